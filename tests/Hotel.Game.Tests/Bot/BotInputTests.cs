/*
 * Checks that the bot plays through the same stick and buttons as a player, on a running game.
 * StartedGame waits until the stick can be touched, and the tests then steer with BotInput or let
 * ScreenPresser deal with an open screen. Results are read from the game itself: the stick's axes,
 * the hero's position, the wallet and the screens shown. Senses are a snapshot, so they are
 * refreshed before each use that depends on the current state.
 */
using System.Numerics;
using Hotel.Engine.UI;
using Hotel.Game.Bot;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Bot;

/// <summary>The bot's thumbs on the shipped game screen: the stick and the screens' buttons.</summary>
public sealed class BotInputTests
{
    private const float Precision = 0.02f;

    /// <summary>
    /// The first three directions have length 1. The last, (0.3, 0.4), has length 0.5 and shows
    /// that a partial push is held as such and not stretched to full.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.6f, -0.8f)]
    [InlineData(0.3f, 0.4f)]
    public void SteeringHoldsTheStickAtTheWantedDeflection(float right, float up)
    {
        using var game = StartedGame(out var stick);
        var input = new BotInput(game.World);

        Assert.True(input.Steer(stick, new Vector2(right, up)));

        Assert.True(stick.IsTouched);
        Assert.Equal(right, stick.Horizontal, Precision);
        Assert.Equal(up, stick.Vertical, Precision);
    }

    [Fact]
    public void ReleasingLetsGoOfTheStick()
    {
        using var game = StartedGame(out var stick);
        var input = new BotInput(game.World);
        input.Steer(stick, new Vector2(0f, 1f));

        input.Release();

        Assert.False(stick.IsTouched);
        Assert.False(input.IsSteering);
    }

    [Fact]
    public void AStickSwitchedOffAndOnAgainIsPressedAfreshAndFollowsTheNewDeflection()
    {
        using var game = StartedGame(out var stick);
        var input = new BotInput(game.World);
        input.Steer(stick, new Vector2(0f, 1f));

        stick.Enabled = false;
        // A disabled stick cannot be steered, and Steer says so by returning false.
        Assert.False(input.Steer(stick, new Vector2(1f, 0f)));
        stick.Enabled = true;
        Assert.True(input.Steer(stick, new Vector2(1f, 0f)));

        // The earlier push was straight up, so a vertical axis near 0 shows that nothing of the
        // old touch remains.
        Assert.Equal(1f, stick.Horizontal, Precision);
        Assert.Equal(0f, stick.Vertical, Precision);
    }

    [Fact]
    public void SteeringWalksTheHeroAlongTheWantedWorldDirection()
    {
        using var game = StartedGame(out var stick);
        var senses = new BotSenses(game.World);
        senses.Refresh();
        var input = new BotInput(game.World);
        var hero = senses.Hero!.View.Transform;
        var start = hero.Position;
        var wanted = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        // 45 frames are three quarters of a second. The deflection is worked out again each frame
        // because it depends on the camera's yaw at that moment.
        for (int i = 0; i < 45; i++)
        {
            senses.Refresh();
            input.Steer(stick, StickSteering.Deflection(wanted, senses.CameraYaw));
            game.StepFrames(1);
        }

        var moved = hero.Position - start;
        // This distance check comes first, as normalising a zero movement below would give NaN.
        Assert.True(moved.Length() > 0.5f, $"walked to {hero.Position}");
        // Height is dropped before comparing directions. A dot product above 0.95 allows about 18
        // degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z)), wanted) > 0.95f, $"walked to {hero.Position}");
    }

    [Fact]
    public void PresserClosesTheLevelUpScreenWithATapAndTheRewardIsPaid()
    {
        using var game = StartedGame(out _);
        var huds = game.StartObject.Context!.Get<HudManager>();
        huds.ShowAdditional<LevelUpHudMediator>();
        var senses = new BotSenses(game.World);
        var presser = new ScreenPresser(new BotInput(game.World), new Random(1));
        // Read with the screen already open but not yet pressed, so the difference is the reward
        // alone.
        long before = game.Wallet.Get(Currency.Money);

        senses.Refresh();
        Assert.True(presser.Handle(senses, 0f, 0));

        Assert.False(huds.IsShown<LevelUpHudMediator>());
        Assert.Equal(before + LevelUpHudMediator.Reward, game.Wallet.Get(Currency.Money));
        Assert.Equal(1, presser.LevelUpsClosed);
        senses.Refresh();
        // With the screen gone there is nothing left to press, and Handle returns false.
        Assert.False(presser.Handle(senses, 1f, 0));
    }

    [Fact]
    public void ATapOnAButtonOfAHiddenScreenPressesNothing()
    {
        using var game = StartedGame(out var stick);
        var huds = game.StartObject.Context!.Get<HudManager>();
        var levelUp = huds.ShowAdditional<LevelUpHudMediator>();
        var button = levelUp.View.CloseButton!;
        int clicks = 0;
        button.Clicked += () => clicks++;
        // Hidden only after the button has been fetched, so the tap has a real button to aim at
        // but no visible one.
        levelUp.View.IsActive = false;

        Assert.False(new BotInput(game.World).Tap(button));

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameFixture StartedGame(out Joystick stick)
    {
        var game = GameFixture.Start();
        var view = game.StartObject.Context!.Get<GameView>();
        // An out parameter cannot be used inside a lambda, so the wait below compares against this
        // local. It ends when a hit test at the middle of the screen finds this very stick, within
        // 300 frames.
        var found = view.Joystick!;
        // The splash screen covers the stick until its bar has filled.
        game.StepUntil(() => UIHit.HandlerAt<Joystick>(game.World, game.World.ScreenSize * 0.5f) == found, maxFrames: 300);
        stick = found;
        return game;
    }
}
