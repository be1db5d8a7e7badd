using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Game.Places.Items;

/// <summary>A buyable place with a purchase zone and a holder of its meshes.</summary>
public abstract class PlaceView : EntityWithHudView
{
    [Serialized] private ItemView? _itemBuyUpdateView;
    [Serialized] private GameObject? _meshesHolder;

    public ItemView? ItemBuyUpdateView => _itemBuyUpdateView;

    public GameObject? MeshesHolder => _meshesHolder;
}
