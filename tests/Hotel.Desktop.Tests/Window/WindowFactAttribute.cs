namespace Hotel.Desktop.Tests.Window;

/// <summary>
/// A test that needs a display (run the suite under xvfb-run). It is skipped only where no display server is
/// named at all; where one is named but cannot be opened, the test runs and fails, so a flaky virtual display
/// shows as a failure instead of a different set of quietly skipped tests on every run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowProbe.IsConfigured) { Skip = "No display is configured (run under xvfb-run)."; }
    }
}
