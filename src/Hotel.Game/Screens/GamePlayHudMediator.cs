using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// The gameplay HUD of one play period: binds the view to the saved progress, keeps its level total in
/// step with the hotel level, shows the hotels button once the first hotel's elevator is bought (always on
/// developer devices) and the developer button only on developer devices, and opens those two screens.
/// </summary>
public class GamePlayHudMediator : Mediator<GamePlayHudView>
{
    [Inject] private LevelView _levelView = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private HudManager _hudManager = null!;

    /// <summary>The place whose purchase opens the hotels button, whichever hotel is current.</summary>
    public static readonly string FirstHotelElevatorId = GameModel.GenerateEntityID(1, EntityType.Elevator, 2);

    /// <inheritdoc />
    protected override void Show()
    {
        var view = View;
        view.SetDeveloperButtonVisible(GameConstants.IsDeveloperDevice());
        view.MaxLevels = _levelView.MaxLevels;
        UpdateMaxProgress(_gameManager.Model.LoadLvl());
        HotelsButtonVisibility();
        view.Model = _gameManager.Model;
        if (view.DeveloperButton != null) { view.DeveloperButton.Clicked += OnDeveloperButtonClick; }
        if (view.HotelsButton != null) { view.HotelsButton.Clicked += OnHotelsButtonClick; }
        if (view.PauseButton != null) { view.PauseButton.Clicked += OnPauseButtonClick; }
        _gameManager.LEVEL_CHANGED += UpdateMaxProgress;
        _gameManager.ELEVATOR_PURCHASED += HotelsButtonVisibility;
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        var view = View;
        if (view.DeveloperButton != null) { view.DeveloperButton.Clicked -= OnDeveloperButtonClick; }
        if (view.HotelsButton != null) { view.HotelsButton.Clicked -= OnHotelsButtonClick; }
        if (view.PauseButton != null) { view.PauseButton.Clicked -= OnPauseButtonClick; }
        if (_gameManager != null)
        {
            _gameManager.LEVEL_CHANGED -= UpdateMaxProgress;
            _gameManager.ELEVATOR_PURCHASED -= HotelsButtonVisibility;
        }
        // The period's model is dropped with the period; the view should not keep observing it.
        view.Model = null;
    }

    /// <summary>Sets the progress that completes <paramref name="lvl"/>.</summary>
    public void UpdateMaxProgress(int lvl) => View.MaxProgress = _levelView.MaxProgress(lvl);

    /// <summary>Shows the hotels button when the first hotel's elevator is bought, or on a developer device.</summary>
    public void HotelsButtonVisibility() =>
        View.SetHotelsButtonVisible(_gameManager.Model.LoadPlaceIsPurchased(FirstHotelElevatorId) || GameConstants.IsDeveloperDevice());

    // A second press while the screen is open would pair a second mediator with the same view.
    /// <summary>Opens the developer screen unless it is open.</summary>
    public void OnDeveloperButtonClick()
    {
        if (!_hudManager.IsShown<DeveloperHudMediator>()) { _hudManager.ShowAdditional<DeveloperHudMediator>(); }
    }

    /// <summary>Opens the pause menu (its keeper sits on the start object).</summary>
    public void OnPauseButtonClick() => View.World.FindObjectOfType<GamePause>()?.Open();

    /// <summary>Opens the hotels screen unless it is open.</summary>
    public void OnHotelsButtonClick()
    {
        if (!_hudManager.IsShown<HotelsHudMediator>()) { _hudManager.ShowAdditional<HotelsHudMediator>(); }
    }

}
