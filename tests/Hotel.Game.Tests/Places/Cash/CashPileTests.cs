/*
 * Follows bills from a room's cash amount onto its pile, to the hero and back to the pool. A test
 * changes RoomModel.Cash and calls SetChanged, CashScene.Frames lets the bills fly, and
 * Module.CollectPile pays the wallet and moves the packs from the pile to TempCashes. A pack
 * stands for two units, but the wallet is paid from the amount, not from the packs. The first
 * frame starts a pile, so most tests step one before binding a room.
 */
using System.Numerics;
using Hotel.Game.Places.Cash;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Places.Cash;

public sealed class CashPileTests
{
    /// <summary>
    /// Positions are sums of floats, so they are compared within a small distance instead of
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Six packs make a layer, and the layer's second row runs back from right to left. Index 9 is
    /// layer 1, slot 3: x 0.41, z 0.33 and height 0.13 + 0.26 = 0.39. Index 12 starts layer 2 at
    /// 0.13 + 2 * 0.26 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(0, -0.41f, 0.13f, -0.33f)]
    [InlineData(1, 0f, 0.13f, -0.33f)]
    [InlineData(2, 0.41f, 0.13f, -0.33f)]
    [InlineData(3, 0.41f, 0.13f, 0.33f)]
    [InlineData(4, 0f, 0.13f, 0.33f)]
    [InlineData(5, -0.41f, 0.13f, 0.33f)]
    [InlineData(6, -0.41f, 0.39f, -0.33f)]
    [InlineData(8, 0.41f, 0.39f, -0.33f)]
    [InlineData(9, 0.41f, 0.39f, 0.33f)]
    [InlineData(11, -0.41f, 0.39f, 0.33f)]
    [InlineData(12, -0.41f, 0.65f, -0.33f)]
    public void PacksLieThreeByTwoPerLayerInASerpentineAndLayersStackUp(int index, float x, float y, float z)
    {
        var origin = new Vector3(2, 0, 3);
        var positions = new List<Vector3>();

        CashPileView.GeneratePackPositions(origin, 13, positions);

        Assert.Equal(13, positions.Count);
        AssertNear(origin + new Vector3(x, y, z), positions[index]);
    }

    [Fact]
    public void APileOfSevenShowsThreePacksAndCollectingItPaysAllSevenWithTheTopPackFlyingFirst()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        var room = CashScene.Room(4);
        cash.AddPile(cash.PileA, "ZoneA", room);

        room.Cash = 7;
        // Setting the amount alone tells nobody; this call makes the pile compare its packs with
        // the new amount.
        room.SetChanged();
        cash.Frames(30);

        // A copy, because collecting empties the pile's own list and the packs are examined
        // afterwards. Seven units give 7 / 2 = 3 packs; the odd unit has no pack but is still
        // paid.
        var packs = cash.PileA.Cashes.ToList();
        Assert.Equal(3, packs.Count);
        Assert.All(packs, p => Assert.IsType<CashIdleState>(p.Current));
        AssertNear(cash.PileA.PackPositions[2], packs[2].Transform.Position);

        cash.Module.CollectPile(cash.PileA);

        Assert.Equal(7, cash.Scene.Wallet.Get(Currency.Money));
        Assert.Equal(0, room.Cash);
        Assert.Equal("0", cash.Scene.Store.GetString("CashHotel1Room4"));
        Assert.Empty(cash.PileA.Cashes);
        // The order is the reverse of the stacking order, so the pile comes down from the top.
        Assert.Equal(new[] { packs[2], packs[1], packs[0] }, cash.Module.TempCashes);
        Assert.All(packs, p => Assert.IsType<CashFlyToPlayerState>(p.Current));

        cash.Frames(30);

        Assert.Empty(cash.Module.TempCashes);
        Assert.Equal(0, cash.Pool.ActiveCount);
    }

    [Fact]
    public void GoingFromTwelveToFourteenAddsOnePackThatStartsTheSecondLayer()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        var room = CashScene.Room(4, cash: 12);
        cash.AddPile(cash.PileA, "ZoneA", room);
        cash.Frames(30);
        Assert.Equal(6, cash.PileA.Cashes.Count);

        room.Cash = 14;
        room.SetChanged();
        var added = cash.PileA.Cashes[6];
        // No frame has run since the change, so the pack is still at its starting point, 3 above
        // the pile's origin of (2, 0, 3).
        Assert.Equal(new Vector3(2, 3, 3), added.Transform.Position);
        cash.Frames(30);

        Assert.Equal(7, cash.PileA.Cashes.Count);
        // Index 6 is the first slot of the second layer, one layer height of 0.26 above the first
        // pack.
        AssertNear(new Vector3(2 - 0.41f, 0.13f + 0.26f, 3 - 0.33f), added.Transform.Position);
    }

    // However much lies on a pile, it shows at most a full stack of packs and says the rest in its label;
    // collecting still pays the exact amount.
    [Theory]
    [InlineData(7, 3, false)]
    [InlineData(72, 36, false)]
    [InlineData(73, 36, false)]
    [InlineData(74, 36, true)]
    [InlineData(200_000, 36, true)]
    [InlineData(int.MaxValue, 36, true)]
    public void APileShowsAtMostAFullStackAndLabelsAnyAmountAboveIt(int amount, int packs, bool labelled)
    {
        using var cash = new CashScene();
        cash.Frames(1);
        var room = CashScene.Room(4, cash: amount);
        cash.AddPile(cash.PileA, "ZoneA", room);
        cash.Frames(30);

        Assert.Equal(packs, cash.PileA.Cashes.Count);
        Assert.Equal(packs, cash.Pool.ActiveCount);
        Assert.True(cash.PileA.PackPositions.Count <= CashPileView.MaxPacksShown);
        Assert.Equal(labelled, cash.PileA.ShowsAmountLabel);
        Assert.Equal(labelled, cash.PileA.Transform.Find("LabelA")!.GameObject.ActiveSelf);
        if (labelled)
        {
            Assert.EndsWith(Hotel.Game.Flow.CompactNumber.Format(amount), cash.PileA.AmountText);
            // The scene's text object must carry the same string as the pile, not just the pile's
            // own property.
            Assert.Equal(cash.PileA.AmountText, cash.PileA.Transform.Find("LabelA/TextA")!.GameObject.GetComponent<Hotel.Engine.UI.UIText>()!.Text);
        }

        cash.Module.CollectPile(cash.PileA);
        cash.Frames(30);

        // The exact amount arrives, including what only the label stood for.
        Assert.Equal(amount, cash.Scene.Wallet.Get(Currency.Money));
        Assert.False(cash.PileA.ShowsAmountLabel);
        Assert.Equal(0, cash.Pool.ActiveCount);
    }

    [Fact]
    public void PacksStillFlyingInGoStraightToTheHeroWhenThePileIsCollected()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        var room = CashScene.Room(4);
        cash.AddPile(cash.PileA, "ZoneA", room);
        room.Cash = 4;
        room.SetChanged();
        var flying = cash.PileA.Cashes.ToList();
        // No frame is stepped between the change and the collection, so the packs have not landed
        // yet.
        Assert.All(flying, p => Assert.IsType<CashFlyToPileState>(p.Current));

        cash.Module.CollectPile(cash.PileA);

        Assert.All(flying, p => Assert.IsType<CashFlyToPlayerState>(p.Current));
        Assert.Equal(4, cash.Scene.Wallet.Get(Currency.Money));
    }

    [Fact]
    public void AnEmptyPileShowsNothingAndCollectingItChangesNothing()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        var room = CashScene.Room(4);
        cash.AddPile(cash.PileA, "ZoneA", room);
        // Counted after the setup, so only commits caused by collecting the empty pile could
        // change it.
        int commits = cash.Scene.Store.CommitCount;

        cash.Module.CollectPile(cash.PileA);
        cash.Frames(5);

        Assert.Empty(cash.PileA.Cashes);
        Assert.Equal(0, cash.Pool.ActiveCount);
        Assert.Equal(0, cash.Scene.Wallet.Get(Currency.Money));
        Assert.Equal(commits, cash.Scene.Store.CommitCount);
    }

    [Fact]
    public void ACashAmountBoundBeforeThePileStartsFliesInFromAboveOnceItStarts()
    {
        using var cash = new CashScene();
        var room = CashScene.Room(4, cash: 6);
        var zone = cash.AddPile(cash.PileA, "ZoneA", room);
        // The zone opens as soon as the room is bound, but the packs have to wait for the pile's
        // first frame.
        Assert.Contains(zone, cash.Scene.GameManager.Items);
        Assert.Empty(cash.PileA.Cashes);

        cash.Frames(1);

        Assert.Equal(3, cash.PileA.Cashes.Count);
        // Packs start 3 above the pile, and a single frame is too short to bring them down to 2.
        Assert.All(cash.PileA.Cashes, p => Assert.True(p.Transform.Position.Y > 2f));
        Assert.All(cash.PileA.Cashes, p => Assert.IsType<CashFlyToPileState>(p.Current));
    }

    [Fact]
    public void TheHeroCollectsEveryPileItStandsNearButNoOther()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        var near = CashScene.Room(4, cash: 5);
        var far = CashScene.Room(5, cash: 9);
        cash.AddPile(cash.PileA, "ZoneA", near);
        cash.AddPile(cash.PileB, "ZoneB", far);

        // The pile's origin is (2, 0, 3), so the hero stands about 0.64 away from it, near but not
        // on it.
        cash.Player.View.Transform.Position = new Vector3(2.5f, 0, 3.4f);
        cash.Frames(8);

        Assert.Equal(5, cash.Scene.Wallet.Get(Currency.Money));
        Assert.Equal(0, near.Cash);
        Assert.Equal(9, far.Cash);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(240)]
    public void PayingSpawnsOneSpentBillPerTenthOfASecondWhateverTheFrameRate(int framesPerSecond)
    {
        using var cash = new CashScene();
        cash.Frames(1);
        int spawned = 0;
        // The loop covers one second and asks for a bill in every frame, so only the interval
        // limits how many appear.
        for (int i = 0; i < framesPerSecond; i++)
        {
            cash.Scene.World.Step(1f / framesPerSecond);
            // Counted after the step, so bills that finish their flight during it do not lower the
            // number spawned by the call.
            int before = cash.Module.TempCashes.Count;
            cash.Scene.GameManager.FireFlyToRemoveCash(new Vector3(0, 2, 5));
            spawned += cash.Module.TempCashes.Count - before;
        }

        // A bill waits for the first frame at or past the interval. At 60 frames a second that is
        // 6 or 7 frames, giving 10 or 8 bills, so the range allows for rounding.
        Assert.InRange(spawned, 8, 10);
        var bill = cash.Module.TempCashes[0];
        Assert.IsType<CashFlyToRemoveState>(bill.Current);
        Assert.Equal(new Vector3(0, 1.5f, -20), ((CashFlyToRemoveState)bill.Current!).StartPosition);
    }

    [Fact]
    public void ASpentBillVanishesAtTheHudAndGoesBackToThePool()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        // Ten frames are about 0.17 seconds, long enough for one interval of a tenth but not for
        // two, hence a single bill.
        for (int i = 0; i < 10; i++)
        {
            cash.Scene.World.Step(1f / 60f);
            cash.Scene.GameManager.FireFlyToRemoveCash(new Vector3(0, 2, 5));
        }
        Assert.Single(cash.Module.TempCashes);

        cash.Frames(25);

        Assert.Empty(cash.Module.TempCashes);
        Assert.Equal(0, cash.Pool.ActiveCount);
    }

    [Fact]
    public void DisposingTheModuleReturnsEveryBillAndStopsListening()
    {
        using var cash = new CashScene();
        cash.Frames(1);
        var room = CashScene.Room(4, cash: 8);
        cash.AddPile(cash.PileA, "ZoneA", room);
        cash.Frames(2);
        // Eight units make four packs, all out of the pool before the module goes.
        Assert.Equal(4, cash.Pool.ActiveCount);

        cash.Module.Dispose();
        // Both ways to get new bills are tried after disposal, a changed amount and a spent bill;
        // neither may take one from the pool.
        room.Cash = 20;
        room.SetChanged();
        cash.Scene.GameManager.FireFlyToRemoveCash(Vector3.Zero);
        cash.Frames(20);

        Assert.Equal(0, cash.Pool.ActiveCount);
        Assert.Empty(cash.PileA.Cashes);
    }
}
