/*
 * Draws one wall per surface pattern in a single window and measures how much the brightness
 * varies around the middle of each. Scene places the walls in the order of Patterns, and the test
 * works out the same positions again to find them in the screenshot. The plain wall is the
 * control: it has to stay even where the others must vary.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class WindowPatternTests
{
    /// <summary>
    /// "None" has to stay first, because the test treats index 0 as the plain wall.
    /// </summary>
    private static readonly string[] Patterns = ["None", "Tiles", "Planks", "Carpet", "Checker", "Stripes"];
    /// <summary>
    /// Walls are 1.5 wide, so 0.2 stays free between neighbours.
    /// </summary>
    private const float Spacing = 1.7f;

    // A row of light walls facing the camera, one per surface pattern, in repeats small enough for several
    // to show on each; each pattern is drawn by a program of its own.
    private static string Scene()
    {
        var walls = new System.Text.StringBuilder();
        for (int i = 0; i < Patterns.Length; i++)
        {
            // Centres the row on x = 0: with six walls the first is at (0 - 2.5) * 1.7 = -4.25 and
            // the last at 4.25. The test repeats this formula, so both must change together.
            float x = (i - (Patterns.Length - 1) * 0.5f) * Spacing;
            // The comma leads because each wall follows the camera in the JSON list. The invariant
            // culture keeps a decimal point in x, where a comma would break the JSON.
            walls.Append(CultureInfo.InvariantCulture, $$"""
                ,{"name": "Wall{{i}}", "position": [{{x}}, 1, 0], "components": [{"type": "ShapeRenderer", "size": [1.5, 1.5, 0.1], "color": "#D8D8D8", "pattern": "{{Patterns[i]}}", "patternScale": 0.3}]}
                """);
        }
        return $$"""{"objects": [{"name": "Camera", "position": [0, 1, -7], "components": [{"type": "Camera"}]}{{walls}}]}""";
    }

    [WindowFact]
    public void EveryPatternShowsOnItsWallAndAPlainWallStaysEven()
    {
        using var content = new ScratchContent(Scene());
        using var shot = WindowShot.Take(content, 640, 360);
        var image = shot.Image;
        for (int i = 0; i < Patterns.Length; i++)
        {
            // z = -0.05 is the front face of a wall 0.1 thick, seen from the camera at z = -7.
            var centre = CameraPixel.Of(new Vector3((i - (Patterns.Length - 1) * 0.5f) * Spacing, 1f, -0.05f), new Vector3(0f, 1f, -7f), 640, 360);
            var (low, high) = BrightnessRange(image, (int)centre.X, (int)centre.Y, 14);
            Assert.True(high > 120, $"{Patterns[i]}: the wall at ({centre.X:0}, {centre.Y:0}) is missing (brightest {high})");
            if (i == 0) { Assert.True(high - low <= 3, $"the plain wall is uneven: {low}..{high}"); }
            else { Assert.True(high - low >= 8, $"{Patterns[i]}: no pattern on its wall, brightness {low}..{high}"); }
        }
    }

    /// <summary>
    /// Takes the mean of the three channels over a square of 2 * half + 1 pixels a side, 29 for a
    /// half of 14. The extremes start reversed so that the first pixel sets both.
    /// </summary>
    private static (int Low, int High) BrightnessRange(Image image, int cx, int cy, int half)
    {
        int low = 255, high = 0;
        for (int y = cy - half; y <= cy + half; y++)
        {
            for (int x = cx - half; x <= cx + half; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                int b = (c.R + c.G + c.B) / 3;
                low = Math.Min(low, b);
                high = Math.Max(high, b);
            }
        }
        return (low, high);
    }
}
