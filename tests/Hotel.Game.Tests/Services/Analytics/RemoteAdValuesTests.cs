/*
 * Checks how RemoteAdValues.TryRead turns two text settings into numbers. Each row supplies the
 * two texts, and the lookup passed in returns the reader's own default for a key that is absent.
 * One bad value refuses the pair, so a sound "45" does not get through beside "3601".
 */
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Services.Analytics;

public sealed class RemoteAdValuesTests
{
    /// <summary>
    /// A missing key reads as -1, and an explicit "-1" gives the same result. Zero and 3600 are
    /// accepted, while -5, 3601, a leading space, a decimal point and a number too large for an int
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData("45", null, true, 45, -1)]
    [InlineData(null, null, true, -1, -1)]
    [InlineData(null, "120", true, -1, 120)]
    [InlineData("0", "3600", true, 0, 3600)]
    [InlineData("-1", "-1", true, -1, -1)]
    [InlineData("abc", "120", false, -1, -1)]
    [InlineData("-5", null, false, -1, -1)]
    [InlineData("45", "3601", false, -1, -1)]
    [InlineData("45", " 12", false, -1, -1)]
    [InlineData("4.5", null, false, -1, -1)]
    [InlineData("99999999999", null, false, -1, -1)]
    public void BothKeysAreCheckedBeforeAnythingIsAccepted(string? adInterval, string? autoAdInterval, bool accepted, int ad, int auto)
    {
        var values = new Dictionary<string, string>();
        if (adInterval != null) { values["adinterval"] = adInterval; }
        if (autoAdInterval != null) { values["autoadinterval"] = autoAdInterval; }

        bool ok = RemoteAdValues.TryRead((k, d) => values.TryGetValue(k, out var v) ? v : d, out var read, out string error);

        Assert.Equal(accepted, ok);
        if (accepted)
        {
            Assert.Equal(ad, read.AdInterval);
            Assert.Equal(auto, read.AutoAdInterval);
            // The automatic switch has no key of its own: it is on exactly when the automatic
            // interval is not -1.
            Assert.Equal(auto != -1, read.AutoAdsOn);
        }
        else
        {
            Assert.Contains("no remote ad setting was applied", error, StringComparison.Ordinal);
        }
    }
}
