/*
 * Checks that a caption already drawn from a baked picture is redrawn when its text, colour or
 * size changes. The scene holds three identical captions, each with a CaptionSwitcher that alters
 * one property on the same frame. The test lets the game run past that frame, takes a picture of
 * the window and counts white or red pixels in boxes around each caption's row. Both the presence
 * of new ink and the absence of old ink are checked, since a stale picture would still show
 * something.
 */
using Hotel.Desktop.Tests.Window;
using Hotel.Engine.Content;
using Raylib_cs;

namespace Hotel.Desktop.Tests.UI;

[Collection(OneWindow.Name)]
public sealed class CaptionCacheTests
{
    private const int Width = 400;
    private const int Height = 720;

    // Rows of the three captions' middles: each a white outlined "I" on a dark screen, baked within a few
    // frames; on the switch frame the first gets a new string, the second a new colour, the third a smaller size.
    private const int TextRow = 120;
    /// <summary>
    /// The rows follow from the anchors in the scene: 0.1667, 0.5 and 0.8333 of 720 give about 120,
    /// 360 and 600. Change the two together.
    /// </summary>
    private const int ColorRow = 360;
    private const int SizeRow = 600;

    /// <summary>
    /// The reference resolution equals the window size, so that canvas units and picture pixels
    /// agree.
    /// </summary>
    private const string Scene = """
        {"objects": [
          {"name": "Camera", "position": [0, 3, -8], "rotation": [10, 0, 0], "components": [{"type": "Camera"}]},
          {"name": "Hud", "components": [{"type": "Canvas", "referenceResolution": [400, 720]}], "children": [
            {"name": "Backdrop", "components": [{"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [1, 1]},
                                                 {"type": "UIImage", "color": "#101010"}]},
            {"name": "Counter", "components": [{"type": "UIRect", "anchorMin": [0, 0.1667], "anchorMax": [1, 0.1667], "sizeDelta": [0, 120]},
                                                {"type": "UIText", "text": "I", "fontSize": 80, "bold": true, "outline": true, "outlineColor": "#000000"},
                                                {"type": "CaptionSwitcher", "change": "text"}]},
            {"name": "Warning", "components": [{"type": "UIRect", "anchorMin": [0, 0.5], "anchorMax": [1, 0.5], "sizeDelta": [0, 120]},
                                                {"type": "UIText", "text": "I", "fontSize": 80, "bold": true, "outline": true, "outlineColor": "#000000"},
                                                {"type": "CaptionSwitcher", "change": "color"}]},
            {"name": "Shrinking", "components": [{"type": "UIRect", "anchorMin": [0, 0.8333], "anchorMax": [1, 0.8333], "sizeDelta": [0, 120]},
                                                  {"type": "UIText", "text": "I", "fontSize": 80, "bold": true, "outline": true, "outlineColor": "#000000"},
                                                  {"type": "CaptionSwitcher", "change": "size"}]}]}
        ]}
        """;

    /// <summary>
    /// Needed before the scene loads, because it names CaptionSwitcher, which lives in this
    /// assembly.
    /// </summary>
    public CaptionCacheTests() => ComponentRegistry.Register(typeof(CaptionCacheTests).Assembly);

    [WindowFact]
    public void BakedCaptionsShowTheirNewTextColourAndSizeOnceTheseChange()
    {
        using var content = new ScratchContent(Scene, withFonts: true);
        // Eight frames beyond the switch leave time for the changed captions to be baked again
        // before the picture is taken.
        using var shot = WindowShot.Take(content, Width, Height, CaptionSwitcher.SwitchFrame + 8);
        var image = shot.Image;
        int middle = Width / 2;
        // "I" is inked only near the middle; "WWWW" reaches well to both sides of it.
        Assert.True(Count(image, White, middle - 8, middle + 8, TextRow - 40, TextRow + 40) > 0, "the counter's middle should be inked");
        // Columns 110 to 160 here, well outside the narrow "I", so white in them can only come
        // from the new string.
        Assert.True(Count(image, White, middle - 90, middle - 40, TextRow - 40, TextRow + 40) > 20, "the left of the counter should show the new, wider text");
        Assert.True(Count(image, White, middle + 40, middle + 90, TextRow - 40, TextRow + 40) > 20, "the right of the counter should show the new, wider text");

        Assert.True(Count(image, Red, middle - 12, middle + 12, ColorRow - 30, ColorRow + 30) > 20, "the warning should have turned red");
        // No white may remain, or the old picture is still being drawn under or instead of the red
        // one.
        Assert.Equal(0, Count(image, White, middle - 12, middle + 12, ColorRow - 30, ColorRow + 30));

        // At its new size the "I" stands well within a third of its old height.
        Assert.True(Count(image, White, middle - 8, middle + 8, SizeRow - 6, SizeRow + 6) > 0, "the shrunk caption should still be inked");
        // This band and the one below lie 20 to 40 rows from the middle, where a size 80 letter
        // has ink and a size 30 one does not.
        Assert.Equal(0, Count(image, White, middle - 12, middle + 12, SizeRow - 40, SizeRow - 20));
        Assert.Equal(0, Count(image, White, middle - 12, middle + 12, SizeRow + 20, SizeRow + 40));
    }

    /// <summary>
    /// The high limit leaves out the dark backdrop (16 per channel) and the greyer blended edges of
    /// letters.
    /// </summary>
    private static bool White(Color c) => c.R > 220 && c.G > 220 && c.B > 220;

    /// <summary>
    /// The switched colour (1, 0.1, 0.1) comes to about (255, 26, 26); white fails on green and
    /// blue.
    /// </summary>
    private static bool Red(Color c) => c.R > 200 && c.G < 90 && c.B < 90;

    /// <summary>
    /// Both ends of each range are included, so 192 to 208 covers 17 columns. Callers must keep the
    /// box inside the picture.
    /// </summary>
    private static int Count(Image image, Func<Color, bool> match, int fromX, int toX, int fromY, int toY)
    {
        int count = 0;
        for (int y = fromY; y <= toY; y++)
        {
            for (int x = fromX; x <= toX; x++)
            {
                if (match(Raylib.GetImageColor(image, x, y))) { count++; }
            }
        }
        return count;
    }
}
