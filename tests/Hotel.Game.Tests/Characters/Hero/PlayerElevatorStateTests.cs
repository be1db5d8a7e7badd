/*
 * Follows the hero through the elevator state in the started game, with the real hotels screen.
 * Standing on a ShowHud item takes that item out of the manager's list and shows the screen;
 * closing the screen lists the item again and pauses the hero.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Characters.Hero;

public sealed class PlayerElevatorStateTests
{
    [Fact]
    public void StandingAtTheElevatorsEntryOpensTheHotelsScreenOnceAndClosingItPausesTheHero()
    {
        using var game = GameFixture.Start();
        var manager = game.GameManager!;
        var player = manager.Player!;
        var huds = game.StartObject.Context!.Get<HudManager>();
        // Away from the hotel's own places, so only this entry point is in reach.
        player.View.Transform.Position = new Vector3(60f, 0f, 60f);
        var spot = new GameObject("ElevatorEntry");
        spot.Transform.Position = player.View.Transform.Position;
        var entry = new ItemController(spot.Transform, 1f, ItemType.ShowHud);
        manager.AddItem(entry);

        game.StepUntil(() => player.Current is PlayerElevatorState, maxFrames: 90);
        Assert.True(huds.IsShown<HotelsHudMediator>());
        Assert.DoesNotContain(entry, manager.Items);
        // The hero stays on the entry all this time, so a state that opened the screen repeatedly
        // would leave more than one shown.
        game.StepFrames(150);
        Assert.IsType<PlayerElevatorState>(player.Current);
        Assert.Single(huds.Shown, m => m is HotelsHudMediator);

        var screen = (HotelsHudMediator)huds.Shown.Single(m => m is HotelsHudMediator);
        screen.OnCloseButtonClick();

        Assert.IsType<PlayerPauseState>(player.Current);
        Assert.False(huds.IsShown<HotelsHudMediator>());
        Assert.Contains(entry, manager.Items);
        // The entry is listed again under the hero's feet. The pause is what keeps the screen
        // closed, since an idle hero would engage the entry anew.
        game.StepFrames(90);
        Assert.IsType<PlayerPauseState>(player.Current);
    }
}
