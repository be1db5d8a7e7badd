using Hotel.Engine.Storage;
using Hotel.Game.Guidance;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Guidance;

/// <summary>The next-goal rule and the pointer on the shipped Seaside Inn.</summary>
public sealed class NextGoalTests
{
    private static GameFixture Playing(InMemoryKeyValueStore? store = null)
    {
        var game = GameFixture.Start(store: store);
        game.StepUntilPlaying();
        game.StepFrames(120);
        return game;
    }

    private static RoomController Room(GameFixture game, int number) =>
        game.GameManager!.Rooms.Single(r => r.Model.ID == "Hotel1Room" + number);

    [Fact]
    public void ANewSaveIsLedToTheDeskWithItsHintAndTheHintIsSavedAsSeenOnceTheHeroServes()
    {
        var store = new InMemoryKeyValueStore();
        using var game = Playing(store);
        var pointer = game.World.FindObjectOfType<GoalPointer>()!;
        var manager = game.GameManager!;
        Assert.Equal(GoalKind.Desk, pointer.Goal.Kind);
        Assert.Same(manager.Reception!.Items[0], pointer.Goal.Item);
        var hint = game.World.Find("GoalHint")!;
        Assert.True(hint.ActiveSelf);
        Assert.Equal(HintBook.Text(GoalKind.Desk), hint.GetComponentInChildren<Hotel.Engine.UI.UIText>()!.Text);

        // The hero starts at the desk and serves; the hint stays until it has served and walks on.
        game.StepUntil(() => manager.Player!.Current is Hotel.Game.Characters.Hero.PlayerReceptionState, maxFrames: 180);
        game.StepFrames(30);
        Assert.Equal(GoalKind.Desk, pointer.Goal.Kind);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(0, store.GetInt(HintBook.Key(GoalKind.Desk), 0));
        var keys = Hotel.Engine.Input.KeyboardAxes.For(game.World);
        keys.Set(0f, -1f);
        game.StepFrames(20);
        keys.Set(0f, 0f);
        Assert.Equal(1, store.GetInt(HintBook.Key(GoalKind.Desk), 0));
        game.StepFrames(40);
        Assert.True(!hint.ActiveSelf || hint.GetComponentInChildren<Hotel.Engine.UI.UIText>()!.Text != HintBook.Text(GoalKind.Desk),
            "the desk hint still shows");
    }

    /// <summary>Money in the wallet, cash on room 0's pile, whether the desk was learned, and the goal the rule picks.</summary>
    [Theory]
    [InlineData(40, 0, true, GoalKind.Buy)]
    [InlineData(1000, 500, true, GoalKind.Buy)]
    [InlineData(0, 80, true, GoalKind.Cash)]
    [InlineData(20, 25, true, GoalKind.Cash)]
    [InlineData(0, 10, false, GoalKind.Desk)]
    [InlineData(5000, 0, false, GoalKind.Desk)]
    public void TheRuleWeighsMoneyPilesAndTheFirstDeskInTheShippedInn(long money, int pile, bool deskLearned, GoalKind expected)
    {
        using var game = Playing();
        var manager = game.GameManager!;
        var room0 = Room(game, 0);
        foreach (var room in manager.Rooms) { room.Model.Cash = 0; }
        manager.Reception!.Model.Cash = 0;
        room0.Model.Cash = pile;
        var rule = new NextGoal();

        Assert.Equal(expected, rule.Choose(manager, money, deskLearned));
        switch (expected)
        {
            case GoalKind.Buy:
                // On a new save the only open purchase is room 1 (its area is bought, its progress target is 0).
                Assert.Same(Room(game, 1).ItemBuyUpdate, rule.Item);
                break;
            case GoalKind.Cash:
                Assert.Same(room0.ItemCashPile, rule.Item);
                break;
            case GoalKind.Desk:
                Assert.Same(manager.Reception!.Items[0], rule.Item);
                break;
        }
        Assert.Equal(rule.Item!.Transform.Position, rule.Position);
    }

    [Fact]
    public void WithNothingAffordableAndNoPileTheUnstaffedDeskWithGuestsWaitingIsTheWayToEarn()
    {
        using var game = Playing();
        var manager = game.GameManager!;
        foreach (var room in manager.Rooms) { room.Model.Cash = 0; }
        manager.Reception!.Model.Cash = 0;
        var rule = new NextGoal();
        var kind = rule.Choose(manager, 0, deskLearned: true);
        // Guests queue at the desk from the start, and nobody works it: that is the way to earn.
        Assert.Equal(GoalKind.Desk, kind);
        Assert.Contains(rule.Item, manager.Reception.Items);
    }
}
