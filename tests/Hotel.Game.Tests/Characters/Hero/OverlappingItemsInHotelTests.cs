using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Toilets;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>
/// The second toilet block of the first hotel as shipped, not bought yet: its purchase zone and its (empty)
/// cash pile's zone overlap, and the pile's zone was opened first.
/// </summary>
public sealed class OverlappingItemsInHotelTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    [InlineData(0.0f)]
    public void StandingInAPurchaseZoneThatOverlapsAPileStartsPaying(float towardsPile)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("IsPurchasedHotel1Area2", 1);
        store.SetInt("IsPurchasedHotel1Area3", 1);
        store.SetInt("HotelLvl1", 3);
        store.SetInt("HotelProgress1", 17);
        using var game = GameFixture.Start(store: store);
        var manager = game.GameManager!;
        var block = manager.Toilets.Single(t => t.Model.ID == "Hotel1WC2");
        Assert.IsType<ToiletHiddenState>(block.Current);
        // The block opens for purchase with the progress, after its pile's zone was opened at start.
        manager.Model.SaveProgress(block.Model.TargetPurchaseValue);
        manager.FireProgressChanged(block.Model.TargetPurchaseValue);
        Assert.IsType<ToiletReadyToPurchaseState>(block.Current);
        var zone = block.ItemBuyUpdate!;
        var pile = block.ItemCashPile!;
        var spot = System.Numerics.Vector3.Lerp(zone.Transform.Position, pile.Transform.Position, towardsPile);
        Assert.True(System.Numerics.Vector3.Distance(spot, zone.Transform.Position) < zone.Radius);

        var hero = manager.Player!;
        hero.View.Transform.Position = spot;
        hero.SwitchToState(new PlayerIdleState());
        game.StepUntil(() => hero.Current is PlayerOnItemState, maxFrames: 90);

        Assert.Same(zone, ((PlayerOnItemState)hero.Current!).Item);
    }
}
