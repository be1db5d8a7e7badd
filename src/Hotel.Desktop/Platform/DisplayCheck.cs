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
    public static bool IsDisplayAvailable() => IsDisplayAvailable(attempts: 3, TimeSpan.FromMilliseconds(100));

    /// <summary>As <see cref="IsDisplayAvailable()"/>, trying an X11 display up to <paramref name="attempts"/> times.</summary>
    public static bool IsDisplayAvailable(int attempts, TimeSpan pause)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { return true; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            for (int i = 0; i < attempts; i++)
            {
                if (i > 0) { Thread.Sleep(pause); }
                if (CanOpenX11Display()) { return true; }
            }
        }
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Whether the environment names a display server at all (always true off Linux and BSD).</summary>
    public static bool IsDisplayConfigured() =>
        (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool CanOpenX11Display()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) { return false; }
            // The windowing library crashes inside its own start-up on a server without GLX (Xvfb started with
            // -extension GLX, some remote sessions) instead of failing, so that is asked here too.
            bool hasGlx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            // The probe only needed the answers; how closing the connection went does not change them.
            _ = XCloseDisplay(display);
            return hasGlx;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
