/*
 * Checks the game's tuning records from three sides: the values a fresh GameConfig holds, the
 * values GameConfig.Load reads from the shipped content, and how a RoomConfig is filled from JSON
 * text. The two loading tests first create a World and discard the reference, because loading goes
 * through World.Current and not through an argument. The defaults test needs no world.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Config;

public sealed class GameConfigTests
{
    [Fact]
    public void ANewRecordHasTheDocumentedDefaults()
    {
        var config = new GameConfig();

        Assert.Equal(0, config.DefaultCash);
        Assert.Equal(0, config.DefaultHotel);
        Assert.Equal(1.0f, config.CashPileRadius);
        Assert.Equal(0.75f, config.ReceptionItemRadius);
        Assert.Equal(1.0f, config.BuyUpdateRadius);
        Assert.Equal(0.75f, config.RoomItemRadius);
        Assert.Equal(0.5f, config.ToiletItemRadius);
        Assert.Equal(0.3f, config.ToiletPaperFlyTime);
        Assert.Equal(0, config.ToiletVisitsCountMax);
        Assert.Equal(0.5f, config.UtilityItemRadius);
        Assert.Equal(3, config.PlayerInventoriesMax);
        Assert.Equal(1.0f, config.ElevatorItemRadius);
        Assert.Equal(3.0f, config.EntityRadius);
        Assert.Equal(4.0f, config.PlayerWalkSpeed);
        Assert.Equal(10.0f, config.PlayerRotationSpeed);
        Assert.Equal(3.0f, config.CustomerWalkSpeed);
        Assert.Empty(config.Hotels);
        Assert.Equal(1.0f, config.SplashScreenDuration);
        Assert.Equal(3.0f, new ToiletConfig().StayDuration);
    }

    [Fact]
    public void TheShippedRecordOffersEveryHotelAndItsTuning()
    {
        _ = new World(TestContent.Real());

        var config = GameConfig.Load();

        Assert.Equal(new[] { 1, 2, 3 }, config.Hotels.Select(h => h.SceneIndex));
        Assert.All(config.Hotels, h => Assert.False(string.IsNullOrEmpty(h.Label)));
        Assert.All(config.Hotels, h => Assert.False(string.IsNullOrEmpty(h.Icon)));
        // The code default is 0, so a 5 here can only have come from the shipped record; the next
        // value, 1.5 against a default of 1, shows the same.
        Assert.Equal(5, config.ToiletVisitsCountMax);
        Assert.Equal(1.5f, config.SplashScreenDuration);
        // This equals the code default, so it pins the value without telling which of the two
        // sources gave it.
        Assert.Equal(3.0f, config.EntityRadius);
    }

    [Fact]
    public void PlaceRecordsReadFromSceneDataIncludingTheirLevelRows()
    {
        // The key holds the folder and the extension, while LoadResource below is given just
        // "Room" and so supplies both itself.
        _ = new World(ContentLibrary.FromMemory(new Dictionary<string, string>
        {
            ["resources/Room.json"] = """
                {"Number": 3, "Area": 2, "PricePurchase": 50, "TargetPurchaseProgress": 4, "PurchaseProgressReward": 5,
                 "UpdateProgressReward": 2, "StayDuration": 6.5,
                 "Lvls": [{"PriceUpdate": 0, "CleaningTime": 2, "EntranceFee": 10, "StayFee": 15},
                          {"PriceUpdate": 80, "TargetUpdateProgress": 6, "CleaningTime": 1.5, "EntranceFee": 12, "StayFee": 20}]}
                """,
        }));

        var room = World.Current.Content.LoadResource<RoomConfig>("Room");

        Assert.Equal(3, room.Number);
        Assert.Equal(2, room.Area);
        Assert.Equal(6.5f, room.StayDuration);
        Assert.Equal(2, room.Lvls.Length);
        Assert.Equal(80, room.Lvls[1].PriceUpdate);
        // Row 0 leaves TargetUpdateProgress out, so the field is read from row 1, where the JSON
        // gives 6.
        Assert.Equal(6, room.Lvls[1].TargetUpdateProgress);
        Assert.Equal(1.5f, room.Lvls[1].CleaningTime);
    }
}
