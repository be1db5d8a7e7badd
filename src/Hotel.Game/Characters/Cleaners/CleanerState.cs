using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>A state of a cleaner; it receives the cleaner and the shared services from the cleaner's context.</summary>
public abstract class CleanerState : State
{
    [Inject] protected CleanerController? _cleaner;
    [Inject] protected Timer? _timer;
    [Inject] protected GameManager? _gameManager;
    [Inject] protected GameView? _gameView;

    /// <summary>The cleaner this state runs.</summary>
    protected CleanerController Cleaner => _cleaner ?? throw Missing(nameof(CleanerController));

    /// <summary>The frame timer.</summary>
    protected Timer Timer => _timer ?? throw Missing(nameof(Timer));

    /// <summary>The play period's game manager.</summary>
    protected GameManager GameManager => _gameManager ?? throw Missing(nameof(GameManager));

    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }

    /// <summary>
    /// Takes the first open item of the cleaner's kind in its area, if there is one: it leaves the open list
    /// so nobody else takes it, and the cleaner walks to it. The argument is ignored; this is also the
    /// handler of newly opened items.
    /// </summary>
    public void FindUsedItem(ItemController? item)
    {
        var cleaner = Cleaner;
        var found = GameManager.FindUsedItem(cleaner.Model.Area, cleaner.View.TargetItem);
        if (found == null) { return; }
        GameManager.RemoveItem(found);
        cleaner.SwitchToState(new CleanerWalkToItemState(found));
    }

    /// <summary>The seconds of the frame being played.</summary>
    protected float FrameTime => Cleaner.View.World.Time.DeltaTime;

    private InvalidOperationException Missing(string what) => new($"{GetType().Name} has no {what}; it must be started by a cleaner's state machine.");
}
