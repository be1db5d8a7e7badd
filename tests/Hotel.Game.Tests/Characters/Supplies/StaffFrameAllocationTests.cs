/*
 * Measures that 100 timer updates allocate nothing on this thread while the hero carries three
 * rolls, a cabin lacks paper and a cleaner is on its way to a bed. The timer is updated directly
 * between the two readings, so the cost of the world's other frame work is left out.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Cleaners;

namespace Hotel.Game.Tests.Characters.Supplies;

public sealed class StaffFrameAllocationTests
{
    [Fact]
    public void CarryingFlyingWalkingAndCleaningAllocateNothingPerFrame()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1Loader0", 1);
        store.SetInt("IsPurchasedHotel1Cleaner0", 1);
        using var world = StaffWorld.Create(loaders: 1, cleaners: 1, store: store);
        world.StartUtility();
        var cleaner = world.StartCleaners()[0];
        for (int i = 0; i < 3; i++)
        {
            world.StopHeroAt(world.PickUp.Position);
            world.Step(30);
        }
        world.StopHeroAt(world.PickUp.Position);
        world.OpenEmptyCabin(world.Cabins[0]);
        world.OpenDirtyBed(world.Beds[0], 100f);
        world.Step(2);

        // Warm every handler once, then count what the frame handlers of this period allocate.
        world.Scene.Timer.Update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { world.Scene.Timer.Update(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These two checks show that the hero was still loaded and the cleaner still walking, so
        // the zero was not measured on idle staff.
        Assert.Equal(3, world.Utility!.PlayerInventories.Count);
        Assert.IsType<CleanerWalkToItemState>(cleaner.Current);
        Assert.Equal(0, allocated);
    }
}
