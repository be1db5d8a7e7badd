using Hotel.Game.Core.Injection;
using Hotel.Game.Screens;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero stands at the elevator's entry point: the hotels screen opens over the game, and the hero
/// waits there until the stick is touched or the screen, closing, pauses it.
/// </summary>
public class PlayerElevatorState : PlayerItemState
{
    [Inject] protected HudManager _hudManager = null!;

    /// <inheritdoc />
    public override void Initialize()
    {
        ShowHotels();
        _player.View.Idle(CarriedCount(_gameManager));
        base.Initialize();
    }

    /// <summary>Nothing happens when the entry point's countdown runs out.</summary>
    protected override void OnItemFinished()
    {
    }

    private void ShowHotels()
    {
        var hudManager = _hudManager;
        // Coming back to the entry point while the list is still open must not stack a second one on it.
        if (!hudManager.IsShown<HotelsHudMediator>()) { hudManager.ShowAdditional<HotelsHudMediator>(); }
    }
}
