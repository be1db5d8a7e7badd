using Hotel.Game.Places.Cash;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Tests.Places.Cash;

public sealed class CashAllocationTests
{
    // Phases of a bill's life after the pool and the kept bills are warm; each must allocate nothing. Collecting
    // also saves the pile and the wallet, whose amounts are stored as decimal text (the wallet's well past the
    // few hundred numbers the runtime keeps spelled out).
    [Theory]
    [InlineData("steady")]
    [InlineData("fly to pile")]
    [InlineData("land")]
    [InlineData("pile emptied")]
    [InlineData("collected")]
    [InlineData("arrive at hero")]
    public void APooledBillSwitchesStatesWithoutAllocating(string phase)
    {
        using var cash = new CashScene();
        // The game's default level: switches are not logged (the scene fixture turns the verbose log on).
        Hotel.Game.Core.Log.IsVerbose = false;
        cash.Frames(1);
        var room = CashScene.Room(4);
        var pile = cash.PileA;
        cash.AddPile(pile, "ZoneA", room);
        cash.Scene.Wallet.Add(Hotel.Game.Platform.Currency.Money, 123_456);
        // Two full rounds fill the pool of views and the module's kept bills.
        for (int round = 0; round < 2; round++) { Round(cash, room); }

        long allocated = phase switch
        {
            "steady" => Measure(() => cash.Frames(1)),
            "fly to pile" => Measure(() => Grow(room)),
            "land" => Prepared(() => Grow(room), () => cash.Frames(30)),
            "pile emptied" => Prepared(() => { Grow(room); cash.Frames(30); }, () => Empty(room)),
            "collected" => Prepared(() => { Grow(room); cash.Frames(30); }, () => cash.Module.CollectPile(pile)),
            _ => Prepared(() => { Grow(room); cash.Frames(30); Empty(room); }, () => cash.Frames(30)),
        };

        Assert.Equal(0, allocated);
        // The phase did what it names.
        var onPile = cash.PileA.Cashes;
        var leaving = cash.Module.TempCashes;
        switch (phase)
        {
            case "fly to pile":
                Assert.Equal(3, onPile.Count);
                Assert.All(onPile, c => Assert.IsType<CashFlyToPileState>(c.Current));
                break;
            case "land":
                Assert.All(onPile, c => Assert.IsType<CashIdleState>(c.Current));
                break;
            case "collected":
                Assert.Equal("0", cash.Scene.Store.GetString("CashHotel1Room4"));
                // The pile's save wrote the wallet as the last collection left it (this one's amount goes with the next save).
                Assert.Equal((123_456 + 2 * 6).ToString(System.Globalization.CultureInfo.InvariantCulture), cash.Scene.Store.GetString("Wallet.Money"));
                Assert.Equal(123_456 + 3 * 6, cash.Scene.Wallet.Get(Hotel.Game.Platform.Currency.Money));
                Assert.Equal(3, leaving.Count);
                Assert.All(leaving, c => Assert.IsType<CashFlyToPlayerState>(c.Current));
                break;
            case "pile emptied":
                Assert.Equal(3, leaving.Count);
                Assert.All(leaving, c => Assert.IsType<CashFlyToPlayerState>(c.Current));
                break;
            case "arrive at hero":
                Assert.Empty(leaving);
                Assert.Empty(onPile);
                break;
        }
    }

    private static void Round(CashScene cash, RoomModel room)
    {
        Grow(room);
        cash.Frames(30);
        cash.Module.CollectPile(cash.PileA);
        cash.Frames(30);
    }

    private static void Empty(RoomModel room)
    {
        room.Cash = 0;
        room.SetChanged();
    }

    private static void Grow(RoomModel room)
    {
        room.Cash = 6;
        room.SetChanged();
    }

    private static long Prepared(Action before, Action measured)
    {
        before();
        return Measure(measured);
    }

    private static long Measure(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
