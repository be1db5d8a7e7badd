/*
 * Fails once, with a clear reason, when a display is named but does not open, and passes when none
 * is named.
 */
namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class WindowProbeTests
{
    [Fact]
    public void ADisplayTheEnvironmentNamesOpensSoWindowTestsRunInsteadOfBeingSkipped()
    {
        Assert.True(
            !WindowProbe.IsConfigured || WindowProbe.IsAvailable,
            $"DISPLAY is \"{Environment.GetEnvironmentVariable("DISPLAY")}\" but no connection to it opened in this run's probe; the window tests fail with it.");
    }
}
