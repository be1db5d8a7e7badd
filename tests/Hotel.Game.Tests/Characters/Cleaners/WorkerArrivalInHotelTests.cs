/*
 * Sends one bought cleaner to the beds and cabins of a hotel in turn and gathers the failures, so
 * a single run names them all. The points are collected first, each with a place to approach from;
 * then the figure is warped there, told to walk and stepped until it starts cleaning. The same
 * cleaner is used throughout, so every pass has to set up its figure anew.
 */
using System.Numerics;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Staff;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Cleaners;

/// <summary>
/// Workers in the shipped hotels, everything bought, arrive at every bed and every toilet cabin by the
/// arrival rule every walker follows (within 0.05), not by stopping "near enough" over an edge.
/// </summary>
public sealed class WorkerArrivalInHotelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AWorkerSentToEveryBedAndCabinStandsOnItsPoint(int hotel)
    {
        using var game = BoughtHotel.Play(hotel, hired: $"Hotel{hotel}Cleaner0");
        var manager = game.GameManager!;
        var cleaner = game.PlayState!.LevelModules.OfType<EntityModule>().Single().Cleaners[0];
        Assert.True(cleaner.Model.IsPurchased);
        var points = new List<(string What, ItemController Item, Vector3 Approach)>();
        foreach (var room in manager.Rooms)
        {
            foreach (var bed in room.Items) { points.Add((room.Model.ID + " bed", bed, room.View.CustomerPosition.Position)); }
        }
        foreach (var toilet in manager.Toilets)
        {
            var front = Vector3.Transform(-Vector3.UnitZ, toilet.Transform.Rotation);
            // The approach lies 1.5 along the toilet's turned negative Z axis. Without rotation, a
            // cabin at z = 4 is approached from z = 2.5.
            foreach (var cabin in toilet.Cabines) { points.Add((cabin.ID, cabin, cabin.Transform.Position + front * 1.5f)); }
        }

        var missed = new List<string>();
        foreach (var (what, item, approach) in points)
        {
            var figure = cleaner.UnitView;
            // The agent is off while a cleaner is idle, so it is enabled before the warp. The
            // figure keeps its own height.
            figure.Agent.Enabled = true;
            figure.Agent.Warp(new Vector3(approach.X, figure.Position.Y, approach.Z));
            cleaner.WalkToItem(item);
            bool arrived = true;
            // Running out of the 8 s is recorded as a miss, so the remaining points still get
            // their turn.
            try { game.StepUntil(() => cleaner.Current is CleanerCleaningState, maxFrames: 60 * 8); }
            catch (TimeoutException) { arrived = false; }
            var at = figure.Position;
            var goal = item.Transform.Position;
            // Only the distance on the floor counts; a point raised above it is not a miss for its
            // height.
            float gap = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(goal.X, goal.Z));
            if (!arrived || gap > WalkArrival.ArrivalDistance) { missed.Add($"{what}: stopped {gap:0.00} away"); }
        }

        Assert.True(missed.Count == 0, string.Join("; ", missed));
    }
}
