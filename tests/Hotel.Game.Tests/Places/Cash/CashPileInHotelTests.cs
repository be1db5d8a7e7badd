/*
 * Starts the shipped game with the largest int on two piles. The bills drawn must stay within the
 * limit per pile, because one object for every two units would mean about a billion of them, while
 * the model keeps the full amount.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Places.Cash;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Places.Cash;

public sealed class CashPileInHotelTests
{
    [Fact]
    public void AHotelWhosePilesHoldTheLargestStoredAmountStartsWithBoundedBillsAndKeepsTheAmountsExact()
    {
        var store = new InMemoryKeyValueStore();
        string[] piles = { "Hotel1Reception0", "Hotel1Room0" };
        foreach (var id in piles) { store.SetString("Cash" + id, int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture)); }

        using var game = GameFixture.Start(store: store);
        game.StepFrames(60);

        var pool = game.World.FindObjectOfType<CashModuleView>()!.Pool;
        // The lower bound of 1 rules out a pass in which no bill was spawned.
        Assert.InRange(pool.ActiveCount, 1, piles.Length * CashPileView.MaxPacksShown);
        Assert.Equal(int.MaxValue, game.GameManager!.Reception!.Model.Cash);
        var labelled = game.World.FindObjectsOfType<CashPileView>().Where(v => v.ShowsAmountLabel).ToList();
        Assert.Equal(piles.Length, labelled.Count);
        Assert.All(labelled, v => Assert.Equal(CashPileView.MaxPacksShown, v.Cashes.Count));
        Assert.All(labelled, v => Assert.True(v.Transform.Find("AmountLabel")?.GameObject.ActiveInHierarchy == true));
    }
}
