/*
 * Runs the shipped first hotel with a room and a toilet block flagged as bought while area 2
 * around them is not. Both must stay hidden until the hero has paid for the area, then appear
 * without a purchase of their own. The flags go into the store before the game starts, since the
 * states are chosen from them.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Platform;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Areas;

/// <summary>
/// Rooms and toilet blocks saved as bought inside an area of the first hotel that is not bought yet: the
/// area decides when they appear, and they appear bought.
/// </summary>
public sealed class BoughtPlacesInUnboughtAreaTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(9, false)]
    public void BuyingTheAreaOpensTheSavedRoomAndBlockBoughtWhateverTheProgress(int progress, bool roomLeftDirty)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("HotelLvl1", 2);
        store.SetInt("HotelProgress1", progress);
        store.SetInt("IsPurchasedHotel1Room2", 1);
        store.SetInt("IsPurchasedHotel1WC1", 1);
        if (roomLeftDirty) { store.SetInt("IsUsedHotel1Room2", 1); }
        using var game = GameFixture.Start(store: store);
        var manager = game.GameManager!;
        var area = manager.FindArea(2)!;
        var room = manager.Rooms.Single(r => r.Model.ID == "Hotel1Room2");
        var block = manager.Toilets.Single(t => t.Model.ID == "Hotel1WC1");
        Assert.IsType<AreaReadyToPurchaseState>(area.Current);
        Assert.IsType<RoomHiddenState>(room.Current);
        Assert.IsType<ToiletHiddenState>(block.Current);

        // Brings the wallet to exactly the price plus 10, whatever the game starts with. The 10
        // left at the end show that only the area was paid for.
        game.Wallet.Add(Currency.Money, area.Model.PricePurchase + 10 - game.Wallet.Get(Currency.Money));
        var hero = manager.Player!;
        hero.View.Transform.Position = area.ItemBuyUpdate!.Transform.Position;
        hero.SwitchToState(new PlayerIdleState());
        // The limit grows with the price, leaving at least one frame for each unit to pay and 200
        // more.
        game.StepUntil(() => area.Current is AreaPurchasedState, maxFrames: area.Model.PricePurchase + 200);
        game.StepFrames(2);

        // The saved used flag survives the wait: a room left dirty comes back as used, not as
        // available.
        Assert.IsType(roomLeftDirty ? typeof(RoomUsedState) : typeof(RoomAvailableState), room.Current);
        Assert.IsType<ToiletPurchasedState>(block.Current);
        Assert.DoesNotContain(block.ItemBuyUpdate!, manager.Items);
        Assert.Equal(10, game.Wallet.Get(Currency.Money));
    }
}
