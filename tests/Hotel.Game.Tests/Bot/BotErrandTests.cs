/*
 * Lets the bot play the first hotel from a prepared save until an errand is done or time runs out.
 * Each test writes the progress it needs into a memory store, starts the game on it and passes Run
 * a condition to wait for. Run ends the same way on success and on timeout, so the assertions
 * afterwards decide the outcome.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Bot;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Bot;

/// <summary>The bot's errands on the real first hotel, from a save set up for each.</summary>
public sealed class BotErrandTests
{
    [Fact]
    public void BotFetchesPaperAtTheUtilityAndRestocksCabinsThatRanOut()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelLvl1", 2);
        store.SetInt("HotelProgress1", 6);
        store.SetInt("IsPurchasedHotel1Area2", 1);
        store.SetInt("IsPurchasedHotel1WC1", 1);
        // Five recorded visits use up each cabin's paper, which the check below confirms before
        // the bot starts.
        for (int i = 0; i < 3; i++) { store.SetInt("VisitsCountHotel1WC1DropInventory" + i, 5); }
        using var game = GameFixture.Start(store: store);
        var bot = new BotPlayer(game.World, new Random(3));
        var cabins = game.GameManager!.Toilets[0].Cabines;
        Assert.All(cabins, c => Assert.False(c.IsAvailable));

        int carriedMost = 0;
        Run(game, bot, seconds: 120, () =>
        {
            // Sampled before each frame, because the hero may have used up the rolls by the end
            // and only the peak shows that any were carried.
            carriedMost = Math.Max(carriedMost, BotPlanner.CarriedPaper(game.GameManager!));
            return AllStocked(cabins);
        });

        Assert.True(carriedMost >= 1, "the hero never carried a roll");
        Assert.True(AllStocked(cabins), "cabins still without paper");
        // A hired loader could have restocked the cabins, which would prove nothing about the bot.
        Assert.False(LoaderHired(game), "a loader did the work, not the hero");
    }

    [Fact]
    public void BotBuysWhatItCanAffordAndPicksALookAfterARoomUpgrade()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelProgress1", 1);
        using var game = GameFixture.Start(store: store);
        game.Wallet.Add(Currency.Money, 60);
        var bot = new BotPlayer(game.World, new Random(3));
        var room = game.GameManager!.Rooms[0];
        Assert.Equal(0, room.Model.Lvl);

        // Waits for the screen to close as well as for the pick, so the bot is not stopped with
        // the upgrade screen still open.
        Run(game, bot, seconds: 60, () => bot.Screens.LooksPicked > 0 && !bot.Senses.IsShown<RoomUpgradeHudMediator>());

        Assert.True(room.Model.Lvl >= 1, "room 0 was not upgraded");
        Assert.True(bot.Screens.LooksPicked >= 1);
        Assert.False(bot.Senses.IsShown<RoomUpgradeHudMediator>());
    }

    private static bool AllStocked(IReadOnlyList<ItemToiletController> cabins)
    {
        foreach (var cabin in cabins) { if (!cabin.IsAvailable) { return false; } }
        return true;
    }

    private static bool LoaderHired(GameFixture game) => game.Store.GetInt("IsPurchasedHotel1Loader0", 0) == 1;

    /// <summary>
    /// The condition is checked before each frame, so it may end the run before the first one. The
    /// bot acts ahead of the step, and its clock starts at 0. A limit of 120 seconds allows 7200
    /// frames.
    /// </summary>
    private static void Run(GameFixture game, BotPlayer bot, float seconds, Func<bool> done)
    {
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames && !done(); f++)
        {
            bot.Update(f * GameFixture.FrameSeconds);
            game.StepFrames(1);
        }
    }
}
