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

    private static string ShownHint(GameFixture game)
    {
        // The panel's text is the first one found under the HUD that belongs to it, shown or not.
        foreach (var text in game.World.FindObjectsOfType<Hotel.Engine.UI.UIText>(includeInactive: true))
        {
            var panel = text.GameObject.Transform.Parent?.GameObject;
            if (text.GameObject.Name == "GoalHint" || panel?.Name == "GoalHint")
            {
                var hint = text.GameObject.Name == "GoalHint" ? text.GameObject : panel!;
                return hint.ActiveInHierarchy ? text.Text : string.Empty;
            }
        }
        throw new InvalidOperationException("the HUD has no GoalHint panel");
    }

    private static void PutHero(GameFixture game, System.Numerics.Vector3 position)
    {
        game.GameManager!.Player!.View.Transform.Position = position;
        game.StepFrames(40);
    }

    [Fact]
    public void TheDeskHintShowsOnlyWhileTheHeroIsAwayFromTheDeskAndIsSavedAsSeenOnceTheHeroServesAndWalksOn()
    {
        var store = new InMemoryKeyValueStore();
        using var game = Playing(store);
        var pointer = game.World.FindObjectOfType<GoalPointer>()!;
        var manager = game.GameManager!;
        var desk = manager.Reception!.Items[0];
        string deskHint = HintBook.Text(GoalKind.Desk);

        // A new save starts at the desk: the pointer leads on to what comes next, and no hint sends the hero
        // where it already stands.
        game.StepUntil(() => manager.Player!.Current is Hotel.Game.Characters.Hero.PlayerReceptionState, maxFrames: 180);
        game.StepFrames(30);
        Assert.NotEqual(deskHint, ShownHint(game));

        // Put away from the desk before learning it, the hero is led back with the hint; back on it, it goes.
        PutHero(game, desk.Transform.Position + new System.Numerics.Vector3(0f, 0f, 3f));
        Assert.Equal(GoalKind.Desk, pointer.Goal.Kind);
        Assert.Same(desk, pointer.Goal.Item);
        Assert.Equal(deskHint, ShownHint(game));
        PutHero(game, desk.Transform.Position);
        Assert.NotEqual(deskHint, ShownHint(game));
        Assert.Equal(0, store.GetInt(HintBook.Key(GoalKind.Desk), 0));

        // Serving and walking on teaches the desk for good.
        game.StepUntil(() => manager.Player!.Current is Hotel.Game.Characters.Hero.PlayerReceptionState, maxFrames: 180);
        var keys = Hotel.Engine.Input.KeyboardAxes.For(game.World);
        keys.Set(0f, -1f);
        game.StepFrames(20);
        keys.Set(0f, 0f);
        Assert.Equal(1, store.GetInt(HintBook.Key(GoalKind.Desk), 0));
        game.StepFrames(40);
        Assert.NotEqual(deskHint, ShownHint(game));
    }

    /// <summary>Receptionists working the desks, whether the hero stands at the first desk, and whether the desk is the goal.</summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    public void TheDeskIsTheGoalOnlyWhenItIsTheHerosToServeAndTheHeroIsAwayFromIt(int receptionists, bool heroAtDesk, bool deskIsGoal)
    {
        using var game = Playing();
        var manager = game.GameManager!;
        var reception = manager.Reception!;
        var desk = reception.Items[0];
        foreach (var room in manager.Rooms) { room.Model.Cash = 0; }
        reception.Model.Cash = 0;
        reception.Model.ReceptionistCount = receptionists;
        reception.Model.ItemsToShow = Math.Max(1, receptionists);
        manager.Player!.View.Transform.Position = heroAtDesk ? desk.Transform.Position : desk.Transform.Position + new System.Numerics.Vector3(0f, 0f, 3f);
        var rule = new NextGoal();

        // With guests in line and nothing affordable the desk is the way to earn, when it is the hero's to serve.
        Assert.NotNull(reception.Line.GetFirstCustomer());
        Assert.Equal(receptionists == 0, rule.Choose(manager, 0, deskLearned: true) == GoalKind.Desk);
        // With a purchase affordable, a player who has not served yet is sent to the desk only from afar.
        Assert.Equal(deskIsGoal ? GoalKind.Desk : GoalKind.Buy, rule.Choose(manager, 5000, deskLearned: false));
        Assert.Equal(receptionists == 0 ? desk : null, NextGoal.HeroDesk(reception));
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
        // Away from the desk, where a player who has not served yet is sent back to it.
        manager.Player!.View.Transform.Position = manager.Reception.Items[0].Transform.Position + new System.Numerics.Vector3(0f, 0f, 3f);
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
