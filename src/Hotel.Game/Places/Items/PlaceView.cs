using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Items;

/// <summary>A buyable place with a purchase zone and a holder of its meshes.</summary>
public abstract class PlaceView : EntityWithHudView
{
    [Serialized] private ItemView? _itemBuyUpdateView;
    [Serialized] private GameObject? _meshesHolder;

    /// <summary>The purchase and upgrade zone.</summary>
    public ItemView? ItemBuyUpdateView => _itemBuyUpdateView;

    /// <summary>The object holding the place's meshes.</summary>
    public GameObject? MeshesHolder => _meshesHolder;
}
