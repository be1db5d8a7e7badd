using Hotel.Desktop.Platform;
using Raylib_cs;

namespace Hotel.Desktop.Window;

/// <summary>
/// Opens the raylib window, trying again a moment later when a try fails: a virtual display (Xvfb with
/// software GL) now and then refuses a context right after another window closed.
/// </summary>
internal static class WindowOpener
{
    /// <summary>False when no display can be reached or every try failed; nothing is left open then.</summary>
    public static bool TryOpen(int width, int height, string title, ConfigFlags flags, int attempts, int retryDelayMilliseconds)
    {
        // Asked first, and held while the window library connects: it crashes the process instead of failing
        // when there is no display, or when the server is resetting because its last client just left.
        using var display = DisplayCheck.Hold();
        if (display == null) { return false; }
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            if (attempt > 0) { Thread.Sleep(retryDelayMilliseconds); }
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady()) { return true; }
            // A failed open has already released what it took; closing here would tear down a GL context and a
            // window that never existed, which crashes the process instead of letting it report the failure.
        }
        return false;
    }
}
