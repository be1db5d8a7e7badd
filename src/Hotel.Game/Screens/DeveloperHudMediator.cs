using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// The developer screen: set the hotel's progress and level, add money, wipe the save or restart the game.
/// The stick is off while it is open. Adding money and wiping are offered on developer devices only.
/// </summary>
public class DeveloperHudMediator : Mediator<DeveloperHudView>
{
    /// <summary>Money the add-money button adds.</summary>
    public const int Cash = _cash;

    private const int _cash = 1000;

    [Inject] private HudManager _hudManager = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameView _gameView = null!;
    [Inject] private LevelView _levelView = null!;

    private bool _isDeveloperDevice;

    /// <inheritdoc />
    protected override void Show()
    {
        var view = View;
        SetJoystick(false);
        _isDeveloperDevice = GameConstants.IsDeveloperDevice();
        view.SetDeveloperButtonsVisible(_isDeveloperDevice);
        var model = _gameManager.Model;
        int lvl = model.LoadLvl();
        view.SetProgressRange(0, _levelView.MaxProgress(lvl), model.LoadProgress());
        view.SetLvlRange(1, _levelView.MaxLevels, lvl);
        view.SAVE += Save;
        if (view.CloseButton != null) { view.CloseButton.Clicked += OnCloseButtonClick; }
        if (view.AddCashButton != null) { view.AddCashButton.Clicked += OnAddCashButtonClick; }
        if (view.ResetButton != null) { view.ResetButton.Clicked += OnResetButtonClick; }
        if (view.LoadGameplayButton != null) { view.LoadGameplayButton.Clicked += OnLoadGameplayButtonClick; }
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        SetJoystick(true);
        var view = View;
        view.SAVE -= Save;
        if (view.CloseButton != null) { view.CloseButton.Clicked -= OnCloseButtonClick; }
        if (view.AddCashButton != null) { view.AddCashButton.Clicked -= OnAddCashButtonClick; }
        if (view.ResetButton != null) { view.ResetButton.Clicked -= OnResetButtonClick; }
        if (view.LoadGameplayButton != null) { view.LoadGameplayButton.Clicked -= OnLoadGameplayButtonClick; }
    }

    /// <summary>Saves the sliders' progress and level and tells the hotel, as a level-up would.</summary>
    public void Save()
    {
        var view = View;
        var gameManager = _gameManager;
        var model = gameManager.Model;
        model.SaveProgress(view.Progress);
        model.SaveLvl(view.Lvl);
        model.Save();
        model.SetChanged();
        gameManager.FireProgressChanged(model.LoadProgress());
        gameManager.FireLevelChanged(model.LoadLvl());
        // A new level has another progress total; the progress slider follows it.
        view.SetProgressRange(0, _levelView.MaxProgress(model.LoadLvl()), model.LoadProgress());
    }

    public void OnAddCashButtonClick()
    {
        RewardPayout.Pay(Currency.Money, _cash, RewardSource.Developer);
    }

    /// <summary>
    /// Wipes the saved game (the balances stay) and restarts. The flow ends first, so nothing of the old play
    /// period (progress icons still in the air among it) writes into the wiped save.
    /// </summary>
    public void OnResetButtonClick()
    {
        _gameView.GetComponent<UISpritesModuleView>()?.StopFlights();
        var start = EndFlow();
        SaveWipe.DeleteAllButBalances();
        LoadBootSceneAlone(start);
    }

    /// <summary>
    /// Restarts the whole game: the flow ends and the boot scene is loaded again alone on the next frame,
    /// replacing every loaded scene, so the start object, the camera rig, the pools and the screens are all
    /// built anew.
    /// </summary>
    public void OnLoadGameplayButtonClick() => LoadBootSceneAlone(EndFlow());

    private GameStartBehaviour EndFlow()
    {
        var start = _gameView.GetComponent<GameStartBehaviour>()
            ?? throw new InvalidOperationException("The developer screen found no GameStartBehaviour next to the GameView.");
        // Screens close first: the flow's screen manager goes with it.
        _hudManager.HideAdditional<Mediator>();
        start.EndFlow();
        return start;
    }

    private static void LoadBootSceneAlone(GameStartBehaviour start) => start.World.Scenes.LoadSceneAsync(0, LoadSceneMode.Replace);

    public void OnCloseButtonClick() => _hudManager.HideAdditional<DeveloperHudMediator>();

    private void SetJoystick(bool enabled)
    {
        var joystick = _gameView.Joystick;
        if (joystick != null) { joystick.Enabled = enabled; }
    }

}
