/*
 * Checks that a fully bought hotel leaves no destination cut off from the hero. Spots gathers
 * labelled positions from the game manager, the level view and the level modules, and the test
 * asks the NavSurface for a path from the hero's start to each one. It needs a game already in
 * play with everything bought, because Spots reads the places' items without null checks.
 */
using System.Numerics;
using Hotel.Engine.Navigation;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Content;

/// <summary>
/// The shipped hotels with everything bought: every spot the hero, a guest or a worker has to reach can be
/// walked to from the hero's start, so no zone, bed, cabin or pile ended up behind a wall or in a room's corner.
/// </summary>
public sealed class HotelWalkabilityTests
{
    /// <summary>
    /// The label exists for the failure message alone; it joins the place's ID, where it has one,
    /// with the kind of spot. A new kind of place or item is not covered until its positions are
    /// added here.
    /// </summary>
    private static List<(string What, Vector3 Where)> Spots(GameFixture game)
    {
        var manager = game.GameManager!;
        var spots = new List<(string, Vector3)>();
        var level = game.PlayState!.LevelView!;
        spots.Add(("guest spawn", level.UnitSpawnPoint.Position));
        spots.Add(("guest removal", level.UnitRemovePoint.Position));
        foreach (var area in manager.Areas) { spots.Add((area.Model.ID + " zone", area.ItemBuyUpdate!.Transform.Position)); }
        foreach (var room in manager.Rooms)
        {
            spots.Add((room.Model.ID + " zone", room.ItemBuyUpdate!.Transform.Position));
            spots.Add((room.Model.ID + " pile", room.ItemCashPile!.Transform.Position));
            spots.Add((room.Model.ID + " guest spot", room.View.CustomerPosition.Position));
            foreach (var bed in room.Items) { spots.Add((room.Model.ID + " bed", bed.Transform.Position)); }
        }
        foreach (var toilet in manager.Toilets)
        {
            spots.Add((toilet.Model.ID + " zone", toilet.ItemBuyUpdate!.Transform.Position));
            spots.Add((toilet.Model.ID + " pile", toilet.ItemCashPile!.Transform.Position));
            // A toilet contributes each cabin's seat and each place in its waiting line, so a
            // queue running into a wall is caught as well as a blocked cabin.
            foreach (var cabin in toilet.Cabines) { spots.Add((cabin.ID + " seat", cabin.View.CustomerPosition.Position)); }
            foreach (var place in toilet.Line.Places) { spots.Add((toilet.Model.ID + " line", place.Position)); }
        }
        var reception = manager.Reception!;
        spots.Add(("reception zone", reception.ItemBuyUpdate!.Transform.Position));
        spots.Add(("reception pile", reception.ItemCashPile!.Transform.Position));
        foreach (var desk in reception.Items) { spots.Add(("reception desk", desk.Transform.Position)); }
        foreach (var place in reception.Line.Places) { spots.Add(("reception line", place.Position)); }
        foreach (var item in manager.Utility!.ItemsMap.Values) { spots.Add(("utility " + item.Type, item.Transform.Position)); }
        var elevator = manager.Elevator!;
        spots.Add((elevator.Model.ID + " zone", elevator.BuyUpdateItem!.Transform.Position));
        // Cleaners and loaders are reached through the level's modules, each adding the spot where
        // the worker starts out and the zone where it is bought or upgraded.
        foreach (var module in game.PlayState.LevelModules)
        {
            if (module is EntityModule entities)
            {
                foreach (var cleaner in entities.Cleaners)
                {
                    spots.Add((cleaner.Model.ID + " home", cleaner.InitialPosition));
                    spots.Add((cleaner.Model.ID + " zone", cleaner.ItemBuyUpdate!.Transform.Position));
                }
            }
            if (module is UtilityModule utility)
            {
                foreach (var staff in utility.Staff)
                {
                    // The cast fails the test with an exception if the utility staff ever includes
                    // something other than a loader, so a new kind of worker cannot go unchecked.
                    var loader = (LoaderController)staff;
                    spots.Add((loader.Model.ID + " home", loader.InitialPosition));
                    spots.Add((loader.Model.ID + " zone", loader.ItemBuyUpdate!.Transform.Position));
                }
            }
        }
        return spots;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EverySpotOfAFullyBoughtHotelCanBeWalkedToFromTheHerosStart(int hotel)
    {
        using var game = BoughtHotel.Play(hotel);
        var surface = game.World.FindObjectOfType<NavSurface>()!;
        var start = game.GameManager!.Player!.View.Transform.Position;
        // Checked first, so that a blocked start is reported as such and not as a list of
        // unreachable spots.
        Assert.True(surface.IsWalkable(start), "the hero starts on a wall or counter");

        // CalculatePath needs a list for the path's corners; one list serves all calls because
        // only the returned bool is used.
        var corners = new List<Vector3>();
        var unreachable = new List<string>();
        foreach (var (what, where) in Spots(game))
        {
            // Drops the height so that the path ends on the floor: a bed at (2, 0.5, -3) is looked
            // for at (2, 0, -3).
            var floor = new Vector3(where.X, 0f, where.Z);
            // Failures are collected instead of asserted one by one, so a single run names all the
            // blocked spots with their coordinates.
            if (!surface.CalculatePath(start, floor, corners)) { unreachable.Add($"{what} at ({where.X:0.##}, {where.Z:0.##})"); }
        }

        Assert.Empty(unreachable);
    }
}
