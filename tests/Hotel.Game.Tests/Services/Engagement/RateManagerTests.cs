/*
 * Checks that the rating flow finishes with the right log line however the review dialog ends. The
 * constructor builds a dialog with five stars and a not-now button, and each test gives
 * RateManager a client factory that uses this dialog and the _online flag. The flow runs as a
 * routine while StepUntil advances the world, and the test clicks or destroys the dialog once it
 * is open.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Services.Engagement;
using Hotel.Game.Services.Engagement.Review;

namespace Hotel.Game.Tests.Services.Engagement;

public sealed class RateManagerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly World _world = new();
    private readonly ReviewDialogView _dialog;
    private bool _online = true;

    public RateManagerTests()
    {
        PlatformLog.AddSink(_log);
        var panel = new GameObject("Review");
        panel.SetActive(false);
        _dialog = panel.AddComponent<ReviewDialogView>();
        var stars = new UIButton[5];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = new GameObject("Star" + (i + 1));
            star.Transform.SetParent(panel.Transform);
            star.AddComponent<UIImage>();
            stars[i] = star.AddComponent<UIButton>();
        }
        var notNow = new GameObject("NotNow");
        notNow.Transform.SetParent(panel.Transform);
        _dialog.Stars = stars;
        _dialog.NotNow = notNow.AddComponent<UIButton>();
    }

    public void Dispose() => PlatformLog.RemoveSink(_log);

    /// <summary>
    /// The two answered rows need a click; the other three must end by themselves with an error
    /// line.
    /// </summary>
    [Theory]
    [InlineData("four stars", "Review dialog closed with 4 stars")]
    [InlineData("not now", "Review dialog closed: not now")]
    [InlineData("offline", "Review Error: NetworkError")]
    [InlineData("no dialog", "Review Error: ReviewDialogUnavailable")]
    [InlineData("already showing", "LaunchFlowOperation Error: FlowAlreadyShowing")]
    public async Task ReviewFlowEndsOnceWithItsOutcomeInTheLog(string situation, string line)
    {
        var rate = new GameObject("Rate").AddComponent<RateManager>();
        var dialog = situation == "no dialog" ? null : _dialog;
        rate.ClientFactory = () => new ReviewFlowClient(dialog, () => _online, TimeSpan.Zero);
        if (situation == "offline") { _online = false; }
        // Opening the dialog beforehand means the flow finds it in use when its own turn comes.
        if (situation == "already showing") { _dialog.Open(() => { }); }

        var flow = rate.StartRoutine(rate.ShowRateUI());
        // The && binds tighter than ||: the answered rows wait for the open dialog, and the others
        // wait for the flow to finish. With "already showing" the dialog is open from the start,
        // so its state alone would say nothing.
        await StepUntil(() => _dialog.IsOpen && situation is "four stars" or "not now" || flow.IsDone);
        // Index 3 is the fourth star, which must give a rating of 4.
        if (situation == "four stars") { _dialog.Stars[3].Click(); }
        if (situation == "not now") { _dialog.NotNow!.Click(); }
        await StepUntil(() => flow.IsDone);

        Assert.Null(flow.Fault);
        Assert.Equal(1, _log.Lines.Count(l => l.Message == "Review Requested"));
        Assert.Single(_log.Lines, l => l.Message == line);
        if (situation is "four stars" or "not now")
        {
            Assert.False(_dialog.IsOpen);
            Assert.Equal(situation == "four stars" ? 4 : 0, _dialog.LastRating);
        }
    }

    [Fact]
    public async Task DialogDestroyedWhileOpenStillEndsTheFlow()
    {
        var rate = new GameObject("Rate").AddComponent<RateManager>();
        rate.ClientFactory = () => new ReviewFlowClient(_dialog, () => true, TimeSpan.Zero);
        var flow = rate.StartRoutine(rate.ShowRateUI());
        await StepUntil(() => _dialog.IsOpen);

        // With the dialog gone no click can arrive, so its destruction itself must let the waiting
        // flow finish, and without a fault.
        _world.DestroyImmediate(_dialog.GameObject);
        await StepUntil(() => flow.IsDone);

        Assert.Null(flow.Fault);
    }

    private async Task StepUntil(Func<bool> done)
    {
        // At most 2000 steps of 0.1 seconds, or 200 world seconds, so a flow that never ends fails
        // the assertion below instead of hanging.
        for (int i = 0; i < 2000 && !done(); i++)
        {
            _world.Step(0.1f);
            await Task.Delay(1);
        }
        Assert.True(done(), "the flow did not get there");
    }
}
