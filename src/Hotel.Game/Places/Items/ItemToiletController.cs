using Hotel.Engine.Scenes;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Items;

/// <summary>A toilet cabin: it takes guests while it has paper (visits below the maximum).</summary>
public sealed class ItemToiletController : ItemController
{
    public readonly string ID;

    /// <summary>Seconds a guest stays inside.</summary>
    public float StayDuration;

    /// <summary>Visits since the last restock.</summary>
    public int VisitsCount;

    /// <summary>Visits the paper lasts.</summary>
    public int VisitsCountMax;

    public readonly ItemToiletCabineView View;

    public ItemToiletController(Transform transform, float radius, ItemType type, ItemToiletCabineView view, string id, int area)
        : base(transform, radius, type)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        ID = id;
        Area = area;
        View.Model = Model;
    }

    /// <summary>The cabin still has paper.</summary>
    public bool IsAvailable => VisitsCount < VisitsCountMax;
}
