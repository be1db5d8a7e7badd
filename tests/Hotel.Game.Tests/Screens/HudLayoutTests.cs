/*
 * Checks the boot scene's interface at several window sizes, in a running game rather than on
 * isolated views. Both tests set the world's screen size, step two frames so the layout is worked
 * out for that size, and then measure. The first compares the rectangles of the named HUD elements
 * with the screen and with one another. The second opens up whole screens and measures their
 * texts. Names are matched against two fixed lists, so an object renamed in the scene fails the
 * test instead of being skipped.
 */
using System.Numerics;
using Hotel.Engine.UI;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Screens;

/// <summary>The HUD's buttons, bars, hint and service widgets as laid out by the shipped boot scene.</summary>
public sealed class HudLayoutTests
{
    // Everything that can stand on the play screen at once, whether or not it shows on a new save.
    private static readonly string[] _elements =
    {
        "Balances", "LevelProgress", "PauseButton", "GoalHint", "DailyButton", "WheelButton", "RewardButton",
        "HotelsButton", "DeveloperButton", "CrossPromo", "Connection", "Notice",
    };

    /// <summary>
    /// Maps each listed name to its bounds. Inactive objects are included, so a widget hidden on a
    /// new save still has to have its own room. A name found twice or not at all fails here, which
    /// lets callers index the result without checking.
    /// </summary>
    private static Dictionary<string, ScreenRect> Layout(GameFixture game)
    {
        var found = new Dictionary<string, ScreenRect>();
        foreach (var rect in game.World.FindObjectsOfType<UIRect>(includeInactive: true))
        {
            string name = rect.GameObject.Name;
            if (Array.IndexOf(_elements, name) < 0) { continue; }
            Assert.False(found.ContainsKey(name), $"two HUD elements are called {name}");
            found[name] = UILayout.GetPlacement(rect).Bounds;
        }
        foreach (var name in _elements) { Assert.True(found.ContainsKey(name), $"the boot scene has no {name}"); }
        return found;
    }

    private static string Show(string name, ScreenRect r) => $"{name} ({r.Left:0},{r.Top:0})-({r.Right:0},{r.Bottom:0})";

    /// <summary>
    /// The comparisons are strict, so elements that only share an edge do not overlap: a box ending
    /// at x = 100 and one starting at x = 100 pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 400)]
    [InlineData(711, 400)]
    [InlineData(300, 400)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void NoTwoHudElementsCoverEachOtherAndEachLiesOnTheScreen(int width, int height)
    {
        using var game = GameFixture.Start();
        game.World.ScreenSize = new Vector2(width, height);
        game.StepFrames(2);
        var layout = Layout(game);

        var screen = new ScreenRect(0f, 0f, width, height);
        var overlaps = new List<string>();
        foreach (var name in _elements)
        {
            // Half a pixel of tolerance absorbs rounding when the layout is scaled to the window.
            Assert.True(screen.ContainsRect(layout[name], tolerance: 0.5f), $"{Show(name, layout[name])} leaves the {width}x{height} screen");
            foreach (var other in _elements)
            {
                // The ordinal comparison takes each pair in one order only and never pairs an
                // element with itself, so an overlap is reported once.
                if (string.CompareOrdinal(name, other) < 0 && Overlap(layout[name], layout[other])) { overlaps.Add(Show(name, layout[name]) + " / " + Show(other, layout[other])); }
            }
        }
        Assert.True(overlaps.Count == 0, $"at {width}x{height}: " + string.Join("; ", overlaps));
    }

    /// <summary>The smallest text, in screen pixels, a player reads comfortably.</summary>
    private const float MinTextPixels = 10f;

    // The play screen and every screen or popup that can open over it.
    private static readonly string[] _screens =
    {
        "GameplayHud", "LevelUp", "Hotels", "Developer", "WelcomeBack", "Pause", "RoomUpgrade",
        "DailyReward", "FortuneWheel", "Settings", "Shop", "RemoveAds", "NoInternet", "Offer", "Notice", "ReviewDialog",
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 400)]
    [InlineData(711, 400)]
    [InlineData(300, 400)]
    [InlineData(1920, 1080)]
    public void EveryTextOfEveryScreenIsReadableAndFitsItsBoxFromFourHundredPixelsUp(int width, int height)
    {
        using var game = GameFixture.Start();
        game.World.ScreenSize = new Vector2(width, height);
        game.StepFrames(2);
        var roots = game.World.FindObjectsOfType<UIRect>(includeInactive: true).Where(r => Array.IndexOf(_screens, r.GameObject.Name) >= 0).ToList();
        foreach (var name in _screens) { Assert.True(roots.Any(r => r.GameObject.Name == name), $"the boot scene has no {name}"); }

        // Faults are gathered and asserted together at the end, so one run names all the
        // unreadable or overflowing texts at this size.
        var faults = new List<string>();
        foreach (var root in roots)
        {
            // Each screen as authored once its opening animation is over, children that start hidden included
            // (badges, markers, the second page, the wheel's prizes).
            foreach (var t in root.GetComponentsInChildren<Hotel.Engine.Scenes.Transform>(includeInactive: true))
            {
                // Activation has to come before the text search below, which leaves out inactive
                // objects.
                t.GameObject.SetActive(true);
                if (t.LocalScale == Vector3.Zero) { t.LocalScale = Vector3.One; }
            }
            foreach (var text in root.GetComponentsInChildren<UIText>())
            {
                if (string.IsNullOrWhiteSpace(text.Text)) { continue; }
                var placement = text.GetComponent<UIRect>()!.Placement;
                var layout = text.GetLayout(FontEstimate.Instance, placement.Size);
                // Converts the laid-out font size to real pixels: size 20 at a vertical scale of
                // 0.5 gives 10 px, which just passes.
                float pixels = layout.FontSize * placement.ScreenScale.Y;
                string where = $"{root.GameObject.Name}/{text.GameObject.Name} \"{text.Text.Replace('\n', ' ')}\"";
                if (pixels < MinTextPixels - 0.01f) { faults.Add($"{where} is {pixels:0.0} px"); }
                if (layout.Overflows) { faults.Add($"{where} does not fit {placement.Size.X:0}x{placement.Size.Y:0}"); }
            }
        }
        Assert.True(faults.Count == 0, $"at {width}x{height}: " + string.Join("; ", faults));
    }
}
