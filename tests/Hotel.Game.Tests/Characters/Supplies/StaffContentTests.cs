/*
 * Checks the staff and utility content of the shipped hotel scenes. One test loads each named
 * scene and follows the references from the module view to the utility, the roll pool and the
 * loaders, then finds the cleaners, so a missing link or a wrong item type in the scene data fails
 * here. The other runs frames to watch a hire burst play and end.
 */
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Entities;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Supplies;

public sealed class StaffContentTests
{
    [Theory]
    [InlineData("Hotel1", 2, 1)]
    [InlineData("Hotel2", 2, 1)]
    public void EachHotelHasAUtilityWithAPickUpAndAReturnPointAPoolOfRollsAndItsStaff(string scene, int cleaners, int loaders)
    {
        using var hotel = ShippedHotelScene.Load(scene);
        var moduleView = hotel.World.FindObjectOfType<UtilityModuleView>()!;

        var utility = Assert.IsType<UtilityView>(moduleView.UtilityView);
        Assert.Equal(EntityType.Utility, utility.Type);
        Assert.Contains(utility.Items, i => i.Type == ItemType.GetInventory && i.Inventory == InventoryType.ToiletPaper);
        // The return point is recognised by the kind None, the key by which StaffWorld.ReturnPoint
        // finds it too.
        Assert.Contains(utility.Items, i => i.Type == ItemType.DropInventory && i.Inventory == InventoryType.None);
        Assert.NotNull(utility.MeshesHolder);
        Assert.NotEmpty(utility.WallsHiddenState);
        var pool = moduleView.InventoryMap[InventoryType.ToiletPaper];
        // Taking an object from the pool shows that its prefab really carries an InventoryView.
        Assert.NotNull(pool.Get<InventoryView>());

        Assert.Equal(loaders, moduleView.LoaderViews.Length);
        foreach (var loader in moduleView.LoaderViews)
        {
            Assert.Equal(EntityType.Loader, loader.Type);
            Assert.NotNull(loader.UnitView!.Particles);
            Assert.NotNull(loader.UnitView.InventoryHolder);
            Assert.Equal(ItemType.BuyUpdate, loader.ItemBuyUpdateView!.Type);
            Assert.NotNull(loader.HudView);
            // With fewer than two levels the buy-update zone would have no upgrade to offer.
            Assert.True(loader.Config.Lvls.Length >= 2);
        }
        var cleanerViews = hotel.World.FindObjectsOfType<CleanerView>();
        Assert.Equal(cleaners, cleanerViews.Count);
        foreach (var cleaner in cleanerViews)
        {
            Assert.Equal(EntityType.Cleaner, cleaner.Type);
            Assert.Equal(ItemType.Clean, cleaner.TargetItem);
            Assert.NotNull(cleaner.UnitView!.Particles);
            Assert.Equal(ItemType.BuyUpdate, cleaner.ItemBuyUpdateView!.Type);
            Assert.NotNull(cleaner.HudView);
            Assert.True(cleaner.Config.Lvls.Length >= 2);
        }
    }

    [Fact]
    public void AHireBurstFliesItsPiecesOutAndSwitchesItselfOff()
    {
        using var hotel = ShippedHotelScene.Load("Hotel1");
        var burst = hotel.World.FindObjectsOfType<LoaderView>()[0].UnitView!.Particles!;
        Assert.False(burst.GameObject.ActiveSelf);

        burst.Play();
        hotel.StepFrames(10);
        Assert.True(burst.IsPlaying);
        Assert.True(burst.Transform.GetChild(0).LocalPosition.Length() > 0.2f);

        // Duration is in seconds and is turned into frames of 1/60 s; the cast rounds down and the
        // 2 extra frames make up for it. A duration of 0.51 s would give 30 + 2 = 32.
        hotel.StepFrames((int)(burst.Duration * 60f) + 2);
        Assert.False(burst.IsPlaying);
        Assert.False(burst.GameObject.ActiveSelf);
    }
}
