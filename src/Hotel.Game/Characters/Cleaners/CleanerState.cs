using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>A state of a cleaner; it receives the cleaner and the shared services from the cleaner's context.</summary>
public abstract class CleanerState : State
{
    [Inject] protected CleanerController _cleaner = null!;
    [Inject] protected Timer _timer = null!;
    [Inject] protected GameManager _gameManager = null!;
    [Inject] protected GameView _gameView = null!;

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
        var cleaner = _cleaner;
        var found = _gameManager.FindUsedItem(cleaner.Model.Area, cleaner.View.TargetItem);
        if (found == null) { return; }
        _gameManager.RemoveItem(found);
        cleaner.WalkToItem(found);
    }

    /// <summary>The seconds of the frame being played.</summary>
    protected float FrameTime => _cleaner.View.World.Time.DeltaTime;
}
