using System.Numerics;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Characters.Hero;

/// <summary>
/// The hero's rounds of walking, stopping and paying: its states are kept objects, so later rounds pass
/// through the same objects without allocating, and every visit starts afresh.
/// </summary>
public sealed class HeroStateRoundTests
{
    private const int MaxRoundFrames = 60 * 10;
    private const int StepsPerLevel = 5;

    /// <summary>
    /// An upgrade zone in miniature: pays one unit per frame the hero stands on it and, every few units, ends a
    /// level and pauses the hero as a place does. The price never runs out, so the zone stays open.
    /// </summary>
    private sealed class Counter
    {
        private readonly HeroFixture _f;
        private readonly AreaModel _model = new("Hotel1Area9", 0, EntityType.Area, new AreaConfig { Number = 9, PricePurchase = 1_000_000 });
        private readonly Action<ItemController> _onPlayerOnItem;

        public Counter(HeroFixture f, ItemController zone)
        {
            _f = f;
            Zone = zone;
            _onPlayerOnItem = OnPlayerOnItem;
            zone.PLAYER_ON_ITEM += _onPlayerOnItem;
        }

        public ItemController Zone { get; }

        public int Steps { get; private set; }

        private void OnPlayerOnItem(ItemController item)
        {
            Steps++;
            PayIn.PurchaseStep(_model, _f.GameManager, Vector3.Zero);
            if (Steps % StepsPerLevel == 0) { _f.Player.Pause(); }
        }
    }

    [Fact]
    public void LaterRoundsOfWalkingStoppingAndPayingReuseTheHerosStatesAndAllocateNothing()
    {
        using var f = HeroFixture.Open();
        f.Scene.Wallet.Add(Currency.Money, 10_000);
        // The zone reaches far: a short walk does not leave it.
        var counter = new Counter(f, f.OpenItem(ItemType.BuyUpdate, radius: 50f));
        // The game's default level: switches are not logged (the scene fixture turns the verbose log on).
        Hotel.Game.Core.Log.IsVerbose = false;

        var second = new PlayerState[8];
        var third = new PlayerState[8];
        // The first rounds warm the lists and the code paths that grow or compile once.
        Round(f, new PlayerState[8]);
        Round(f, new PlayerState[8]);
        int secondCount = Round(f, second);
        int paidBefore = counter.Steps;
        // A collection may drop what the runtime caches weakly (a type's name, say): the round must not rebuild it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int thirdCount = Round(f, third);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(StepsPerLevel, counter.Steps - paidBefore);
        Assert.Equal(4, thirdCount);
        Assert.IsType<PlayerOnItemState>(third[0]);
        Assert.IsType<PlayerPauseState>(third[1]);
        Assert.IsType<PlayerWalkState>(third[2]);
        Assert.IsType<PlayerIdleState>(third[3]);
        Assert.Equal(secondCount, thirdCount);
        for (int i = 0; i < thirdCount; i++) { Assert.Same(second[i], third[i]); }
    }

    [Fact]
    public void AKeptItemStateWorksAtTheItemOfItsOwnVisitAndHandsTheLastOneBack()
    {
        using var f = HeroFixture.Open();
        f.Scene.Wallet.Add(Currency.Money, 10_000);
        var near = new Counter(f, f.OpenItem(ItemType.BuyUpdate));
        var far = new Counter(f, f.OpenItem(ItemType.BuyUpdate, position: new Vector3(20f, 0f, 0f)));

        f.StepPastWholeSecond();
        var first = Assert.IsType<PlayerOnItemState>(f.Player.Current);
        Assert.Same(near.Zone, first.Item);
        f.Step(2);

        // The hero moves on to the other zone while still on the first: the same state object's next visit.
        f.Player.WorkAt<PlayerOnItemState>(far.Zone);
        f.Step(2);

        var again = Assert.IsType<PlayerOnItemState>(f.Player.Current);
        Assert.Same(first, again);
        Assert.Same(far.Zone, again.Item);
        Assert.Equal(2, near.Steps);
        Assert.Equal(2, far.Steps);
        Assert.Contains(near.Zone, f.GameManager.Items);
        Assert.DoesNotContain(far.Zone, f.GameManager.Items);

        // Walking off hands back the item of this visit, not the one of the first.
        f.SetStick(0f, 1f);
        f.Step();
        Assert.IsType<PlayerWalkState>(f.Player.Current);
        Assert.Contains(far.Zone, f.GameManager.Items);
        Assert.Equal(2, far.Steps);
    }

    [Fact]
    public void ASecondWalkStartsAsTheFirstDid()
    {
        using var f = HeroFixture.Open();
        var first = Walk(f, out var firstStep, out var firstYaw);
        f.Hero.Position = Vector3.Zero;
        f.Hero.EulerAngles = new Vector3(0f, 180f, 0f);
        var second = Walk(f, out var secondStep, out var secondYaw);

        Assert.Same(first, second);
        Assert.True(firstStep.Length() > 0.1f, "the hero walked");
        Assert.Equal(firstStep.X, secondStep.X, 4);
        Assert.Equal(firstStep.Z, secondStep.Z, 4);
        Assert.Equal(firstYaw, secondYaw);
        Assert.Null(f.Player.SteeringYaw);
    }

    // Walks 30 frames with the stick up and to the right from where the hero stands, then stops.
    private static PlayerWalkState Walk(HeroFixture f, out Vector3 step, out float? heldYaw)
    {
        var start = f.Hero.Position;
        f.SetStick(0.6f, 0.8f);
        f.Step();
        var walk = Assert.IsType<PlayerWalkState>(f.Player.Current);
        heldYaw = f.Player.SteeringYaw;
        f.Step(30);
        step = f.Hero.Position - start;
        f.SetStick(0f, 0f);
        f.Step();
        Assert.IsType<PlayerIdleState>(f.Player.Current);
        return walk;
    }

    // From standing idle: pays at the zone until it pauses the hero, walks a few frames and stops again;
    // records each state object the hero passed through.
    private static int Round(HeroFixture f, PlayerState[] visited)
    {
        var last = f.Player.Current;
        int count = 0;
        for (int frame = 0; frame < MaxRoundFrames; frame++)
        {
            f.Step();
            var now = f.Player.Current;
            if (now == last) { continue; }
            if (count < visited.Length) { visited[count] = now!; }
            count++;
            last = now;
            if (now is PlayerPauseState) { f.SetStick(0f, 1f); }
            else if (now is PlayerWalkState) { f.Step(5); f.SetStick(0f, 0f); }
            else if (now is PlayerIdleState) { return count; }
        }
        throw new TimeoutException("The hero did not come round to standing within 10 s.");
    }
}
