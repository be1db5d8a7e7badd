using System.Numerics;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Bot;

/// <summary>
/// Picks the bot's next errand from what is on the floor, in the order a sensible player would:
/// buy the cheapest useful thing it can afford (the elevator only when nothing else is left); pick up cash
/// when that makes the purchase affordable; check guests in while no receptionist does; clean dirty beds;
/// restock cabins without paper; pick up any cash lying around; pay towards the cheapest purchase; and
/// otherwise wait at the desk. A finished hotel with a next one sends the bot to the elevator.
/// </summary>
public sealed class BotPlanner
{
    /// <summary>Cash on one pile that is collected before chores.</summary>
    public const int BigPile = 60;

    private readonly PlaceLookup _places = new();
    private readonly Dictionary<ItemController, float> _blockedUntil = new();
    private readonly List<ItemController> _scratch = new();
    private readonly HashSet<ItemController> _swept = new();

    /// <summary>The place models behind zones and piles.</summary>
    public PlaceLookup Places => _places;

    /// <summary>Keeps the bot away from <paramref name="item"/> until <paramref name="until"/> (an errand there failed).</summary>
    public void Block(ItemController item, float until) => _blockedUntil[item] = until;

    /// <summary>Forgets everything about the last play period.</summary>
    public void Clear()
    {
        _places.Clear();
        _blockedUntil.Clear();
        _swept.Clear();
    }

    /// <summary>Whether the hotel is done: its last level reached and its elevator bought.</summary>
    public static bool IsHotelFinished(BotSenses senses)
    {
        var manager = senses.Manager;
        if (manager == null) { return false; }
        var elevator = manager.Elevator;
        return elevator != null && elevator.Model.IsPurchased && senses.HotelLevel >= senses.MaxLevels;
    }

    /// <summary>
    /// The next errand, or null when there is nothing to do. <paramref name="rideOn"/> says whether a
    /// finished hotel should be left for the next one.
    /// </summary>
    public BotGoal? Choose(BotSenses senses, float now, bool rideOn)
    {
        var manager = senses.Manager;
        if (manager == null) { return null; }
        var hero = senses.HeroPosition;
        long money = senses.Money;

        if (rideOn && IsHotelFinished(senses))
        {
            // One last round of the piles (staff keep them filling, so each is visited once), then away.
            var last = CollectNearest(senses, manager, hero, now, _swept);
            if (last?.Item != null) { _swept.Add(last.Item); }
            return last ?? Elevator(senses, manager, now);
        }

        var (buyItem, buyModel, price) = CheapestPurchase(senses, manager, now);
        if (buyItem != null && money >= price) { return Buy(senses, manager, buyItem, buyModel!, now); }

        long onPiles = senses.CashOnPiles();
        if (buyItem != null && onPiles > 0 && money + onPiles >= price)
        {
            var collect = CollectNearest(senses, manager, hero, now);
            if (collect != null) { return collect; }
        }

        var desk = FirstOpen(manager, ItemType.ReceptionDesk, now, needsWork: true, hero, nearest: false);
        if (desk != null) { return AtItem(senses, manager, BotGoalKind.ServeDesk, desk, now); }

        // A pile grown big is worth the walk before the next chore, or staff keep the bot busy forever.
        var big = CollectNearest(senses, manager, hero, now, null, BigPile);
        if (big != null) { return big; }

        var bed = FirstOpen(manager, ItemType.Clean, now, needsWork: true, hero, nearest: true);
        if (bed != null) { return AtItem(senses, manager, BotGoalKind.CleanBed, bed, now); }

        var paper = Paper(senses, manager, hero, now);
        if (paper != null) { return paper; }

        var pile = CollectNearest(senses, manager, hero, now);
        if (pile != null) { return pile; }

        if (buyItem != null && money >= 1) { return Buy(senses, manager, buyItem, buyModel!, now); }

        return WaitAtDesk(senses, manager, now);
    }

    /// <summary>The open purchase or upgrade zone with the lowest remaining price (the elevator only when it is the only one).</summary>
    public (ItemController? Item, EntityModel? Model, long Price) CheapestPurchase(BotSenses senses, GameManager manager, float now)
    {
        ItemController? best = null;
        EntityModel? bestModel = null;
        long bestPrice = long.MaxValue;
        ItemController? elevator = null;
        EntityModel? elevatorModel = null;
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // A zone nobody listens to takes no money (its place is busy elsewhere): standing there is wasted.
            if (item.Type != ItemType.BuyUpdate || !item.HasPlayerOnItemListeners || IsBlocked(item, now)) { continue; }
            var model = _places.ModelOf(manager, item);
            if (model == null || model.IsLocked) { continue; }
            if (model.IsPurchased && (model.IsMaxed || model.Type == EntityType.Elevator)) { continue; }
            // The hero hands a zone back to the open list when it walks off, even one its place has just
            // closed; its HUD says whether the next level is within reach.
            if (model.IsPurchased && !EntityUpdatableController.IsUpdatable(model.IsMaxed, senses.HotelProgress, model.TargetUpdateProgress)) { continue; }
            long price = model.IsPurchased ? model.PriceUpdate : model.PricePurchase;
            if (price <= 0) { continue; }
            if (model.Type == EntityType.Elevator)
            {
                elevator = item;
                elevatorModel = model;
                continue;
            }
            // Equal prices: purchases before upgrades, as they open more of the hotel.
            if (price < bestPrice || (price == bestPrice && !model.IsPurchased && bestModel != null && bestModel.IsPurchased))
            {
                best = item;
                bestModel = model;
                bestPrice = price;
            }
        }
        // At the last level nothing else moves the hotel on: the way to the next hotel comes first then.
        bool lastLevel = senses.HotelLevel >= senses.MaxLevels;
        if (elevator != null && elevatorModel != null && (best == null || lastLevel))
        {
            return (elevator, elevatorModel, elevatorModel.PricePurchase);
        }
        if (best != null) { return (best, bestModel, bestPrice); }
        return (null, null, 0);
    }

    private static BotGoal Buy(BotSenses senses, GameManager manager, ItemController item, EntityModel model, float now) =>
        new(BotGoalKind.Buy, SpotAt(senses, manager, item), item, model) { StartedAt = now };

    private BotGoal AtItem(BotSenses senses, GameManager manager, BotGoalKind kind, ItemController item, float now) =>
        new(kind, SpotAt(senses, manager, item), item, _places.ModelOf(manager, item)) { StartedAt = now };

    private static Vector3 SpotAt(BotSenses senses, GameManager manager, ItemController item) =>
        BotSpots.Find(manager, BotWalker.SurfaceOf(senses), item.Transform.Position, item.Radius, item, senses.HeroPosition);

    private ItemController? FirstOpen(GameManager manager, ItemType type, float now, bool needsWork, Vector3 hero, bool nearest)
    {
        ItemController? best = null;
        float bestDistance = float.MaxValue;
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Type != type || IsBlocked(item, now)) { continue; }
            if (needsWork && item.Model.Duration <= 0f) { continue; }
            if (!nearest) { return item; }
            float distance = BotSpots.FlatDistance(item.Transform.Position, hero);
            if (distance < bestDistance)
            {
                best = item;
                bestDistance = distance;
            }
        }
        return best;
    }

    private BotGoal? CollectNearest(BotSenses senses, GameManager manager, Vector3 hero, float now, HashSet<ItemController>? skip = null, int least = 1)
    {
        _scratch.Clear();
        if (manager.Reception?.ItemCashPile != null) { _scratch.Add(manager.Reception.ItemCashPile); }
        foreach (var room in manager.Rooms) { if (room.ItemCashPile != null) { _scratch.Add(room.ItemCashPile); } }
        foreach (var toilet in manager.Toilets) { if (toilet.ItemCashPile != null) { _scratch.Add(toilet.ItemCashPile); } }

        ItemController? best = null;
        EntityModel? bestModel = null;
        float bestDistance = float.MaxValue;
        foreach (var pile in _scratch)
        {
            if (IsBlocked(pile, now) || (skip != null && skip.Contains(pile))) { continue; }
            var model = _places.ModelOf(manager, pile);
            if (model == null || model.Cash < least) { continue; }
            float distance = BotSpots.FlatDistance(pile.Transform.Position, hero);
            if (distance < bestDistance)
            {
                best = pile;
                bestModel = model;
                bestDistance = distance;
            }
        }
        if (best == null) { return null; }
        float reach = senses.Config?.CashPileRadius ?? best.Radius;
        var spot = BotSpots.Find(manager, BotWalker.SurfaceOf(senses), best.Transform.Position, reach, null, hero);
        return new BotGoal(BotGoalKind.CollectCash, spot, best, bestModel) { StartedAt = now, MustStop = false };
    }

    private BotGoal? Paper(BotSenses senses, GameManager manager, Vector3 hero, float now)
    {
        ItemToiletController? cabin = null;
        int lacking = 0;
        float bestDistance = float.MaxValue;
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not ItemToiletController c || c.IsAvailable || IsBlocked(c, now)) { continue; }
            lacking++;
            float distance = BotSpots.FlatDistance(c.Transform.Position, hero);
            if (distance < bestDistance)
            {
                cabin = c;
                bestDistance = distance;
            }
        }
        if (cabin == null) { return null; }
        var surface = BotWalker.SurfaceOf(senses);
        float cabinReach = senses.Config?.ToiletItemRadius ?? cabin.Radius;
        int carried = CarriedPaper(manager);
        if (carried > 0)
        {
            var spot = BotSpots.Find(manager, surface, cabin.View.Transform.Position, cabinReach, null, hero, horizontalOnly: true);
            return new BotGoal(BotGoalKind.DeliverPaper, spot, cabin, null) { StartedAt = now };
        }

        var pickUp = PaperPickUp(manager);
        if (pickUp == null) { return null; }
        int max = senses.Config?.PlayerInventoriesMax ?? 1;
        float reach = senses.Config?.UtilityItemRadius ?? 0.5f;
        var at = BotSpots.Find(manager, surface, pickUp.Transform.Position, reach, null, hero, horizontalOnly: true);
        return new BotGoal(BotGoalKind.FetchPaper, at, null, null) { StartedAt = now, WantedSupplies = Math.Min(Math.Max(lacking, 1), Math.Max(max, 1)) };
    }

    /// <summary>How many toilet rolls the hero carries.</summary>
    public static int CarriedPaper(GameManager manager)
    {
        int count = 0;
        var carried = manager.Model.InventoryTypes;
        for (int i = 0; i < carried.Count; i++) { if (carried[i] == InventoryType.ToiletPaper) { count++; } }
        return count;
    }

    /// <summary>The utility's toilet-paper pick-up point, if the hotel has a utility.</summary>
    public static ItemUtilityView? PaperPickUp(GameManager manager)
    {
        UtilityController? utility = manager.Utility;
        if (utility == null || utility.View.IsDestroyed) { return null; }
        var views = utility.View.Items;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view != null && view.Type == ItemType.GetInventory && view.Inventory == InventoryType.ToiletPaper) { return view; }
        }
        return null;
    }

    private static BotGoal? Elevator(BotSenses senses, GameManager manager, float now)
    {
        var item = manager.Elevator?.ShowHudItem;
        if (item == null) { return null; }
        return new BotGoal(BotGoalKind.RideElevator, SpotAt(senses, manager, item), item, manager.Elevator!.Model) { StartedAt = now };
    }

    private static BotGoal? WaitAtDesk(BotSenses senses, GameManager manager, float now)
    {
        var reception = manager.Reception;
        if (reception == null) { return null; }
        var desks = reception.Items;
        for (int i = 0; i < desks.Count; i++)
        {
            var desk = desks[i];
            if (!Contains(manager.Items, desk)) { continue; }
            return new BotGoal(BotGoalKind.Wait, SpotAt(senses, manager, desk), desk, null) { StartedAt = now };
        }
        return null;
    }

    private bool IsBlocked(ItemController item, float now) => _blockedUntil.TryGetValue(item, out float until) && now < until;

    private static bool Contains(IReadOnlyList<ItemController> items, ItemController item)
    {
        for (int i = 0; i < items.Count; i++) { if (items[i] == item) { return true; } }
        return false;
    }
}
