using Hotel.Engine.Logging;
using Raylib_cs;

namespace Hotel.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Reads the frame being drawn (call before the frame is shown) and writes it to <paramref name="file"/>.
    /// raylib's own screenshot call keeps only the file name, so the picture is read and written here.
    /// </summary>
    public static bool Save(string file)
    {
        string full = Path.GetFullPath(file);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) { Directory.CreateDirectory(dir); }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        PlatformLog.Write(ok ? LogLevel.Info : LogLevel.Warning, ok ? $"Screenshot saved to {full}" : $"Screenshot could not be saved to {full}");
        return ok;
    }
}
