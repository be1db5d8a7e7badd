using Hotel.Desktop.Platform;

namespace Hotel.Desktop.Tests.Window;

/// <summary>A test that needs a display (run the suite under xvfb-run); skipped, not failed, without one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.IsDisplayAvailable()) { Skip = "No display is available (run under xvfb-run)."; }
    }
}
