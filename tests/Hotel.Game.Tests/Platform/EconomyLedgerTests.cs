/*
 * Checks the money and purchase counters of the static EconomyLedger by booking movements and
 * reading the totals back. Because those counters outlive a test, the constructor and Dispose both
 * reset them; xUnit builds a new instance for each test, so a test starts from zero and leaves
 * nothing behind. Movements are booked on the ledger directly, or through RewardPayout where the
 * booking done by a payout is itself under test.
 */
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Platform;

public sealed class EconomyLedgerTests : IDisposable
{
    public EconomyLedgerTests() => EconomyLedger.Reset();

    public void Dispose() => EconomyLedger.Reset();

    [Fact]
    public void CountersAddUpWhatEachMovementReports()
    {
        EconomyLedger.Collected(7);
        EconomyLedger.Collected(3);
        EconomyLedger.Rewarded(500, RewardSource.LevelUp);
        EconomyLedger.Spent(1);
        EconomyLedger.Spent(1);
        EconomyLedger.FeePaid(12);

        Assert.Equal(10, EconomyLedger.MoneyCollected);
        Assert.Equal(500, EconomyLedger.MoneyRewarded);
        Assert.Equal(2, EconomyLedger.MoneySpent);
        Assert.Equal(12, EconomyLedger.FeesPaid);
    }

    [Fact]
    public void RewardsAreBookedUnderTheirSourceAndTheSourcesAddUpToTheTotal()
    {
        // Pays through RewardPayout, so the payout has to do the booking: 500 + 120 + 80 + 30
        // gives 730, and the two Daily payments add up to 150.
        RewardPayout.Pay(Hotel.Game.Platform.Currency.Money, 500, RewardSource.LevelUp);
        RewardPayout.Pay(Hotel.Game.Platform.Currency.Money, 120, RewardSource.Daily);
        RewardPayout.Pay(Hotel.Game.Platform.Currency.Money, 80, RewardSource.Wheel);
        RewardPayout.Pay(Hotel.Game.Platform.Currency.Money, 30, RewardSource.Daily);
        // Other currencies reach the wallet but are no money of the ledger.
        RewardPayout.Pay(Hotel.Game.Platform.Currency.Ticket, 2, RewardSource.Wheel);

        Assert.Equal(150, EconomyLedger.RewardedBy(RewardSource.Daily));
        Assert.Equal(80, EconomyLedger.RewardedBy(RewardSource.Wheel));
        Assert.Equal(0, EconomyLedger.RewardedBy(RewardSource.Video));
        Assert.Equal(730, EconomyLedger.MoneyRewarded);
        // The bot's reward summary is built from the same ledger, so a booked source it left out
        // would make its total fall short of 730.
        Assert.Equal(EconomyLedger.MoneyRewarded, Hotel.Game.Bot.BotRewards.FromLedger().Total);

        EconomyLedger.Reset();
        Assert.Equal(0, EconomyLedger.RewardedBy(RewardSource.Daily));
    }

    [Fact]
    public void PurchasesAreCountedByPlaceKindAndUpgradesApart()
    {
        EconomyLedger.Purchased(EntityType.Room);
        EconomyLedger.Purchased(EntityType.Room);
        EconomyLedger.Purchased(EntityType.WC);
        EconomyLedger.Upgraded(EntityType.Room);

        // Counts are looked up by the kind's name, with "Upgrade" appended for upgrades. A kind
        // that was not bought reads 0 instead of throwing, and the total takes in upgrades: 2 + 1
        // + 1 = 4.
        Assert.Equal(2, EconomyLedger.PurchaseCount("Room"));
        Assert.Equal(1, EconomyLedger.PurchaseCount("WC"));
        Assert.Equal(1, EconomyLedger.PurchaseCount("RoomUpgrade"));
        Assert.Equal(0, EconomyLedger.PurchaseCount("Elevator"));
        Assert.Equal(4, EconomyLedger.TotalPurchases);
    }

    [Fact]
    public void ResetStartsEveryCounterFromZero()
    {
        EconomyLedger.Collected(5);
        EconomyLedger.Spent(5);
        EconomyLedger.Purchased(EntityType.Area);

        EconomyLedger.Reset();

        Assert.Equal(0, EconomyLedger.MoneyCollected);
        Assert.Equal(0, EconomyLedger.MoneySpent);
        Assert.Empty(EconomyLedger.Purchases);
    }

    [Fact]
    public void SpendingIsSplitByPlaceKind()
    {
        EconomyLedger.SpentOnPurchase(3, EntityType.Room);
        EconomyLedger.SpentOnUpgrade(2, EntityType.Room);
        EconomyLedger.SpentOnPurchase(1, EntityType.Room);
        // Spending booked without a kind lands under OtherKind, which keeps the split equal to the
        // total: 4 + 2 + 4 = 10.
        EconomyLedger.Spent(4);

        Assert.Equal(4, EconomyLedger.SpentByKind["Room"]);
        Assert.Equal(2, EconomyLedger.SpentByKind["RoomUpgrade"]);
        Assert.Equal(4, EconomyLedger.SpentByKind[EconomyLedger.OtherKind]);
        Assert.Equal(10, EconomyLedger.MoneySpent);

        EconomyLedger.Reset();

        Assert.Empty(EconomyLedger.SpentByKind);
    }
}
