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

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    [Theory]
    [InlineData(540, 960)]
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
            Assert.True(screen.ContainsRect(layout[name], tolerance: 0.5f), $"{Show(name, layout[name])} leaves the {width}x{height} screen");
            foreach (var other in _elements)
            {
                if (string.CompareOrdinal(name, other) < 0 && Overlap(layout[name], layout[other])) { overlaps.Add(Show(name, layout[name]) + " / " + Show(other, layout[other])); }
            }
        }
        Assert.True(overlaps.Count == 0, $"at {width}x{height}: " + string.Join("; ", overlaps));
    }
}
