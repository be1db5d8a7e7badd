using System.Numerics;
using Hotel.Game.Bot;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Guidance;

/// <summary>
/// The next thing worth doing, by a small rule, first match wins:
/// 1. the desk, until the player has served guests there and walked on (a new save starts there);
/// 2. the cheapest open purchase or upgrade the wallet can pay (the elevator only when nothing else is open);
/// 3. the nearest cash pile, when the piles hold what the cheapest open purchase still lacks, or a pile holds
///    <see cref="FullPile"/> or more;
/// 4. the desk, when a guest stands at the front of the line and no receptionist works it;
/// 5. the nearest dirty bed nobody is cleaning;
/// 6. a cabin without paper: the nearest such cabin when the hero carries rolls, else the utility's rolls;
/// 7. otherwise nothing.
/// Zones the place is not taking money for, locked places and maxed ones are skipped.
/// </summary>
public sealed class NextGoal
{
    /// <summary>Cash on one pile that makes it worth the walk by itself.</summary>
    public const int FullPile = 60;

    private readonly PlaceLookup _places = new();

    /// <summary>The kind of the chosen goal.</summary>
    public GoalKind Kind { get; private set; }

    /// <summary>Where the goal is on the floor (meaningful unless <see cref="Kind"/> is None).</summary>
    public Vector3 Position { get; private set; }

    /// <summary>The interaction point of the goal, when it has one.</summary>
    public ItemController? Item { get; private set; }

    /// <summary>
    /// Chooses the goal in <paramref name="manager"/>'s hotel for a player with <paramref name="money"/>;
    /// <paramref name="deskLearned"/> says whether the player has served a guest before.
    /// </summary>
    public GoalKind Choose(GameManager manager, long money, bool deskLearned)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Set(GoalKind.None, null, Vector3.Zero);
        var player = manager.Player;
        if (player == null) { return Kind; }
        var hero = player.View.Transform.Position;
        var reception = manager.Reception;

        if (!deskLearned && reception != null && reception.Items.Count > 0)
        {
            return Set(GoalKind.Desk, reception.Items[0], reception.Items[0].Transform.Position);
        }

        var (zone, price) = CheapestPurchase(manager);
        if (zone != null && money >= price) { return Set(GoalKind.Buy, zone, zone.Transform.Position); }

        long onPiles = 0;
        var (pile, richest) = NearestPile(manager, hero, ref onPiles);
        if (pile != null && ((zone != null && money + onPiles >= price) || richest >= FullPile))
        {
            return Set(GoalKind.Cash, pile, pile.Transform.Position);
        }

        if (reception != null && reception.Model.ReceptionistCount == 0 && reception.Items.Count > 0 && reception.Line.GetFirstCustomer() != null)
        {
            // A desk the hero is serving at is out of the open list meanwhile, but it is still the goal.
            ItemController desk = player.Current is PlayerReceptionState serving ? serving.Item : reception.Items[0];
            return Set(GoalKind.Desk, desk, desk.Transform.Position);
        }

        var bed = Nearest(manager, ItemType.Clean, hero, needsWork: true);
        if (bed != null) { return Set(GoalKind.Bed, bed, bed.Transform.Position); }

        var cabin = NearestEmptyCabin(manager, hero);
        if (cabin != null)
        {
            if (BotPlanner.CarriedPaper(manager) > 0) { return Set(GoalKind.Paper, cabin, cabin.Transform.Position); }
            var rolls = BotPlanner.PaperPickUp(manager);
            if (rolls != null) { return Set(GoalKind.FetchPaper, null, rolls.Transform.Position); }
        }
        return Kind;
    }

    private GoalKind Set(GoalKind kind, ItemController? item, Vector3 position)
    {
        Kind = kind;
        Item = item;
        Position = position;
        return kind;
    }

    private (ItemController? Item, long Price) CheapestPurchase(GameManager manager)
    {
        ItemController? best = null;
        long bestPrice = long.MaxValue;
        ItemController? elevator = null;
        long elevatorPrice = 0;
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Type != ItemType.BuyUpdate || !item.HasPlayerOnItemListeners) { continue; }
            var model = _places.ModelOf(manager, item);
            if (model == null || model.IsLocked) { continue; }
            if (model.IsPurchased && (model.IsMaxed || model.Type == EntityType.Elevator)) { continue; }
            long price = model.IsPurchased ? model.PriceUpdate : model.PricePurchase;
            if (price <= 0) { continue; }
            if (model.Type == EntityType.Elevator)
            {
                elevator = item;
                elevatorPrice = price;
                continue;
            }
            if (price < bestPrice)
            {
                best = item;
                bestPrice = price;
            }
        }
        if (best == null && elevator != null) { return (elevator, elevatorPrice); }
        return best == null ? (null, 0) : (best, bestPrice);
    }

    private (ItemController? Pile, long Richest) NearestPile(GameManager manager, Vector3 hero, ref long total)
    {
        ItemController? best = null;
        float bestDistance = float.MaxValue;
        long richest = 0;
        var reception = manager.Reception;
        if (reception?.ItemCashPile != null) { Consider(manager, reception.ItemCashPile, hero, ref best, ref bestDistance, ref richest, ref total); }
        foreach (var room in manager.Rooms)
        {
            if (room.ItemCashPile != null) { Consider(manager, room.ItemCashPile, hero, ref best, ref bestDistance, ref richest, ref total); }
        }
        foreach (var toilet in manager.Toilets)
        {
            if (toilet.ItemCashPile != null) { Consider(manager, toilet.ItemCashPile, hero, ref best, ref bestDistance, ref richest, ref total); }
        }
        return (best, richest);
    }

    private void Consider(GameManager manager, ItemController pile, Vector3 hero, ref ItemController? best, ref float bestDistance, ref long richest, ref long total)
    {
        var model = _places.ModelOf(manager, pile);
        if (model == null || model.Cash <= 0) { return; }
        total += model.Cash;
        richest = Math.Max(richest, model.Cash);
        float distance = Flat(pile.Transform.Position, hero);
        if (distance < bestDistance)
        {
            best = pile;
            bestDistance = distance;
        }
    }

    private static ItemController? Nearest(GameManager manager, ItemType type, Vector3 hero, bool needsWork)
    {
        ItemController? best = null;
        float bestDistance = float.MaxValue;
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Type != type || (needsWork && item.Model.Duration <= 0f)) { continue; }
            float distance = Flat(item.Transform.Position, hero);
            if (distance < bestDistance)
            {
                best = item;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static ItemToiletController? NearestEmptyCabin(GameManager manager, Vector3 hero)
    {
        ItemToiletController? best = null;
        float bestDistance = float.MaxValue;
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not ItemToiletController cabin || cabin.IsAvailable) { continue; }
            float distance = Flat(cabin.Transform.Position, hero);
            if (distance < bestDistance)
            {
                best = cabin;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
