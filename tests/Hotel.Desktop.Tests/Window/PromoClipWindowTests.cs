/*
 * Checks that a GIF played by a PromoVideoPlayer replaces the colour of the UI image it points at.
 * The test writes a two-frame clip into the scratch save folder, lets the game run to frame 40 and
 * reads one pixel of the screenshot.
 */
using Raylib_cs;
using ServiceStub.Gifs;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class PromoClipWindowTests
{
    private const string Scene = """
        {"objects": [
          {"name": "Hud", "components": [{"type": "Canvas"}], "children": [
            {"name": "Screen", "id": "screen", "components": [
              {"type": "UIRect", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [0, 0], "sizeDelta": [200, 200]},
              {"type": "UIImage", "color": "#FFFFFF"}]}]},
          {"name": "Player", "components": [{"type": "PromoVideoPlayer", "screen": "#screen", "source": "clip.gif", "playOnStart": true}]}
        ]}
        """;

    [WindowFact]
    public void ClipFramesAreDrawnOnTheirImage()
    {
        using var content = new ScratchContent(Scene, withFonts: true);
        // The clip has to be in place before the game starts, so the folder is made here.
        Directory.CreateDirectory(content.Data);
        var palette = new List<(byte R, byte G, byte B)> { (230, 20, 20), (20, 20, 230) };
        while (palette.Count < 16) { palette.Add((0, 0, 0)); }
        // Each frame is 8 x 8 = 64 palette indices: the first all 0, red, the second all 1, blue,
        // each shown for 50 ms.
        File.WriteAllBytes(Path.Combine(content.Data, "clip.gif"), GifWriter.Write(8, 8, palette, [new byte[64], Enumerable.Repeat((byte)1, 64).ToArray()], delayCentiseconds: 5));
        using var shot = WindowShot.Take(content, 400, 600, 40);
        var image = shot.Image;
        // The white image shows a clip frame, red or blue, instead of its own colour.
        var pixel = Raylib.GetImageColor(image, 40, 40);
        // Which frame is up depends on timing, so either colour will do. The image's own white
        // fails both, its green being far above 80.
        bool red = pixel.R > 180 && pixel.G < 80 && pixel.B < 80;
        bool blue = pixel.B > 180 && pixel.R < 80 && pixel.G < 80;
        Assert.True(red || blue, $"the clip's pixel was {pixel}");
    }
}
