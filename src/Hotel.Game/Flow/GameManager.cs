using System.Numerics;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Config;
using Hotel.Game.Core.Events;
using Hotel.Game.Core;
using Hotel.Game.Domain;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Elevator;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Reception;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Flow;

/// <summary>
/// The meeting point of one play period: the saved progress, the registry of the hotel's places and open
/// interaction zones, the game-wide events and the searches characters use. Searches walk their list in
/// registration order and return the first match, never the nearest of several.
/// </summary>
public sealed class GameManager : IDisposable
{
    private readonly List<ItemController> _items = new();
    private ItemController? _heldItem;
    private bool _heldItemOpen;
    private readonly SnapshotListener<int> _progressChanged = new();
    private readonly SnapshotListener<int> _levelChanged = new();
    private readonly SnapshotListener<AreaController> _areaPurchased = new();
    private readonly SnapshotListener<ItemController> _itemAdded = new();

    public GameManager(GameConfig config)
    {
        Model = GameModel.Load(config);
    }

    /// <summary>A purchase grants progress: icons fly from the position and add the points as they land.</summary>
    public event Action<Vector3, int>? ADD_GAME_PROGRESS;

    public event Action<int>? PROGRESS_CHANGED
    {
        add => _progressChanged.Add(value);
        remove => _progressChanged.Remove(value);
    }

    public event Action<int>? LEVEL_CHANGED
    {
        add => _levelChanged.Add(value);
        remove => _levelChanged.Remove(value);
    }

    public event Action<AreaController>? AREA_PURCHASED
    {
        add => _areaPurchased.Add(value);
        remove => _areaPurchased.Remove(value);
    }

    /// <summary>One unit of money was paid into a zone; a bill flies from the hero to the position.</summary>
    public event Action<Vector3>? FLY_TO_REMOVE_CASH;

    public event Action<ItemController>? ITEM_ADDED
    {
        add => _itemAdded.Add(value);
        remove => _itemAdded.Remove(value);
    }

    /// <summary>The hero stands on a zone that opens at a higher hotel level.</summary>
    public event Action<Vector3, int>? ON_NOTIFICATION_NEED_LVL;

    public event Action? ELEVATOR_PURCHASED;

    /// <summary>The idle hero's nearest toilet cabin has no paper.</summary>
    public event Action<ItemToiletController>? ON_PLAYER_TRY_DROP_INVENTORY;

    /// <summary>The saved progress of this play period.</summary>
    public GameModel Model { get; }

    public PlayerController? Player { get; set; }

    public ReceptionController? Reception { get; set; }

    public ElevatorController? Elevator { get; set; }

    public UtilityController? Utility { get; set; }

    /// <summary>The rooms, in the order the entity module built them.</summary>
    public List<RoomController> Rooms { get; } = new();

    public List<ToiletController> Toilets { get; } = new();

    public List<AreaController> Areas { get; } = new();

    /// <summary>Every place the hero can walk up to.</summary>
    public List<EntityController> Entities { get; } = new();

    /// <summary>The open interaction zones, in registration order.</summary>
    public IReadOnlyList<ItemController> Items => _items;

    public Dictionary<UnitController, RoomController> CustomerRoomMap { get; } = new();

    /// <summary>
    /// Opens a zone: appends it and raises <see cref="ITEM_ADDED"/>; a zone already open is ignored. The item
    /// the hero holds stays out of the list until the hero lets it go; opening it only marks it to be handed back.
    /// </summary>
    public void AddItem(ItemController item)
    {
        if (ReferenceEquals(item, _heldItem))
        {
            _heldItemOpen = true;
            return;
        }
        if (_items.Contains(item)) { return; }
        _items.Add(item);
        _itemAdded.Invoke(item);
    }

    /// <summary>Closes a zone if it is open; closing the item the hero holds keeps it out when the hero lets go.</summary>
    public void RemoveItem(ItemController item)
    {
        if (ReferenceEquals(item, _heldItem)) { _heldItemOpen = false; }
        _items.Remove(item);
    }

    /// <summary>
    /// The hero starts working at <paramref name="item"/>: it leaves the open list so nobody else takes it,
    /// while its place may still close it (bought, maxed, out of reach, cleaned) or open it again.
    /// </summary>
    public void HoldItem(ItemController item)
    {
        _items.Remove(item);
        _heldItem = item;
        _heldItemOpen = true;
    }

    /// <summary>The hero lets <paramref name="item"/> go: it returns to the open list only if its place left it open.</summary>
    public void ReleaseItem(ItemController item)
    {
        if (!ReferenceEquals(item, _heldItem)) { return; }
        bool open = _heldItemOpen;
        _heldItem = null;
        _heldItemOpen = false;
        if (open) { AddItem(item); }
    }

    /// <summary>Whether <paramref name="item"/> is open: in the list, or held by the hero and not closed since.</summary>
    public bool IsItemOpen(ItemController item) =>
        ReferenceEquals(item, _heldItem) ? _heldItemOpen : _items.Contains(item);

    public void FireAddGameProgress(Vector3 position, int progressDelta) => ADD_GAME_PROGRESS.SafeInvoke(position, progressDelta);

    public void FireProgressChanged(int progress) => _progressChanged.Invoke(progress);

    /// <summary>Raises <see cref="LEVEL_CHANGED"/>, then asks for an interstitial.</summary>
    public void FireLevelChanged(int lvl)
    {
        _levelChanged.Invoke(lvl);
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
    }

    /// <summary>Raises <see cref="AREA_PURCHASED"/>, then asks for an interstitial.</summary>
    public void FireAreaPurchased(AreaController area)
    {
        _areaPurchased.Invoke(area);
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
    }

    public void FireFlyToRemoveCash(Vector3 endPosition) => FLY_TO_REMOVE_CASH.SafeInvoke(endPosition);

    public void FireNotificationNeedLvl(Vector3 itemPosition, int lvl) => ON_NOTIFICATION_NEED_LVL.SafeInvoke(itemPosition, lvl);

    public void FireElevatorPurchased() => ELEVATOR_PURCHASED.SafeInvoke();

    public void FirePlayerTryDropInventory(ItemToiletController item) => ON_PLAYER_TRY_DROP_INVENTORY.SafeInvoke(item);

    /// <summary>The first room that can take a new guest, or null.</summary>
    public RoomController? FindAvailableRoom()
    {
        for (int i = 0; i < Rooms.Count; i++)
        {
            if (Rooms[i].IsAvailable) { return Rooms[i]; }
        }
        return null;
    }

    /// <summary>The first open zone of the type in the area (−1 matches every area), or null.</summary>
    public ItemController? FindUsedItem(int targetArea, ItemType targetItem)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Type == targetItem && AreaMatch(targetArea, item.Area)) { return item; }
        }
        return null;
    }

    /// <summary>Whether <paramref name="targetArea"/> is −1 (every area) or equals <paramref name="itemArea"/>.</summary>
    public bool AreaMatch(int targetArea, int itemArea) => targetArea == -1 || targetArea == itemArea;

    /// <summary>The first open zone whose own radius holds the hero (strictly), or null.</summary>
    public ItemController? FindClosestUsedItem() => FindItemHoldingHero(workOnly: false);

    /// <summary>
    /// The first open zone whose own radius holds the hero and at which the hero works (a bed, a purchase or
    /// upgrade zone, a desk, the elevator), or null. Piles and supply points are left to their modules, so
    /// one overlapping a zone must not hide the zone from the hero standing in both.
    /// </summary>
    public ItemController? FindItemToWorkAt() => FindItemHoldingHero(workOnly: true);

    private ItemController? FindItemHoldingHero(bool workOnly)
    {
        if (Player == null) { return null; }
        var playerPosition = Player.View.Transform.Position;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (workOnly && item.Type is not (ItemType.Clean or ItemType.BuyUpdate or ItemType.ReceptionDesk or ItemType.ShowHud)) { continue; }
            if (Vector3.Distance(item.Transform.Position, playerPosition) < item.Radius) { return item; }
        }
        return null;
    }

    /// <summary>The first place strictly closer to the hero than <paramref name="radius"/>, or null.</summary>
    public EntityController? FindClosestEntity(float radius)
    {
        if (Player == null) { return null; }
        var playerPosition = Player.View.Transform.Position;
        for (int i = 0; i < Entities.Count; i++)
        {
            var entity = Entities[i];
            if (Vector3.Distance(entity.Transform.Position, playerPosition) < radius) { return entity; }
        }
        return null;
    }

    public ToiletController? FindToilet(int area)
    {
        for (int i = 0; i < Toilets.Count; i++)
        {
            var model = Toilets[i].Model;
            if (model.IsPurchased && model.Area == area) { return Toilets[i]; }
        }
        return null;
    }

    /// <summary>The area with the number; logs an error and returns null when the hotel has none.</summary>
    public AreaController? FindArea(int number)
    {
        for (int i = 0; i < Areas.Count; i++)
        {
            if (Areas[i].Number == number) { return Areas[i]; }
        }
        Log.Error("Error. Area " + number + " not found");
        return null;
    }

    /// <summary>Nothing to release: the lists belong to the play period and are dropped with it.</summary>
    public void Dispose()
    {
    }
}
