using System.Runtime.InteropServices;

namespace Hotel.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all. On Linux the windowing library crashes the process instead of
/// failing when there is no display server, so the window asks first and exits with a message.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>
    /// False when it is certain that no window can be opened. A virtual display refuses a connection now and
    /// then, so an X11 display is tried a few times before it counts as missing.
    /// </summary>
    public static bool IsDisplayAvailable(int attempts, TimeSpan pause)
    {
        using var display = Hold(attempts, pause);
        return display != null;
    }

    /// <summary>
    /// As <see cref="IsDisplayAvailable"/>, keeping the connection that answered open until the hold is
    /// disposed; null when no window can be opened. Open the window inside the hold: an X server whose last
    /// client leaves resets itself (Xvfb does) and refuses connections meanwhile, and the windowing library
    /// connecting in that moment crashes the process instead of failing.
    /// </summary>
    public static DisplayHold? Hold(int attempts = 3, TimeSpan? pause = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { return new DisplayHold(0); }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            for (int i = 0; i < attempts; i++)
            {
                if (i > 0) { Thread.Sleep(pause ?? TimeSpan.FromMilliseconds(100)); }
                nint display = OpenX11DisplayWithGlx();
                if (display != 0) { return new DisplayHold(display); }
            }
        }
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? null : new DisplayHold(0);
    }

    /// <summary>Whether the environment names a display server at all (always true off Linux and BSD).</summary>
    public static bool IsDisplayConfigured() =>
        (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Closes a connection <see cref="Hold"/> opened.</summary>
    internal static void Close(nint display)
    {
        // The hold only kept the server company; how closing went changes nothing for the window.
        if (display != 0) { _ = XCloseDisplay(display); }
    }

    private static nint OpenX11DisplayWithGlx()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) { return 0; }
            // The windowing library crashes inside its own start-up on a server without GLX (Xvfb started with
            // -extension GLX, some remote sessions) instead of failing, so that is asked here too.
            if (XQueryExtension(display, "GLX", out _, out _, out _) != 0) { return display; }
            Close(display);
            return 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
