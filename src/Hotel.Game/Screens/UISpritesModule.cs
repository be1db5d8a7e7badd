using System.Numerics;
using Hotel.Engine.UI;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// Makes progress visible: a purchase's points fly as icons from the place to the HUD, and each icon adds
/// its point as it lands, so a level is reached by the very icon that completes it (and shows the level-up
/// screen). The stick is off while icons fly.
/// <para>
/// Overlapping flights: the view counts per flight and this module subscribes to the view once for the
/// whole play period, so a purchase made while the icons of another are still in the air adds all of its
/// points, once each, and the stick comes back only when the last flight has landed.
/// </para>
/// </summary>
public class UISpritesModule : Module<UISpritesModuleView>
{
    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameView _gameView = null!;
    [Inject] private LevelView _levelView = null!;
    [Inject] private HudManager _hudManager = null!;

    private int _hotel;

    public UISpritesModule(UISpritesModuleView view)
        : base(view)
    {
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        _hotel = _gameManager.Model.Hotel;
        _gameManager.ADD_GAME_PROGRESS += AddGameProgress;
        _view.ON_ONE_FINISHED += OnOneFinished;
        _view.ON_ALL_FINISHED += OnAllFinished;
    }

    /// <summary>Stops listening and settles the points still in the air (see <see cref="SettleFlights"/>).</summary>
    public override void Dispose()
    {
        _gameManager.ADD_GAME_PROGRESS -= AddGameProgress;
        _view.ON_ONE_FINISHED -= OnOneFinished;
        _view.ON_ALL_FINISHED -= OnAllFinished;
        SettleFlights();
    }

    /// <summary>
    /// Lands every point whose icon is still in the air at once, on this period's hotel (the hotel number may
    /// already name the next hotel when a switch ends the period). A level they complete is saved and owed:
    /// its screen, reward and announcement come when that hotel is next played, so leaving or quitting
    /// mid-flight loses neither points nor a level-up.
    /// </summary>
    public void SettleFlights()
    {
        int pending = _view.StopFlights();
        if (pending > 0) { SettleUnlanded(pending); }
    }

    /// <summary>
    /// Shows the level-ups owed to this hotel from an earlier period, one screen and one announcement each,
    /// then clears the debt. Called once the gameplay HUD is up, so the screens sit on top of it.
    /// </summary>
    public void ShowOwedLevelUps()
    {
        var model = _gameManager.Model;
        int owed = model.LoadLevelUpsOwed();
        if (owed < 1) { return; }
        model.SaveLevelUpsOwed(0);
        for (int i = 0; i < owed; i++)
        {
            _gameManager.FireLevelChanged(model.LoadLvl());
            _hudManager.ShowAdditional<LevelUpHudMediator>();
        }
    }

    /// <summary>Flies <paramref name="progressDelta"/> icons from <paramref name="startPosition"/> (world) to the HUD.</summary>
    public void AddGameProgress(Vector3 startPosition, int progressDelta)
    {
        if (progressDelta < 1) { return; }
        SetJoystick(false);
        _view.ShowParticles(progressDelta, ToScreen(startPosition));
    }

    /// <summary>One icon landed: one more point, saved and announced, then the level check.</summary>
    public void OnOneFinished()
    {
        var gameManager = _gameManager;
        var model = gameManager.Model;
        int progress = model.LoadProgress() + 1;
        model.SaveProgress(progress);
        gameManager.FireProgressChanged(progress);
        CheckIfReachNewLvl(progress);
        model.Save();
        model.SetChanged();
    }

    /// <summary>Raises the hotel level when <paramref name="progress"/> completes the current one, unless it is the last.</summary>
    public void CheckIfReachNewLvl(int progress)
    {
        var model = _gameManager.Model;
        if (_levelView.MaxProgress(model.LoadLvl()) > progress) { return; }
        int next = model.LoadLvl() + 1;
        if (next > _levelView.MaxLevels) { return; }
        model.SaveLvl(next);
        _gameManager.FireLevelChanged(model.LoadLvl());
        _hudManager.ShowAdditional<LevelUpHudMediator>();
    }

    /// <summary>A flight has landed; the stick comes back once no flight is left.</summary>
    public void OnAllFinished(int progressDelta)
    {
        if (!_view.IsFlying) { SetJoystick(true); }
    }

    private void SettleUnlanded(int points)
    {
        var model = _gameManager.Model;
        int current = model.Hotel;
        model.Hotel = _hotel;
        try
        {
            for (int i = 0; i < points; i++)
            {
                int progress = model.LoadProgress() + 1;
                model.SaveProgress(progress);
                int lvl = model.LoadLvl();
                if (_levelView.MaxProgress(lvl) <= progress && lvl + 1 <= _levelView.MaxLevels)
                {
                    model.SaveLvl(lvl + 1);
                    model.SaveLevelUpsOwed(model.LoadLevelUpsOwed() + 1);
                }
            }
        }
        finally
        {
            model.Hotel = current;
        }
    }

    private Vector2 ToScreen(Vector3 worldPosition)
    {
        var camera = _gameView.CameraController?.Camera;
        var world = _view.World;
        UIScreenPoint.TryWorldToScreen(camera, world.ScreenSize, worldPosition, out var screen);
        return screen;
    }

    private void SetJoystick(bool enabled)
    {
        var joystick = _gameView.Joystick;
        if (joystick != null) { joystick.Enabled = enabled; }
    }

}
