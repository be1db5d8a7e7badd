using System.Numerics;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>The cleaner walks home, but takes a dirty bed of its area on the way as soon as one opens.</summary>
public sealed class CleanerWalkHomeState : CleanerWalkState
{
    private readonly Action<ItemController> _onItemAdded;

    public CleanerWalkHomeState()
    {
        _onItemAdded = FindUsedItem;
    }

    /// <summary>Sets the home this visit walks to.</summary>
    public CleanerWalkHomeState Towards(Vector3 home)
    {
        WalkTo(home);
        return this;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        _gameManager.ITEM_ADDED += _onItemAdded;
        FindUsedItem(null);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _gameManager.ITEM_ADDED -= _onItemAdded;
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _cleaner.Idle();
}
