/*
 * Checks that a saved supply whose kind the hotel has no place for stays in the save without being
 * shown. The save is seeded first, the game starts from it, a delivery rewrites the list, and a
 * reload reads it back. The stored JSON text is compared whole, so both the kinds and their order
 * count.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Supplies;

/// <summary>Saved supplies of a kind the first hotel as shipped cannot hold stay in the save.</summary>
public sealed class SavedSuppliesInHotelTests
{
    private static InMemoryKeyValueStore SaveCarrying(string kinds)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("model", "{\"Hotel\":1,\"InventoryTypes\":[" + kinds + "]}");
        store.SetInt("IsPurchasedHotel1Area2", 1);
        store.SetInt("IsPurchasedHotel1WC1", 1);
        store.SetInt("HotelProgress1", 10);
        // A count of 1000 visits leaves the cabin without paper from the start, so that it accepts
        // a roll.
        store.SetInt("VisitsCount" + ToiletController.CabinID("Hotel1WC1", ItemType.DropInventory, 0), 1000);
        return store;
    }

    private static UtilityModule Module(GameFixture game) => game.PlayState!.LevelModules.OfType<UtilityModule>().Single();

    /// <summary>
    /// The save "2,1,1" shows its two rolls and loses one on delivery, leaving [2,1]; "1,7,1" loses
    /// the 1 before the 7. With only a 2 there is no roll to hand over.
    /// </summary>
    [Theory]
    [InlineData("2,1,1", 2, "[2,1]")]
    [InlineData("1,7,1", 2, "[7,1]")]
    [InlineData("2", 0, "[2]")]
    public void SuppliesTheHotelCannotHoldAreKeptUnshownAndLoggedOnce(string kinds, int shown, string afterDelivery)
    {
        using var game = GameFixture.Start(store: SaveCarrying(kinds));
        var manager = game.GameManager!;
        var module = Module(game);

        Assert.Equal(shown, module.PlayerInventories.Count);
        Assert.Equal(shown, manager.Model.CarriedInventoryCount);
        Assert.Equal("{\"Hotel\":1,\"InventoryTypes\":[" + kinds + "]}", game.Store.GetString("model"));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot hold", StringComparison.Ordinal));

        // Handing a roll to an empty cabin saves the list without the roll and with the kept kinds.
        var cabin = manager.Toilets[0].Cabines[0];
        var hero = manager.Player!;
        hero.View.Transform.Position = cabin.Transform.Position;
        hero.SwitchToState(new PlayerIdleState());
        game.StepFrames(40);
        string expected = shown > 0 ? afterDelivery : "[" + kinds + "]";
        Assert.Equal("{\"Hotel\":1,\"InventoryTypes\":" + expected + "}", game.Store.GetString("model"));

        game.StartObject.Reload();
        game.StepUntilPlaying();
        game.StepFrames(2);
        Assert.Equal("{\"Hotel\":1,\"InventoryTypes\":" + expected + "}", game.Store.GetString("model"));
        // The module is looked up again after the reload. Its stack is one roll shorter, but not
        // below zero where none was shown.
        Assert.Equal(Math.Max(0, shown - 1), Module(game).PlayerInventories.Count);
    }
}
