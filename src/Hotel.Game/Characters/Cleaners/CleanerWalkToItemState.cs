using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>The cleaner walks to the bed it has taken and starts cleaning there.</summary>
public sealed class CleanerWalkToItemState : CleanerWalkState
{
    private ItemController _item = null!;

    public ItemController Item => _item;

    /// <summary>Sets the bed this visit walks to.</summary>
    public CleanerWalkToItemState For(ItemController item)
    {
        _item = item ?? throw new ArgumentNullException(nameof(item));
        WalkTo(item.Transform.Position);
        return this;
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _cleaner.Clean(_item);
}
