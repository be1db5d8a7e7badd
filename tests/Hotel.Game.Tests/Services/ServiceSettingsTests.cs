/*
 * Checks that ServiceSettingsLoader turns a malformed entry into a disabled service and a log
 * line, while the load itself still succeeds. The fault tests take the shipped JSON, damage one
 * field and parse the result; others load the shipped file as it is or parse unusable text. A
 * memory sink listens only during the load and is removed in a finally block, because PlatformLog
 * is shared by the whole process.
 */
using System.Text.Json.Nodes;
using Hotel.Engine.Content;
using Hotel.Engine.Logging;
using Hotel.Game.Services;

namespace Hotel.Game.Tests.Services;

public sealed class ServiceSettingsTests
{
    /// <summary>
    /// Parses a new tree on each call, so a test may change its copy without affecting another.
    /// </summary>
    private static JsonObject Shipped()
    {
        var content = ContentLibrary.FindDefault();
        return JsonNode.Parse(content.ReadText(ServiceSettingsLoader.RelativePath))!.AsObject();
    }

    [Fact]
    public void ShippedSettingsAreWellFormedAndTurnEverythingOn()
    {
        var log = new MemoryLogSink();
        PlatformLog.AddSink(log);
        try
        {
            var settings = ServiceSettingsLoader.Load(ContentLibrary.FindDefault());

            Assert.True(settings.AdsEnabled);
            Assert.Equal(4, settings.EnabledAnalytics.Count);
            Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        }
        finally
        {
            PlatformLog.RemoveSink(log);
        }
    }

    /// <summary>
    /// A bad ad key switches ads off and leaves analytics alone, while a bad analytics key costs
    /// only its own service. An empty text and a missing field are separate rows because the first
    /// is still present in the JSON.
    /// </summary>
    public static TheoryData<string, string, bool, string?> Faults => new()
    {
        // field, bad value (null removes it), ads still on, analytics service turned off
        { "MaxSdkKey", "short_key", false, null },
        { "BannerAdUnitId", "2F61DC20F9D5034C", false, null },
        { "RewardedAdUnitId", "", false, null },
        { "AppOpenAdUnitId", "has space", false, null },
        { "InterstitialAdUnitId", null!, false, null },
        { "AttributionKey", "lowercase00000000000000000000000", true, ServiceSettingsLoader.Attribution },
        { "GameAnalyticsSecretKey", "1234", true, ServiceSettingsLoader.GameAnalytics },
        { "AppEventsAppId", "12ab", true, ServiceSettingsLoader.AppEvents },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void MalformedKeyIsNamedOnOneLineWithoutAnyValueAndTurnsItsServiceOff(string field, string? bad, bool adsOn, string? serviceOff)
    {
        var json = Shipped();
        // Collected before the damage, so the shipped value of the damaged field is searched for
        // as well. Texts under 8 characters are left out, since they could turn up in a message by
        // chance.
        var values = json.Select(p => p.Value?.ToString() ?? string.Empty).Where(v => v.Length >= 8).ToList();
        if (bad == null) { json.Remove(field); }
        else { json[field] = bad; }
        var log = new MemoryLogSink();
        PlatformLog.AddSink(log);
        ServiceSettings settings;
        try
        {
            settings = ServiceSettingsLoader.Parse(json.ToJsonString(), "content/resources/ServiceSettings.json");
        }
        finally
        {
            PlatformLog.RemoveSink(log);
        }

        Assert.Equal(adsOn, settings.AdsEnabled);
        var fieldLines = log.Lines.Where(l => l.Message.Contains(field, StringComparison.Ordinal)).ToList();
        // Exactly one line may name the field, even though several checks might object to it.
        var line = Assert.Single(fieldLines);
        Assert.StartsWith("content/resources/ServiceSettings.json: ", line.Message);
        // Goes through the whole log, not just the line about the field, so no other message may
        // show a shipped value either.
        foreach (var l in log.Lines)
        {
            foreach (var v in values) { Assert.DoesNotContain(v, l.Message, StringComparison.Ordinal); }
        }
        // Without a named service the fault was in an ad key, and all four analytics services must
        // still be on.
        if (serviceOff != null) { Assert.DoesNotContain(serviceOff, settings.EnabledAnalytics); }
        else { Assert.Equal(4, settings.EnabledAnalytics.Count); }
    }

    /// <summary>
    /// The first text is broken JSON; the second parses but has an array as its root. Both must end
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void UnreadableFileTurnsAdsOffAndTheGameGoesOn(string text)
    {
        var log = new MemoryLogSink();
        PlatformLog.AddSink(log);
        try
        {
            var settings = ServiceSettingsLoader.Parse(text, "content/resources/ServiceSettings.json");
            // Unlike a single bad field, an unusable file disables ads and analytics together, and
            // one line reports it.
            Assert.False(settings.AdsEnabled);
            Assert.Empty(settings.EnabledAnalytics);
            Assert.Single(log.Lines, l => l.Message.StartsWith("content/resources/ServiceSettings.json: ", StringComparison.Ordinal));
        }
        finally
        {
            PlatformLog.RemoveSink(log);
        }
    }
}
