using Hotel.Desktop.Tests.Window;
using Hotel.Desktop.Window;
using Hotel.Engine.Content;
using Hotel.Game.App;
using Raylib_cs;

namespace Hotel.Desktop.Tests.UI;

[Collection(OneWindow.Name)]
public sealed class CaptionCacheTests
{
    private const int Width = 400;
    private const int Height = 600;

    // A white outlined "I" on a dark band; a few frames in (after it has been baked) it becomes "WWWW".
    private const string Scene = """
        {"objects": [
          {"name": "Camera", "position": [0, 3, -8], "rotation": [10, 0, 0], "components": [{"type": "Camera"}]},
          {"name": "Hud", "components": [{"type": "Canvas"}], "children": [
            {"name": "Band", "components": [{"type": "UIRect", "anchorMin": [0, 0.5], "anchorMax": [1, 0.5], "sizeDelta": [0, 160]},
                                             {"type": "UIImage", "color": "#101010"}]},
            {"name": "Caption", "components": [{"type": "UIRect", "anchorMin": [0, 0.5], "anchorMax": [1, 0.5], "sizeDelta": [0, 120]},
                                                {"type": "UIText", "text": "I", "fontSize": 80, "bold": true, "outline": true, "outlineColor": "#000000"},
                                                {"type": "CaptionSwitcher"}]}]}
        ]}
        """;

    public CaptionCacheTests() => ComponentRegistry.Register(typeof(CaptionCacheTests).Assembly);

    [WindowFact]
    public void AnOutlinedCaptionShowsItsNewTextOnceTheTextChanges()
    {
        using var content = new ScratchContent(Scene, withFonts: true);
        string shot = Path.Combine(content.Root, "caption.png");
        var settings = new WindowSettings { Width = Width, Height = Height, ScreenshotFile = shot, ScreenshotFrame = CaptionSwitcher.SwitchFrame + 8, ExitAfterScreenshot = true };

        int code = GameWindow.Run(new GameAppOptions { ContentFolder = content.Content, SaveFolder = content.Data }, settings, TextWriter.Null);

        Assert.Equal(Program.ExitOk, code);
        var image = Raylib.LoadImage(shot);
        try
        {
            // "I" is inked only near the middle; "WWWW" reaches well to both sides of it.
            Assert.True(WhitePixels(image, Width / 2 - 8, Width / 2 + 8) > 0, "the caption's middle should be inked");
            Assert.True(WhitePixels(image, Width / 2 - 90, Width / 2 - 40) > 20, "the left of the caption should show the new, wider text");
            Assert.True(WhitePixels(image, Width / 2 + 40, Width / 2 + 90) > 20, "the right of the caption should show the new, wider text");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int WhitePixels(Image image, int fromX, int toX)
    {
        int count = 0;
        for (int y = Height / 2 - 40; y <= Height / 2 + 40; y++)
        {
            for (int x = fromX; x <= toX; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 220 && c.G > 220 && c.B > 220) { count++; }
            }
        }
        return count;
    }
}
