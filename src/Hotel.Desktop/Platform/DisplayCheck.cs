using System.Runtime.InteropServices;

namespace Hotel.Desktop.Platform;

/// <summary>
/// Whether a window can be opened at all. On Linux the windowing library crashes the process instead of
/// failing when there is no display server, so the window asks first and exits with a message.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>False when it is certain that no window can be opened.</summary>
    public static bool IsDisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { return true; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && CanOpenX11Display()) { return true; }
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    private static bool CanOpenX11Display()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) { return false; }
            // The probe only needed the connection to open; how closing it went does not change the answer.
            _ = XCloseDisplay(display);
            return true;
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
}
