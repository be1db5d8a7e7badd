/*
 * Loads the shipped hotel scenes by name and checks their data without playing them. One test runs
 * two problem finders over the object that carries the LevelView, another gathers the prices of
 * the collected places and compares them with a time limit, and the third spoils a good scene on
 * purpose to see that the scene check reports it. Each test case loads its own scene and disposes
 * it at the end, so moving an object in one case cannot affect another.
 */
using Hotel.Engine.Navigation;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Content;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>The hotels as shipped pass the scene check and play through to their last level.</summary>
public sealed class ShippedHotelsTests
{
    // A zone takes one unit of money per frame, so a price is the number of frames the hero stands on it:
    // 15 s at 60 frames a second is as long as anyone should have to wait for one purchase or upgrade.
    private const int LongestPayInFrames = 15 * 60;

    [Theory]
    [InlineData("Hotel1")]
    [InlineData("Hotel2")]
    [InlineData("Hotel3")]
    public void EveryShippedHotelHasNoSceneProblemAndEveryTargetIsReachable(string name)
    {
        using var hotel = ShippedHotelScene.Load(name);
        var root = hotel.World.FindObjectOfType<LevelView>()!.GameObject;

        // Problems are turned into text before the assertion so that a failure prints readable
        // messages.
        Assert.Empty(HotelSceneCheck.FindProblems(root).Select(p => p.ToString()));
        Assert.Empty(ProgressReachCheck.FindProblems(root).Select(p => p.ToString()));
    }

    [Theory]
    [InlineData("Hotel1")]
    [InlineData("Hotel2")]
    [InlineData("Hotel3")]
    public void NoPurchaseOrUpgradeOfAShippedHotelKeepsTheHeroPayingInForMoreThanFifteenSeconds(string name)
    {
        using var hotel = ShippedHotelScene.Load(name);
        var places = HotelPlaces.Collect(hotel.World.FindObjectOfType<LevelView>()!.GameObject);
        // Prices are gathered first and judged together at the end, so one failing run lists every
        // price over the limit.
        var prices = new List<(string Where, int Frames)>();
        void Add(Component view, string field, int price) => prices.Add(($"{ScenePath.Of(view.GameObject)}.{field}", price));
        // Cleaners and loaders have different level types, so the type parameter lets both use
        // this helper; the constraint guarantees that a level has a Price.
        void AddWorker<TLvl>(Component view, WorkerConfig<TLvl> config) where TLvl : WorkerLvlConfig
        {
            Add(view, "PricePurchase", config.PricePurchase);
            for (int i = 0; i < config.Lvls.Length; i++) { Add(view, $"Lvls[{i}].Price", config.Lvls[i].Price); }
        }

        foreach (var area in places.Areas) { Add(area, "PricePurchase", area.Config.PricePurchase); }
        foreach (var room in places.Rooms)
        {
            Add(room, "PricePurchase", room.Config.PricePurchase);
            for (int i = 0; i < room.Config.Lvls.Length; i++) { Add(room, $"Lvls[{i}].PriceUpdate", room.Config.Lvls[i].PriceUpdate); }
        }
        foreach (var toilet in places.Toilets) { Add(toilet, "PricePurchase", toilet.Config.PricePurchase); }
        foreach (var cleaner in places.Cleaners) { AddWorker(cleaner, cleaner.Config); }
        foreach (var loader in places.Loaders) { AddWorker(loader, loader.Config); }
        foreach (var reception in places.Receptions)
        {
            // A reception adds only its level prices, with no purchase price of its own.
            for (int i = 0; i < reception.Config.Lvls.Length; i++) { Add(reception, $"Lvls[{i}].Price", reception.Config.Lvls[i].Price); }
        }
        // The elevator is a single nullable place, so a hotel without one fails here and not with
        // a null reference on the next line.
        Assert.NotNull(places.Elevator);
        Add(places.Elevator!, "PricePurchase", places.Elevator!.Config.PricePurchase);

        // Without a positive price the limit below would pass on an empty or all-zero list and
        // prove nothing.
        Assert.Contains(prices, p => p.Frames > 0);
        // The limit is 15 * 60 = 900 frames and is inclusive: a price of 900 passes, 901 is
        // reported with its object path and field.
        Assert.Empty(prices.Where(p => p.Frames > LongestPayInFrames).Select(p => $"{p.Where}: {p.Frames} frames"));
    }

    [Theory]
    [InlineData("Hotel1", "Bed", "Right", "Hotel1/Rooms/Room0/Meshes/Bed (ItemReusableView).position: the item point lies inside the obstacle Hotel1/Rooms/Room0/Bought/Sides/Sides1/Right")]
    [InlineData("Hotel2", "Cabin0", "PartitionA", "Hotel2/Toilet1/Meshes/Cabin0 (ItemToiletCabineView).position: the item point lies inside the obstacle Hotel2/Toilet1/Meshes/PartitionA")]
    public void AnItemPointNoWorkerCanStandOnIsRefusedNamingTheObjectAndTheObstacle(string scene, string item, string obstacle, string expected)
    {
        using var hotel = ShippedHotelScene.Load(scene);
        var root = hotel.World.FindObjectOfType<LevelView>()!.GameObject;
        var point = Find(root, item);
        var place = point.Transform;
        // Climbs from the item to the nearest object with a PlaceView. Names such as "Right" may
        // occur in several rooms, so the obstacle has to be looked up inside the item's own place.
        while (place.GameObject.GetComponent<PlaceView>() == null) { place = place.Parent!; }
        var blocker = Find(place.GameObject, obstacle).GetComponent<NavObstacle>()!;

        // The offset is local to the obstacle, so it is transformed to world space; the item point
        // then lies at the obstacle's centre.
        point.Transform.Position = blocker.Transform.TransformPoint(blocker.Offset);

        // Exactly one problem may appear, so the move must not set off a second message.
        var problem = Assert.Single(HotelSceneCheck.FindProblems(root).Select(p => p.ToString()));
        Assert.StartsWith(expected, problem);
        Assert.EndsWith("no worker can stand on it, so move it beside the furniture", problem);
    }

    // The first object of that name below root, depth first in scene order.
    private static GameObject Find(GameObject root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"no {name} below {root.Name}");

    /// <summary>
    /// Tests root itself before its children and returns null when nothing matches, which lets the
    /// search go on to the next sibling; Find turns the final null into an exception.
    /// </summary>
    private static GameObject? TryFind(GameObject root, string name)
    {
        if (root.Name == name) { return root; }
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = TryFind(root.Transform.GetChild(i).GameObject, name);
            if (found != null) { return found; }
        }
        return null;
    }
}
