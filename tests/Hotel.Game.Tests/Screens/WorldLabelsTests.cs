/*
 * Starts a real game on a prepared save, forces the labels over the world into view and checks
 * with plain rectangles where the layout puts them. Each layout test sets the screen size first,
 * switches the labels on, steps frames so the camera and HUD follow, calls Arrange, and only then
 * reads labels, floats and blockers. A label counts as shown only when it has a spot, and its
 * place is its projected bounds moved by its shift. The plate test needs no layout and looks only
 * at how each label is built.
 */
using System.Numerics;
using Hotel.Engine.UI;
using Hotel.Engine.UI.Labels;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Screens;

/// <summary>The labels over the shipped hotels' places: readable on their own and never in each other's way.</summary>
public sealed class WorldLabelsTests
{
    // Every area open and nothing in them bought yet: a purchase label over every room, and the level high
    // enough that none of them is locked.
    private static GameFixture OpenAreasNothingBought(int hotel)
    {
        // The save is filled before the game starts on it, so the areas are already open when the
        // first frame runs.
        var store = GameFixture.SaveOn(hotel);
        for (int i = 1; i <= 8; i++) { store.SetInt($"IsPurchasedHotel{hotel}Area{i}", 1); }
        store.SetInt("HotelLvl" + hotel, 9);
        var game = GameFixture.Start(store: store);
        game.StepFrames(2);
        return game;
    }

    /// <summary>
    /// The layout leaves ScreenBounds where the label projects and keeps its move apart in Shift,
    /// so both must be added to get what the player sees: bounds at X 100 with a shift of 12 are
    /// drawn at 112, the size unchanged.
    /// </summary>
    private static ScreenRect Drawn(WorldLabel label) =>
        new(label.ScreenBounds.X + label.Shift.X, label.ScreenBounds.Y + label.Shift.Y, label.ScreenBounds.Width, label.ScreenBounds.Height);

    // Every button a player sees on the HUD's screens (not the popups' full-screen backdrops).
    private static List<(string Name, ScreenRect Bounds)> VisibleHudButtons(GameFixture game)
    {
        // A button is kept when its canvas is active and in screen space and its bounds lie at
        // least partly on screen. One larger than BackdropShare of the screen's area is taken for
        // a popup's backdrop and dropped, since no label could stay clear of it.
        var screen = game.World.ScreenSize;
        var buttons = new List<(string, ScreenRect)>();
        foreach (var button in game.World.FindObjectsOfType<UIButton>())
        {
            var canvas = UILayout.FindCanvas(button.Transform);
            var rect = button.GetComponent<UIRect>();
            if (canvas == null || !canvas.IsScreenSpace || !canvas.IsActiveAndEnabled || rect == null) { continue; }
            var bounds = rect.Placement.Bounds;
            if (bounds.Width * bounds.Height > screen.X * screen.Y * WorldLabelLayout.BackdropShare || !OnScreen(bounds, screen)) { continue; }
            buttons.Add((button.GameObject.Name, bounds));
        }
        return buttons;
    }

    /// <summary>
    /// Y grows downwards here, so Bottom is the larger value. A rectangle cut by an edge counts as
    /// on screen, while one that only touches the edge from outside does not.
    /// </summary>
    private static bool OnScreen(ScreenRect r, Vector2 screen) => r.Right > 0 && r.Left < screen.X && r.Bottom > 0 && r.Top < screen.Y;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLabelOverTheWorldHasADarkPlateUnderAllOfItsText(int hotel)
    {
        using var game = OpenAreasNothingBought(hotel);
        // Inactive canvases are included, because labels hidden at the start must be readable once
        // they are switched on.
        var canvases = game.World.FindObjectsOfType<Canvas>(includeInactive: true).Where(c => !c.IsScreenSpace && c.FaceCamera).ToList();
        Assert.NotEmpty(canvases);
        foreach (var canvas in canvases)
        {
            string name = canvas.GameObject.Name + " of " + canvas.Transform.Parent?.GameObject.Name;
            Assert.True(canvas.GetComponent<WorldLabel>() != null, $"{name} is a label the layout does not know");
            // The plate has to be the first child: children draw in order, so a plate placed later
            // would cover the text.
            var plate = canvas.Transform.ChildCount > 0 ? canvas.Transform.GetChild(0).GameObject.GetComponent<UIImage>() : null;
            Assert.True(plate != null, $"{name} has no plate drawn first");
            var c = plate!.Color;
            // The weighted sum is the plate's brightness as the eye sees it. A grey of 0.2 gives
            // 0.2 and passes if its alpha is 0.55 or more; a grey of 0.5 gives 0.5 and fails at
            // any alpha.
            Assert.True(c.A >= 0.55f && 0.299f * c.R + 0.587f * c.G + 0.114f * c.B <= 0.3f, $"{name}'s plate {c} is too light or too thin for white text");
            var plateRect = plate.GetComponent<UIRect>()!.Placement.Bounds;
            foreach (var text in canvas.GetComponentsInChildren<UIText>(includeInactive: true))
            {
                var r = text.GetComponent<UIRect>()!.Placement.Bounds;
                // Inactive texts are checked as well, and each may pass the plate's edge by half a
                // unit at most.
                Assert.True(plateRect.ContainsRect(r, tolerance: 0.5f), $"{name}: {text.GameObject.Name} runs off its plate");
            }
        }
    }

    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(1, 711, 400)]
    [InlineData(1, 720, 960)]
    [InlineData(2, 540, 960)]
    [InlineData(3, 225, 400)]
    public void LabelsStayWholeOnScreenNeverPileUpNorCoverTheHeroADoorOrAPanelOfTheHud(int hotel, int width, int height)
    {
        using var game = OpenAreasNothingBought(hotel);
        var screen = new Vector2(width, height);
        // The size must be set before any frame or Arrange call, or the HUD's rectangles and the
        // projected labels would belong to another screen.
        game.World.ScreenSize = screen;
        // Every label at once, bars over every desk and bed included: a crowd.
        foreach (var label in game.World.FindObjectsOfType<WorldLabel>(includeInactive: true)) { label.GameObject.SetActive(true); }
        var layout = WorldLabelLayout.For(game.World);
        var hero = game.GameManager!.Player!.View;
        // The desk's own label first: standing at the desk puts it beside the HUD's right-hand buttons.
        var zones = layout.Labels.Where(l => l.Priority >= 30)
            .OrderBy(l => l.Transform.Parent?.GameObject.Name.Contains("Reception", StringComparison.Ordinal) == true ? 0 : 1)
            .Select(l => l.Transform.Position with { Y = 0f }).Take(6).ToList();
        // At most six zones are visited, reception first and the rest in the layout's own order,
        // since OrderBy is stable. Their height is set to 0 to give ground points for the hero to
        // stand on.
        Assert.NotEmpty(zones);
        var balances = game.World.FindObjectsOfType<UIRect>().Single(r => r.GameObject.Name == "Balances").Placement.Bounds;

        int shownOnScreen = 0;
        foreach (var spot in zones)
        {
            // Warp moves the hero in one go instead of walking him there; the 30 frames let the
            // rest of the world catch up before the layout is judged.
            hero.Agent.Warp(spot);
            game.StepFrames(30);
            // Arranged once more after the last frame, so that spots and blockers are worked out
            // for exactly this screen before they are read.
            layout.Arrange(screen, 0f);

            var camera = UIScreenPoint.MainCameraOf(game.World)!;
            var heroChest = camera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0f, 1f, 0f), screen);
            var blockers = layout.Blockers.ToArray();
            // The point one unit above the hero's feet must lie in some blocker. Without this the
            // overlap check further down could pass while labels cover the hero.
            Assert.Contains(blockers, b => b.Contains(new Vector2(heroChest.X, heroChest.Y)));
            // Here the blocker lies inside the panel, the other way round from the buttons below,
            // where the blocker must hold the whole button.
            Assert.Contains(blockers, b => balances.ContainsRect(b, tolerance: 0.5f));
            var buttons = VisibleHudButtons(game);
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                Assert.True(blockers.Any(b => b.ContainsRect(button.Bounds, tolerance: 0.5f)), $"the HUD's {button.Name} at {button.Bounds} is no blocker");
            }

            // Labels without a spot are left out: hiding a label is the layout's answer when there
            // is no room, and the count after the loop keeps it from hiding them all.
            var shown = layout.Labels.Where(l => l.HasSpot).ToList();
            shownOnScreen += shown.Count(l => OnScreen(Drawn(l), screen));
            for (int i = 0; i < shown.Count; i++)
            {
                var a = Drawn(shown[i]);
                // The centre is taken before the shift. On a 540 px screen a label at X -20 and 60
                // wide has its centre at 10, so it must be moved right by at least 20 to be whole.
                // One whose centre is off screen may stay cut, and only the sides are checked, not
                // top and bottom.
                float centre = shown[i].ScreenBounds.X + shown[i].ScreenBounds.Width * 0.5f;
                if (centre >= 0f && centre <= width) { Assert.True(a.Left >= 0f && a.Right <= width, $"{shown[i].GameObject.Name} at {a} runs off the {width} px screen"); }
                // Blockers need no margin, so a label may touch one; two labels must keep Gap
                // between them.
                foreach (var b in blockers) { Assert.False(LabelDeclutter.Overlap(a, b, 0f), $"{shown[i].GameObject.Name} at {a} covers {b}"); }
                for (int j = i + 1; j < shown.Count; j++)
                {
                    Assert.False(LabelDeclutter.Overlap(a, Drawn(shown[j]), WorldLabelLayout.Gap), $"{shown[i].GameObject.Name} at {a} and {shown[j].GameObject.Name} at {Drawn(shown[j])} pile up");
                }
            }
        }
        // The count runs over all the zones together, so a single zone may show nothing.
        Assert.True(shownOnScreen > 0, "the layout hid every label");
    }

    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(1, 720, 960)]
    [InlineData(2, 225, 400)]
    public void FloatingNoticesAndAmountsStackClearOfTheHudAndTheWorldsLabelsGiveWay(int hotel, int width, int height)
    {
        using var game = OpenAreasNothingBought(hotel);
        var screen = new Vector2(width, height);
        game.World.ScreenSize = screen;
        // Inactive labels are switched on too, so the floating texts have to compete with the
        // fullest possible screen.
        foreach (var label in game.World.FindObjectsOfType<WorldLabel>(includeInactive: true)) { label.GameObject.SetActive(true); }
        game.StepFrames(200); // the splash screen has gone
        var layout = WorldLabelLayout.For(game.World);
        var hero = game.GameManager!.Player!.View;
        var camera = UIScreenPoint.MainCameraOf(game.World)!;

        // Two amounts granted together start on one spot over the hero.
        var above = hero.Transform.Position + new Vector3(0f, ItemReward.TextHeight, 0f);
        // Both amounts are given the same point, so they can only end up apart if the layout moves
        // one of them.
        FloatingAmountText.Show(game.World, above, new ItemAmount { ItemType = Currency.Money, Amount = 250 });
        FloatingAmountText.Show(game.World, above, new ItemAmount { ItemType = Currency.Diamond, Amount = 5 });
        AssertFloatsStackClear(game, layout, screen, expected: 2, frames: 60);
        // Steps a whole lifetime at 60 frames a second and two frames more, so both amounts are
        // gone and the notices below can be counted alone.
        game.StepFrames((int)(FloatingAmountText.LifeSeconds * 60f) + 2);
        Assert.Empty(layout.Floats);

        // Locked notices over the zone nearest the screen's left edge, beside the HUD's buttons, and over the
        // one nearest its top, under the HUD's top rows: each stays in view to the end of its rise.
        var zones = layout.Labels.Where(l => l.Priority >= 30).Select(l => l.Transform.Position with { Y = 0f }).ToList();
        // The zones are projected with the camera as it stands now, and the smallest X wins.
        game.GameManager.FireNotificationNeedLvl(zones.OrderBy(p => camera.WorldToScreenPoint(p, screen).X).First(), 4);
        AssertFloatsStackClear(game, layout, screen, expected: 1, frames: 140);
        // With the 140 frames already checked this makes 160, by which time the first notice must
        // be gone: the next check expects exactly one float.
        game.StepFrames(20);
        game.GameManager.FireNotificationNeedLvl(zones.OrderBy(p => camera.WorldToScreenPoint(p, screen).Y).First(), 5);
        AssertFloatsStackClear(game, layout, screen, expected: 1, frames: 140);
    }

    // Through their rise: every floating label shows, none covers a HUD panel or another, and no label over the world covers one.
    private static void AssertFloatsStackClear(GameFixture game, WorldLabelLayout layout, Vector2 screen, int expected, int frames)
    {
        // Samples every tenth frame, after stepping: 60 frames give six checks, 140 give fourteen.
        for (int frame = 0; frame < frames; frame += 10)
        {
            game.StepFrames(10);
            layout.Arrange(screen, 0f);
            var floats = layout.Floats.ToList();
            // The count must hold at every sample, which catches a float that ends early as well
            // as one left over from before.
            Assert.Equal(expected, floats.Count);
            // Only the HUD's panels are used, not all the blockers, because the amounts start
            // right over the hero, who is a blocker himself.
            var panels = layout.PanelBlockers.ToArray();
            Assert.NotEmpty(panels);
            Assert.All(floats, f => Assert.True(f.HasSpot, $"{f.GameObject.Name} at {f.ScreenBounds} found no spot after {frame + 10} frames"));
            // The same sum as in Drawn, kept with the name for the messages.
            var drawn = floats.Select(f => (f.GameObject.Name, Rect: new ScreenRect(f.ScreenBounds.X + f.Shift.X, f.ScreenBounds.Y + f.Shift.Y, f.ScreenBounds.Width, f.ScreenBounds.Height))).ToList();
            var worldShown = layout.Labels.Where(l => l.HasSpot).ToList();
            for (int i = 0; i < drawn.Count; i++)
            {
                foreach (var panel in panels) { Assert.False(LabelDeclutter.Overlap(drawn[i].Rect, panel, 0f), $"{drawn[i].Name} at {drawn[i].Rect} covers the HUD's {panel}"); }
                for (int j = i + 1; j < drawn.Count; j++)
                {
                    Assert.False(LabelDeclutter.Overlap(drawn[i].Rect, drawn[j].Rect, WorldLabelLayout.Gap), $"{drawn[i].Name} at {drawn[i].Rect} and {drawn[j].Name} at {drawn[j].Rect} pile up");
                }
                foreach (var label in worldShown)
                {
                    // World labels are the ones to yield: any still shown must not overlap a
                    // float, though it may touch one, while floats keep Gap among themselves.
                    Assert.False(LabelDeclutter.Overlap(drawn[i].Rect, Drawn(label), 0f), $"{label.GameObject.Name} at {Drawn(label)} shows over {drawn[i].Name}");
                }
            }
        }
    }
}
