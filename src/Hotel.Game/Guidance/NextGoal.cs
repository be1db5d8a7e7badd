using System.Numerics;
using Hotel.Game.Bot;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Reception;

namespace Hotel.Game.Guidance;

/// <summary>
/// The next thing worth doing, by a small rule, first match wins:
/// 1. the hero's desk, until the player has served guests there and walked on, while the hero is away from it
///    (a new save starts there, and a hero already at the desk needs the way to what comes next);
/// 2. the cheapest open purchase or upgrade the wallet can pay (the elevator only when nothing else is open);
/// 3. the nearest cash pile, when the piles hold what the cheapest open purchase still lacks, or a pile holds
///    <see cref="FullPile"/> or more;
/// 4. the hero's desk, when a guest stands at the front of the line;
/// 5. the nearest dirty bed nobody is cleaning;
/// 6. a cabin without paper: the nearest such cabin when the hero carries rolls, else the utility's rolls;
/// 7. otherwise nothing.
/// Zones the place is not taking money for, locked places and maxed ones are skipped; the hero's desk is the
/// first desk in use without a receptionist, so a reception staffed at every desk in use is never the goal.
/// </summary>
public sealed class NextGoal
{
    /// <summary>Cash on one pile that makes it worth the walk by itself.</summary>
    public const int FullPile = 60;

    private readonly PlaceLookup _places = new();

    public GoalKind Kind { get; private set; }

    /// <summary>Where the goal is on the floor (meaningful unless <see cref="Kind"/> is None).</summary>
    public Vector3 Position { get; private set; }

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

        var heroDesk = HeroDesk(reception);
        if (!deskLearned && heroDesk != null && !IsAtDesk(player, heroDesk))
        {
            return Set(GoalKind.Desk, heroDesk, heroDesk.Transform.Position);
        }

        var (zone, price) = CheapestPurchase(manager);
        if (zone != null && money >= price) { return Set(GoalKind.Buy, zone, zone.Transform.Position); }

        long onPiles = 0;
        var (pile, richest) = NearestPile(manager, hero, ref onPiles);
        if (pile != null && ((zone != null && money + onPiles >= price) || richest >= FullPile))
        {
            return Set(GoalKind.Cash, pile, pile.Transform.Position);
        }

        if (heroDesk != null && reception!.Line.GetFirstCustomer() != null)
        {
            // A desk the hero is serving at is out of the open list meanwhile, but it is still the goal.
            ItemController desk = player.Current is PlayerReceptionState serving ? serving.Item : heroDesk;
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

    /// <summary>
    /// The desk the hero serves guests from: the first desk in use that no receptionist works (receptionists
    /// take the first desks), or null when every desk in use is staffed.
    /// </summary>
    public static ItemController? HeroDesk(ReceptionController? reception)
    {
        if (reception == null) { return null; }
        var model = reception.Model;
        var desks = reception.Items;
        int inUse = Math.Min(Math.Max(model.ItemsToShow, 1), desks.Count);
        int staffed = Math.Max(model.ReceptionistCount, 0);
        return staffed < inUse ? desks[staffed] : null;
    }

    /// <summary>Whether the hero stands on <paramref name="desk"/>'s zone (serving there or waiting for a guest).</summary>
    public static bool IsAtDesk(PlayerController player, ItemController desk)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(desk);
        if (player.Current is PlayerReceptionState serving && ReferenceEquals(serving.Item, desk)) { return true; }
        return Flat(player.View.Transform.Position, desk.Transform.Position) <= desk.Radius;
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
