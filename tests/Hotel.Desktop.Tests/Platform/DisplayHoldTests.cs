using System.Runtime.InteropServices;
using Hotel.Desktop.Platform;
using Hotel.Desktop.Tests.Window;

namespace Hotel.Desktop.Tests.Platform;

[Collection(OneWindow.Name)]
public sealed class DisplayHoldTests
{
    // Xvfb resets itself when its last client leaves, and refuses connections while it does; the window
    // library connecting in that moment crashes the game. A held display is a client that stays, so a client
    // leaving (the display check's own probe, a closed window) resets nothing: what it left on the server,
    // here a name it registered, is still there for the next one.
    [WindowFact]
    public void WhileTheDisplayIsHeldAClientLeavingDoesNotResetTheServer()
    {
        string name = "HOTEL_HOLD_" + Guid.NewGuid().ToString("N");
        using (var hold = DisplayCheck.Hold(attempts: 8, TimeSpan.FromMilliseconds(250)))
        {
            Assert.NotNull(hold);
            Assert.True(WithConnection(display => XInternAtom(display, name, onlyIfExists: 0) != 0), "the name could not be registered");

            Assert.True(WithConnection(display => XInternAtom(display, name, onlyIfExists: 1) != 0), "the server was reset under the hold");
        }
    }

    private static bool WithConnection(Func<nint, bool> use)
    {
        nint display = XOpenDisplay(0);
        if (display == 0) { return false; }
        try { return use(display); }
        finally { _ = XCloseDisplay(display); }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);
}
