using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>The cleaner walks to the bed it has taken and starts cleaning there.</summary>
public sealed class CleanerWalkToItemState : CleanerWalkState
{
    private readonly ItemController _item;

    public CleanerWalkToItemState(ItemController item)
        : base((item ?? throw new ArgumentNullException(nameof(item))).Transform.Position)
    {
        _item = item;
    }

    public ItemController Item => _item;

    /// <inheritdoc />
    protected override void OnReachDistance() => _cleaner.SwitchToState(new CleanerCleaningState(_item));
}
