/*
 * Checks which configured addresses ServiceSettingsLoader accepts and how it builds the remote
 * settings and cross-promotion URLs from them. An accepted base gets a fixed path appended; a
 * refused one yields an empty URL and a log line instead of an exception. The log sink is static,
 * so it is added and removed around each test.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Logging;
using Hotel.Game.Services;

namespace Hotel.Game.Tests.Services;

public sealed class ServiceAddressSettingsTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public ServiceAddressSettingsTests() => PlatformLog.AddSink(_log);

    public void Dispose() => PlatformLog.RemoveSink(_log);

    [Fact]
    public void ShippedSettingsTalkToNoHost()
    {
        var settings = ServiceSettingsLoader.Load(ContentLibrary.FindDefault());

        Assert.Equal(string.Empty, settings.RemoteSettingsUrlFor(ServiceSettingsLoader.GameAnalytics));
        Assert.Equal(string.Empty, settings.CrossPromoListUrl);
    }

    /// <summary>
    /// The first value is raw JSON with its own quotes, which lets the last row pass a number. The
    /// first two rows show that a base with or without a closing slash gives exactly one slash
    /// before the file name.
    /// </summary>
    [Theory]
    [InlineData("\"http://127.0.0.1:8770/remote\"", "http://127.0.0.1:8770/remote/gameanalytics.json", "http://127.0.0.1:8770/remote/cp/cp.json", null)]
    [InlineData("\"http://localhost:8770/\"", "http://localhost:8770/gameanalytics.json", "http://localhost:8770/cp/cp.json", null)]
    [InlineData("\"\"", "", "", null)]
    [InlineData("\"https://config.example.com/\"", "", "", "not on this machine")]
    [InlineData("\"file:///etc/\"", "", "", "not http or https")]
    [InlineData("8770", "", "", "not a text")]
    public void AddressesAreUsedOnlyWhenTheyPointAtThisMachine(string json, string settingsUrl, string listUrl, string? complaint)
    {
        // The same value goes into both fields, so a bad one must be reported twice, once for each
        // field.
        var settings = ServiceSettingsLoader.Parse($"{{\"RemoteSettingsUrl\": {json}, \"CrossPromoHost\": {json}}}", "ServiceSettings.json");

        Assert.Equal(settingsUrl, settings.RemoteSettingsUrlFor(ServiceSettingsLoader.GameAnalytics));
        Assert.Equal(listUrl, settings.CrossPromoListUrl);
        var lines = _log.Lines.Where(l => l.Message.Contains("RemoteSettingsUrl", StringComparison.Ordinal) || l.Message.Contains("CrossPromoHost", StringComparison.Ordinal)).ToList();
        if (complaint == null)
        {
            // An empty address passes without complaint: it is the regular way to switch the
            // feature off.
            Assert.Empty(lines);
        }
        else
        {
            Assert.Equal(2, lines.Count);
            Assert.All(lines, l => Assert.Contains(complaint, l.Message, StringComparison.Ordinal));
        }
    }
}
