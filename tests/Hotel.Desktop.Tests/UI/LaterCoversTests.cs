/*
 * Checks in a real window that drawing order between see-through backdrops and opaque panels is
 * kept. The left half has a panel with a backdrop over it, the right half the reverse, and four
 * single pixels are sampled. A panel drawn later must hide the backdrop only within its own
 * rectangle, leaving the rest dimmed.
 */
using Hotel.Desktop.Tests.Window;
using Raylib_cs;

namespace Hotel.Desktop.Tests.UI;

[Collection(OneWindow.Name)]
public sealed class LaterCoversTests
{
    private const int Width = 400;
    private const int Height = 600;

    // Left: a white panel with a dimming backdrop drawn over it. Right: a backdrop with a white panel drawn over it (a popup).
    private const string Scene = """
        {"objects": [
          {"name": "Camera", "position": [0, 3, -8], "rotation": [10, 0, 0], "components": [{"type": "Camera"}]},
          {"name": "Hud", "components": [{"type": "Canvas"}], "children": [
            {"name": "LeftPanel", "components": [{"type": "UIRect", "anchorMin": [0.05, 0.3], "anchorMax": [0.45, 0.7], "sizeDelta": [0, 0]}, {"type": "UIImage", "color": "#FFFFFF"}]},
            {"name": "LeftDim", "components": [{"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [0.5, 1], "sizeDelta": [0, 0]}, {"type": "UIImage", "color": "#000000A6"}]},
            {"name": "RightDim", "components": [{"type": "UIRect", "anchorMin": [0.5, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0]}, {"type": "UIImage", "color": "#000000A6"}]},
            {"name": "RightPanel", "components": [{"type": "UIRect", "anchorMin": [0.55, 0.3], "anchorMax": [0.95, 0.7], "sizeDelta": [0, 0]}, {"type": "UIImage", "color": "#FFFFFF"}]}]}
        ]}
        """;

    [WindowFact]
    public void ABackdropIsDimEverywhereExceptUnderAPanelDrawnAfterIt()
    {
        using var content = new ScratchContent(Scene);
        using var shot = WindowShot.Take(content, Width, Height);
        var image = shot.Image;
        // The point (100, 300) is inside the left panel, which spans 20 to 180 across and 180 to
        // 420 down.
        var under = Raylib.GetImageColor(image, Width / 4, Height / 2);
        var over = Raylib.GetImageColor(image, Width * 3 / 4, Height / 2);
        // Row 120 is above the right panel's top edge at 180.
        var around = Raylib.GetImageColor(image, Width * 3 / 4, Height / 5);
        // Column 394 is past the right panel's right edge at 380, level with its middle.
        var beside = Raylib.GetImageColor(image, Width - 6, Height / 2);
        // The backdrop's alpha A6 is 166 of 255, so white behind it comes out near 255 × 89 / 255
        // = 89.
        Assert.True(under.R is > 70 and < 110, $"a panel under the backdrop shows dimmed, was {under}");
        Assert.True(over.R > 245 && over.G > 245 && over.B > 245, $"a panel over the backdrop shows white, was {over}");
        // Even a white world behind the backdrop would dim to about 89, so the limit of 110 holds
        // whatever the scene shows there.
        Assert.True(around.R < 110 && around.G < 110 && around.B < 110, $"the backdrop above the panel is dim, was {around}");
        Assert.True(beside.R < 110 && beside.G < 110 && beside.B < 110, $"the backdrop beside the panel is dim, was {beside}");
    }
}
