using Hotel.Engine.Content;
using Hotel.Game.Platform;
using Hotel.Game.Core.Behaviours;

namespace Hotel.Game.Services.Ads;

/// <summary>The artwork of each way of paying that reward buttons show, at most one per currency.</summary>
public sealed class RVButtonManager : Singleton<RVButtonManager>
{
    [Serialized] private ItemSprites[] _itemSprites = Array.Empty<ItemSprites>();

    public IReadOnlyList<ItemSprites> ItemSprites
    {
        get => _itemSprites;
        set => _itemSprites = value.ToArray();
    }

    public ItemSprites? For(Currency currency)
    {
        foreach (var entry in _itemSprites)
        {
            if (entry.ItemType == currency) { return entry; }
        }
        return null;
    }
}
