/*
 * Guards the reuse of a cleaner's state objects from one round to the next. A round leads from
 * idle through walking to a bed, cleaning it and walking home to idle again. Round plays one such
 * trip and records the state objects it meets; the first test compares these records and the bytes
 * allocated, the second checks that a reused cleaning state holds the bed of its current visit.
 * Both set the purchase flag in the store before the world is created, so the cleaner starts at
 * work instead of waiting to be hired.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Tests.Characters.Supplies;

namespace Hotel.Game.Tests.Characters.Cleaners;

public sealed class CleanerRoundTests
{
    private const int MaxRoundFrames = 60 * 30;

    [Fact]
    public void LaterRoundsOfACleanerReuseItsStatesAndAllocateNothing()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1Cleaner0", 1);
        using var world = StaffWorld.Create(cleaners: 1, store: store);
        var cleaner = world.StartCleaners()[0];
        // The game's default level: switches are not logged (the scene fixture turns the verbose log on).
        Hotel.Game.Core.Log.IsVerbose = false;
        world.Step(2);
        Assert.IsType<CleanerIdleState>(cleaner.Current);

        // The arrays are made before the measured round, so they do not count as its allocations.
        var second = new CleanerState[8];
        var third = new CleanerState[8];
        // The first two rounds warm the walks' paths and the lists that grow once.
        Round(world, cleaner, new CleanerState[8]);
        int secondCount = Round(world, cleaner, second);
        // The counter covers this thread alone. Round runs inside the measured span, so anything
        // it allocated itself would fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int thirdCount = Round(world, cleaner, third);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, thirdCount);
        Assert.IsType<CleanerWalkToItemState>(third[0]);
        Assert.IsType<CleanerCleaningState>(third[1]);
        Assert.IsType<CleanerWalkHomeState>(third[2]);
        Assert.IsType<CleanerIdleState>(third[3]);
        Assert.Equal(secondCount, thirdCount);
        for (int i = 0; i < thirdCount; i++) { Assert.Same(second[i], third[i]); }
    }

    [Fact]
    public void AReusedCleaningStateWorksOnTheBedOfItsOwnVisit()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1Cleaner0", 1);
        using var world = StaffWorld.Create(cleaners: 1, store: store);
        var cleaner = world.StartCleaners()[0];
        world.Step(2);

        // Going back to the first bed on the third visit shows that the state follows each visit
        // and does not keep an earlier bed.
        foreach (var bed in new[] { world.Beds[0], world.Beds[1], world.Beds[0] })
        {
            world.OpenDirtyBed(bed, 0.5f);
            world.StepUntil(() => cleaner.Current is CleanerCleaningState, MaxRoundFrames);
            Assert.Same(bed, ((CleanerCleaningState)cleaner.Current!).Item);
            world.StepUntil(() => cleaner.Current is CleanerIdleState, MaxRoundFrames);
            Assert.True(bed.Model.Duration <= 0f, "the bed the cleaner was sent to got its cleaning");
        }
    }

    // Opens a dirty bed and plays until the cleaner is home again; records each state object it passed through.
    private static int Round(StaffWorld world, CleanerController cleaner, CleanerState[] visited)
    {
        var last = cleaner.Current;
        // An idle cleaner takes the bed the moment it opens.
        world.OpenDirtyBed(world.Beds[0], 0.5f);
        int count = 0;
        for (int frame = 0; frame < MaxRoundFrames; frame++)
        {
            // The state is read before the first step because opening the bed can switch it at
            // once; stepping first could hide a short state.
            var now = cleaner.Current;
            if (now != last)
            {
                // Counting goes on past the end of the array, so surplus states show up as a wrong
                // count and not as an index error.
                if (count < visited.Length) { visited[count] = now!; }
                count++;
                last = now;
                if (now is CleanerIdleState) { return count; }
            }
            world.Step();
        }
        throw new TimeoutException("The cleaner did not come home within 30 s.");
    }
}
