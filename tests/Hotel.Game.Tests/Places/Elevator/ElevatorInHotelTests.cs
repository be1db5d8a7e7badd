/*
 * Plays the elevator inside a whole started game, from a saved purchase to the screen the hero
 * sees. Each test asks Play for a game resumed in a chosen hotel with chosen places bought, then
 * reads the elevator from the game manager. One test walks through the entry of an elevator whose
 * next hotel exists; the other covers the last hotel, where the next scene is missing.
 */
using Hotel.Engine.Logging;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Places.Elevator;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Places.Elevator;

public sealed class ElevatorInHotelTests
{
    private static GameFixture Play(int hotel, params string[] bought)
    {
        var store = GameFixture.SaveOn(hotel);
        // Purchases have to be in the store before Start, because the elevator picks its first
        // state from them.
        foreach (var id in bought) { store.SetInt("IsPurchased" + id, 1); }
        var game = GameFixture.Start(store: store);
        return game;
    }

    [Fact]
    public void TheFirstHotelsBoughtElevatorOpensTheHotelsScreenForTheHeroAtItsEntry()
    {
        using var game = Play(1, "Hotel1Area2", "Hotel1Elevator2");
        var manager = game.GameManager!;
        var elevator = manager.Elevator!;
        Assert.Equal("Hotel1Elevator2", elevator.Model.ID);
        Assert.IsType<ElevatorPurchasedState>(elevator.Current);

        manager.Player!.View.Agent.Warp(elevator.ShowHudItem!.Transform.Position);
        game.StepUntil(() => manager.Player.Current is PlayerElevatorState, 130);
        // The hero entering his elevator state is not the end of the path: the hotels screen and
        // the open doors are checked only after these further frames.
        game.StepFrames(70);

        Assert.True(game.StartObject.Context!.Get<HudManager>().IsShown<HotelsHudMediator>());
        Assert.True(elevator.View.IsDoorOpen);
    }

    [Fact]
    public void TheLastHotelsElevatorLeadsNowhereAndShowsNothing()
    {
        // The elevator's ID ends in the hotel it leads to, here 4, which is the scene index named
        // in the warning.
        using var game = Play(3, "Hotel3Area6", "Hotel3Elevator4");
        var elevator = game.GameManager!.Elevator!;

        Assert.IsType<ElevatorNoHotelSceneState>(elevator.Current);
        Assert.Contains((LogLevel.Warning, "Warning. Hotel Scene Index 4 not found in Build Settings"), game.Log.Lines);
        Assert.False(elevator.View.HudView!.GameObject.ActiveSelf);
        Assert.False(elevator.View.MeshesHolder!.ActiveSelf);
        Assert.DoesNotContain(elevator.ShowHudItem!, game.GameManager.Items);
    }
}
