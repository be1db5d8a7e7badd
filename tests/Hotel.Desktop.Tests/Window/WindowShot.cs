using System.Numerics;
using Hotel.Desktop.Window;
using Hotel.Game.App;
using Raylib_cs;

namespace Hotel.Desktop.Tests.Window;

/// <summary>
/// The picture of one frame of a scratch game drawn in the real window (which then closes), held in memory
/// for a test to read its pixels; freed when disposed.
/// </summary>
internal sealed class WindowShot : IDisposable
{
    private WindowShot(Image image) => Image = image;

    public Image Image { get; }

    /// <summary>Runs the game in <paramref name="content"/> in a window of the given size up to <paramref name="frame"/> and keeps that frame; the run must end well.</summary>
    public static WindowShot Take(ScratchContent content, int width, int height, int frame = 3)
    {
        string file = Path.Combine(content.Root, "shot.png");
        var settings = new WindowSettings { Width = width, Height = height, ScreenshotFile = file, ScreenshotFrame = frame, ExitAfterScreenshot = true };

        int code = GameWindow.Run(new GameAppOptions { ContentFolder = content.Content, SaveFolder = content.Data }, settings, TextWriter.Null);

        Assert.Equal(Program.ExitOk, code);
        Assert.True(File.Exists(file), "the window saved no screenshot");
        return new WindowShot(Raylib.LoadImage(file));
    }

    public Color At(int x, int y) => Raylib.GetImageColor(Image, x, y);

    /// <summary>The pixel where <paramref name="point"/> shows for an unturned camera at <paramref name="camera"/>; it must lie on the picture.</summary>
    public Color At(Vector3 point, Vector3 camera)
    {
        var p = CameraPixel.Of(point, camera, Image.Width, Image.Height);
        int x = (int)p.X, y = (int)p.Y;
        Assert.InRange(x, 0, Image.Width - 1);
        Assert.InRange(y, 0, Image.Height - 1);
        return At(x, y);
    }

    public void Dispose() => Raylib.UnloadImage(Image);
}
