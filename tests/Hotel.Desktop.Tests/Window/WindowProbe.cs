using Hotel.Desktop.Platform;

namespace Hotel.Desktop.Tests.Window;

/// <summary>Whether the display opens, found out once per test run with a few tries.</summary>
internal static class WindowProbe
{
    private static readonly Lazy<bool> _available = new(() => DisplayCheck.IsDisplayAvailable(attempts: 8, TimeSpan.FromMilliseconds(250)));

    /// <summary>The environment names a display server.</summary>
    public static bool IsConfigured => DisplayCheck.IsDisplayConfigured();

    /// <summary>The display opened within the tries of this run's single probe.</summary>
    public static bool IsAvailable => _available.Value;
}
