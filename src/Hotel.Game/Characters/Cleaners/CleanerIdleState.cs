using Hotel.Engine.Mathx;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>The hired cleaner waits at home, facing the hall, and takes the first dirty bed of its area that opens.</summary>
public sealed class CleanerIdleState : CleanerUpdateState
{
    private readonly Action<ItemController> _onItemAdded;

    public CleanerIdleState()
    {
        _onItemAdded = FindUsedItem;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var figure = _cleaner.UnitView;
        figure.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        figure.Unhide();
        figure.Agent.Enabled = false;
        figure.Idle(0);
        _gameManager.ITEM_ADDED += _onItemAdded;
        FindUsedItem(null);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _gameManager.ITEM_ADDED -= _onItemAdded;
    }
}
