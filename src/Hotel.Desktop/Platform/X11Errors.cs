using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;

namespace Hotel.Desktop.Platform;

/// <summary>
/// On X11, a window destroyed under the game (xdotool windowclose, a crashing window manager) makes the next
/// drawing call fail, and Xlib's own handler then ends the process on the spot, without a save. This
/// handler logs the failure once and asks for the usual quit instead, so the run saves and exits 0.
/// Elsewhere, or without Xlib, nothing is installed.
/// </summary>
internal static unsafe partial class X11Errors
{
    private static int _seen;

    /// <summary>
    /// True once the X server reported the window gone. Its drawable and GL context are dead then, and
    /// releasing GPU resources or the window through them corrupts the graphics driver's heap.
    /// </summary>
    public static bool WindowLost => Volatile.Read(ref _seen) > 0;

    /// <summary>Installs the handler (after the window is open, so the window library's own set-up is done).</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { return; }
        try
        {
            _ = SetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: the window runs on something else.
        }
    }

    // XErrorEvent: int type; Display* display; XID resourceid; unsigned long serial; then the codes as bytes.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        if (Interlocked.Increment(ref _seen) == 1)
        {
            byte code = Marshal.ReadByte(errorEvent, 32);
            byte request = Marshal.ReadByte(errorEvent, 33);
            PlatformLog.Write(LogLevel.Warning, $"The window went away under the game (X error {code} on request {request}); saving and closing.");
        }
        QuitRequest.Request();
        return 0;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static partial IntPtr SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
