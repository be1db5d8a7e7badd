/*
 * Checks that the manager reports tracking consent as given once it starts, with no request sent.
 * The object is wired while inactive, then activated, stepped one frame and asked explicitly, and
 * the outcome is read from the value's subscriber and the log.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Tests.Services.Engagement;

public sealed class ATTManagerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public ATTManagerTests() => PlatformLog.AddSink(_log);

    public void Dispose() => PlatformLog.RemoveSink(_log);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConsentCountsAsGivenAtStartWithoutADialog(bool askOnStart)
    {
        var world = new World();
        var go = new GameObject("ATT");
        go.SetActive(false);
        var att = go.AddComponent<ATTManager>();
        att.AskATTOnStart = askOnStart;
        var heard = new List<bool?>();
        att.AttPermissionValue.Subscribe(heard.Add);
        int requests = 0;
        att.SentTrackingAuthorizationRequest += () => requests++;
        go.SetActive(true);

        world.Step(0.016f);
        att.RequestAuthorizationTracking();

        // The subscriber hears the undecided null and then true just once, although both the start
        // and the explicit request have run by now.
        Assert.Equal(new bool?[] { null, true }, heard);
        Assert.Equal(askOnStart, _log.Lines.Any(l => l.Message.Contains("no tracking-status dialog", StringComparison.Ordinal)));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no tracking-consent dialog", StringComparison.Ordinal));
        Assert.Equal(0, requests);
    }
}
