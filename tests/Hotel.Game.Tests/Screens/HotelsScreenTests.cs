/*
 * Checks the screen that lists the configured hotels and lets the player move between them. Each
 * test loads a fixture with a chosen set of hotel scene indexes and a number of scenes in the
 * build, then opens the screen and inspects the slots its mediator made. What a slot shows comes
 * from the configuration, the model's current hotel and the saved entries, so these are set before
 * the screen opens.
 */
using Hotel.Engine.Logging;
using Hotel.Game.Config;
using Hotel.Game.Screens;

namespace Hotel.Game.Tests.Screens;

public sealed class HotelsScreenTests
{
    /// <summary>
    /// Label and icon are derived from the scene index, so a test can tell from a slot's text which
    /// configuration entry it was built from.
    /// </summary>
    private static GameConfig Hotels(params int[] sceneIndexes) => new()
    {
        DefaultHotel = 1,
        Hotels = sceneIndexes.Select(i => new HotelConfig { SceneIndex = i, Label = "Hotel " + i, Icon = "HotelIcon" + i }).ToArray(),
    };

    [Fact]
    public void EveryConfiguredHotelGetsASlotAndTheCurrentOneIsMarkedInsteadOfOffered()
    {
        using var screens = ScreensFixture.Load(Hotels(1, 2, 3), sceneCount: 4);
        screens.GameManager.Model.Hotel = 2;

        var mediator = screens.HudManager.ShowAdditional<HotelsHudMediator>();

        Assert.True(screens.View<HotelsHudView>().IsActive);
        Assert.Equal(new[] { 1, 2, 3 }, mediator.Slots.Select(s => s.SlotHotelSceneIndex));
        Assert.Equal(new[] { "Hotel 1", "Hotel 2", "Hotel 3" }, mediator.Slots.Select(s => s.LabelText!.Text));
        Assert.Equal("HotelIcon3", mediator.Slots[2].Icon!.Sprite);
        // The current hotel, 2, swaps its button for the "you are here" marker, so the two lists
        // are exact opposites.
        Assert.Equal(new[] { true, false, true }, mediator.Slots.Select(s => s.Button!.GameObject.ActiveSelf));
        Assert.Equal(new[] { false, true, false }, mediator.Slots.Select(s => s.YouAreHereHolder!.ActiveSelf));
        var tops = mediator.Slots.Select(s => s.GetComponent<Hotel.Engine.UI.UIRect>()!.Placement.Bounds.Y).ToList();
        // Y grows downwards, so rising values mean that the slots are listed from top to bottom in
        // the configured order.
        Assert.True(tops[0] < tops[1] && tops[1] < tops[2]);
    }

    [Fact]
    public void EachSlotTellsItsHotelsLevelWhetherItIsFinishedOrNewAndTheCurrentHotelCountsAsPlayed()
    {
        using var screens = ScreensFixture.Load(Hotels(1, 2, 3, 4), sceneCount: 5);
        screens.GameManager.Model.Hotel = 2;
        screens.Store.SetInt("HotelLvl1", 5);
        screens.Store.SetInt("IsPurchasedHotel1Elevator2", 1);
        screens.Store.SetInt("HotelProgress3", 7);
        screens.Store.SetInt("HotelLvl3", 2);
        // An elevator of another number is not hotel 4's way on.
        screens.Store.SetInt("IsPurchasedHotel4Elevator2", 1);

        var mediator = screens.HudManager.ShowAdditional<HotelsHudMediator>();

        // Hotel 1 is finished because its elevator 2 is bought, which outweighs its saved level 5.
        // Hotel 2 has nothing saved but is the current one, so it shows level 1 and not "new".
        // Hotel 3 shows its saved level 2, and hotel 4 has neither level nor progress and stays
        // new.
        Assert.Equal(
            new[] { HotelSlotView.FinishedText, HotelSlotView.LevelPrefix + "1", HotelSlotView.LevelPrefix + "2", HotelSlotView.NewText },
            mediator.Slots.Select(s => s.StatusText!.Text));
    }

    /// <summary>
    /// With four scenes the accepted indexes are 1 to 3. The cases try the first index past the
    /// end, one further on, zero and a negative one; scene 0 exists in the build but is not
    /// accepted as a hotel.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-1)]
    public void AHotelWhoseSceneIsNotAHotelOfTheBuildIsSkippedWithAnError(int badIndex)
    {
        using var screens = ScreensFixture.Load(Hotels(1, badIndex, 2), sceneCount: 4);

        var mediator = screens.HudManager.ShowAdditional<HotelsHudMediator>();

        // The bad entry sits between two good ones, so finding 2 after 1 shows that the error does
        // not stop the remaining slots.
        Assert.Equal(new[] { 1, 2 }, mediator.Slots.Select(s => s.SlotHotelSceneIndex));
        Assert.Contains(screens.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Error. Hotel Scene Index " + badIndex + " not found in Build Settings");
    }

    [Fact]
    public void AClickOnAnIndexWithNoHotelSceneIsLoggedAndChangesNothing()
    {
        using var screens = ScreensFixture.Load(Hotels(1, 2), sceneCount: 3);
        var mediator = screens.HudManager.ShowAdditional<HotelsHudMediator>();

        // No slot carries index 7, so the handler is called directly instead of through a button.
        mediator.OnSlotClick(7);

        Assert.Contains(screens.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "OnSlotClick. Hotel Scene Index Not Exists: 7");
        Assert.True(screens.View<HotelsHudView>().IsActive);
        Assert.Equal(1, screens.GameManager.Model.Hotel);
        // No current state means that the rejected click did not start a change of hotel.
        Assert.Null(screens.StateManager.Current);
    }

    [Fact]
    public void ClosingPausesTheHeroAndRemovesTheSlots()
    {
        using var screens = ScreensFixture.Load(Hotels(1, 2), sceneCount: 3);
        var player = screens.AddPlayer();
        var mediator = screens.HudManager.ShowAdditional<HotelsHudMediator>();
        // Copies the list first, because closing empties the mediator's own and the old slots are
        // still needed to check that they were destroyed.
        var slots = mediator.Slots.ToList();

        screens.View<HotelsHudView>().CloseButton!.Click();
        // Steps one frame before checking, so that effects which wait for the next frame have
        // taken place.
        screens.StepFrames(1);

        Assert.IsType<Hotel.Game.Characters.Hero.PlayerPauseState>(player.Current);
        Assert.False(screens.View<HotelsHudView>().IsActive);
        Assert.Empty(mediator.Slots);
        Assert.All(slots, s => Assert.True(s.IsDestroyed));
        Assert.Empty(screens.HudManager.Shown);
    }
}
