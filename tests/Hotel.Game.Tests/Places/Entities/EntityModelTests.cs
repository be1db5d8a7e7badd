/*
 * Pins down how place models turn a config and a saved level into prices, targets, fees and
 * speeds, with no scene involved. Models with a level table read two rows: what the place gives
 * now comes from the row of its own level, what the next upgrade costs comes from the row after
 * it. The remaining tests cover places without tables, a saved level the table lacks, the static
 * rules that open upgrades and purchases, and the adding of fees to a pile.
 */
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Places.Entities;

public sealed class EntityModelTests
{
    /// <summary>
    /// Every column has its own base and moves with the row index, so a value tells which row it
    /// was read from: a price of 102 can only be row 2, a stay fee of 31 only row 1.
    /// </summary>
    private static RoomConfig Room(int rows) => new()
    {
        Number = 2, Area = 1, PricePurchase = 40, TargetPurchaseProgress = 3, PurchaseProgressReward = 5, UpdateProgressReward = 2, StayDuration = 6f,
        Lvls = Enumerable.Range(0, rows).Select(i => new RoomLvlConfig
        {
            PriceUpdate = 100 + i, TargetUpdateProgress = 10 + i, CleaningTime = 2f - 0.25f * i, EntranceFee = 20 + i, StayFee = 30 + i,
        }).ToArray(),
    };

    /// <summary>
    /// The next level is the current one plus 1, held at the last row. With 3 rows at level 1 the
    /// upgrade price is 102 and its target 12 from row 2, while the fees 21 and 31 and the cleaning
    /// time 1.75 come from row 1. At the last row the model is maxed and next equals the level
    /// itself, so the price remains readable.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, 1)]
    [InlineData(3, 1, false, 2)]
    [InlineData(3, 2, true, 2)]
    [InlineData(1, 0, true, 0)]
    public void ARoomTakesUpgradeValuesFromTheNextRowAndFeesFromItsOwnRow(int rows, int lvl, bool maxed, int next)
    {
        var model = new RoomModel("Hotel1Room2", lvl, EntityType.Room, Room(rows), visualIndex: 1);

        Assert.Equal(maxed, model.IsMaxed);
        Assert.Equal(next, model.LvlNext);
        Assert.Equal(100 + next, model.PriceUpdate);
        Assert.Equal(10 + next, model.TargetUpdateProgress);
        Assert.Equal(20 + lvl, model.EntranceFee);
        Assert.Equal(30 + lvl, model.StayFee);
        Assert.Equal(2f - 0.25f * lvl, model.CleaningTime);
        Assert.Equal(40, model.PricePurchase);
        Assert.Equal(3, model.TargetPurchaseValue);
        Assert.Equal(1, model.Area);
        Assert.Equal(1, model.VisualIndex);
        Assert.Equal(6f, model.StayDuration);
        Assert.Equal("Hotel1Room2", model.ID);
    }

    [Fact]
    public void RaisingALevelMovesOnAndMaxedStaysSetForGood()
    {
        var model = new RoomModel("Hotel1Room2", 1, EntityType.Room, Room(3), 0);

        model.Lvl = 2;
        // UpdateModel follows each change of Lvl, before the values derived from it are read.
        model.UpdateModel();
        Assert.True(model.IsMaxed);
        Assert.Equal(2, model.LvlNext);

        model.Lvl = 0;
        model.UpdateModel();
        // Back at level 0 the next level is worked out afresh as 1, yet the maxed flag is not
        // cleared. Lowering a level therefore doesn't reopen upgrades on the same model.
        Assert.True(model.IsMaxed);
        Assert.Equal(1, model.LvlNext);
    }

    /// <summary>
    /// The target to purchase has a different source in each kind: TargetLvl for an area,
    /// TargetPurchaseProgress for a toilet and a utility, and the maxLvl argument for an elevator.
    /// </summary>
    [Fact]
    public void PlacesWithoutLevelTablesAreMaxedOrNeverUpdated()
    {
        var area = new AreaModel("Hotel1Area2", 0, EntityType.Area, new AreaConfig { Number = 2, TargetLvl = 3, PricePurchase = 150 });
        var toilet = new ToiletModel("Hotel1WC0", 0, EntityType.WC, new ToiletConfig { Area = 2, PricePurchase = 70, StayFee = 4, TargetPurchaseProgress = 6, PurchaseProgressReward = 3 }, 0);
        var utility = new UtilityModel("Hotel1Utility0", 0, EntityType.Utility, new UtilityConfig { Area = 2, TargetPurchaseProgress = 8 });
        var elevator = new ElevatorModel("Hotel1Elevator2", 0, EntityType.Elevator, new ElevatorConfig { Area = 2, PricePurchase = 500 }, nextHotel: 2, maxLvl: 3);

        Assert.True(area.IsMaxed);
        Assert.Equal((150, 3), (area.PricePurchase, area.TargetPurchaseValue));
        Assert.True(toilet.IsMaxed);
        Assert.Equal((70, 4, 6, 3, 2, 0), (toilet.PricePurchase, toilet.StayFee, toilet.TargetPurchaseValue, toilet.PurchaseProgressReward, toilet.Area, toilet.UpdateProgressReward));
        // The config in this test sets no stay duration; 3 is what the toilet has without one.
        Assert.Equal(3.0f, toilet.StayDuration);
        // Utilities and elevators are not maxed although they have no table, so the maxed flag
        // alone doesn't say that an upgrade exists.
        Assert.False(utility.IsMaxed);
        Assert.Equal(0, utility.LvlNext);
        Assert.Equal((2, 8), (utility.Area, utility.TargetPurchaseValue));
        Assert.False(elevator.IsMaxed);
        Assert.Equal(0, elevator.LvlNext);
        Assert.Equal((2, 500, 3, 2), (elevator.Area, elevator.PricePurchase, elevator.TargetPurchaseValue, elevator.NextHotel));
    }

    [Fact]
    public void StaffAndReceptionRowsGiveSpeedsReceptionistsAndPrices()
    {
        var cleaner = new CleanerModel("Hotel1Cleaner0", 0, EntityType.Cleaner, new CleanerConfig
        {
            Area = 1, PricePurchase = 90, TargetPurchaseProgress = 4,
            Lvls = new[] { new CleanerLvlConfig { Speed = 2f }, new CleanerLvlConfig { Price = 60, TargetUpdateProgress = 7, Speed = 3f } },
        });
        var loader = new LoaderModel("Hotel1Loader0", 1, EntityType.Loader, new LoaderConfig
        {
            Lvls = new[] { new LoaderLvlConfig { Speed = 2f }, new LoaderLvlConfig { Price = 60, TargetUpdateProgress = 7, Speed = 3.5f } },
        });
        var reception = new ReceptionModel("Hotel1Reception0", 0, EntityType.Reception, new ReceptionConfig
        {
            Lvls = new[] { new ReceptionLvlConfig { ReceptionistCount = 0 }, new ReceptionLvlConfig { Price = 200, TargetUpdateProgress = 5, ReceptionistCount = 1 } },
        });

        // At level 0 the cleaner walks at row 0's speed 2 but is priced from row 1: 60, with a
        // target of 7.
        Assert.Equal((2f, 60, 7, 90, 4, 1, false), (cleaner.Speed, cleaner.PriceUpdate, cleaner.TargetUpdateProgress, cleaner.PricePurchase, cleaner.TargetPurchaseValue, cleaner.Area, cleaner.IsMaxed));
        // Level 1 is the loader's last row, so speed and price both come from it and the next
        // level stays 1.
        Assert.Equal((3.5f, 60, true, 1), (loader.Speed, loader.PriceUpdate, loader.IsMaxed, loader.LvlNext));
        // The reception has no purchase price or target, so both read 0; its receptionist count is
        // row 0's, its upgrade price row 1's.
        Assert.Equal((0, 200, 5, 0, 0, 1.0f, 1), (reception.ReceptionistCount, reception.PriceUpdate, reception.TargetUpdateProgress, reception.PricePurchase, reception.TargetPurchaseValue, reception.UnitProceedTime, reception.ItemsToShow));
    }

    [Fact]
    public void ASavedLevelBeyondTheTableIsAContentErrorNamingThePlace()
    {
        // Three rows allow levels 0 to 2, so level 4 is refused when the model is constructed,
        // before any value can be read from a missing row.
        var error = Assert.Throws<InvalidDataException>(() => new RoomModel("Hotel1Room5", 4, EntityType.Room, Room(3), 0));

        Assert.Contains("Hotel1Room5", error.Message);
        Assert.Contains("row 4", error.Message);
    }

    /// <summary>
    /// Reaching the target is enough, and a maxed place stays shut at any progress. The comparison
    /// is a plain one, so -1 passes a target of -2.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 5, true)]
    [InlineData(false, 4, 5, false)]
    [InlineData(true, 9, 5, false)]
    [InlineData(false, -1, -2, true)]
    public void UpgradesOpenWhenNotMaxedAndTheProgressReachesTheTarget(bool maxed, int progress, int target, bool updatable)
    {
        Assert.Equal(updatable, EntityUpdatableController.IsUpdatable(maxed, progress, target));
    }

    /// <summary>
    /// An unbought area blocks the purchase whatever the value: 9 against a target of 3 still
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, true)]
    [InlineData(true, 2, 3, false)]
    [InlineData(false, 9, 3, false)]
    public void PurchasesOpenWhenTheAreaIsBoughtAndTheValueReachesTheTarget(bool areaBought, int value, int target, bool purchasable)
    {
        Assert.Equal(purchasable, EntityUpdatableController.IsPurchasable(areaBought, value, target));
    }

    /// <summary>
    /// In the third row the sum would pass the int range by 2. Plain addition would wrap to a
    /// negative amount; the pile stops at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(35, 0, 35)]
    [InlineData(int.MaxValue - 3, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void FeesLaidOnAPileAddUpExactlyAndStopAtTheTopOfTheMoneyRange(int before, int fee, int after)
    {
        var model = new RoomModel("Hotel1Room2", 0, EntityType.Room, Room(1), visualIndex: 0) { Cash = before };

        model.AddToPile(fee);

        Assert.Equal(after, model.Cash);
    }
}
