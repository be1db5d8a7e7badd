using System.Threading;

namespace Hotel.Game.Services.Engagement.Review;

/// <summary>
/// Our stand-in of the store's in-app review client. A request answers after a short delay on a worker,
/// failing when no dialog can be shown or the network is down; launching shows our own review dialog and
/// finishes when the player closes it. Whether the player rated is not reported, as with the real store.
/// </summary>
public sealed class ReviewFlowClient
{
    private readonly ReviewDialogView? _dialog;
    private readonly Func<bool> _online;
    private readonly TimeSpan _latency;

    /// <param name="dialog">The window's review dialog, or none (headless).</param>
    /// <param name="online">Whether the store is reachable.</param>
    /// <param name="latency">How long a request takes to answer.</param>
    public ReviewFlowClient(ReviewDialogView? dialog, Func<bool> online, TimeSpan? latency = null)
    {
        _dialog = dialog;
        _online = online;
        _latency = latency ?? TimeSpan.FromMilliseconds(300);
    }

    /// <summary>Asks the store for the review information; the answer comes from a worker.</summary>
    public Task<(ReviewErrorCode Error, ReviewInfo? Info)> RequestReviewFlow()
    {
        bool hasDialog = _dialog != null;
        bool online = _online();
        var latency = _latency;
        return Task.Run(async () =>
        {
            await Task.Delay(latency, CancellationToken.None).ConfigureAwait(false);
            if (!hasDialog) { return (ReviewErrorCode.ReviewDialogUnavailable, (ReviewInfo?)null); }
            if (!online) { return (ReviewErrorCode.NetworkError, (ReviewInfo?)null); }
            return (ReviewErrorCode.NoError, new ReviewInfo());
        });
    }

    /// <summary>Shows the review dialog (main thread); the task ends when it closes.</summary>
    public Task<ReviewErrorCode> LaunchReviewFlow(ReviewInfo? info)
    {
        if (info == null || info.Used) { return Task.FromResult(ReviewErrorCode.InvalidRequest); }
        if (_dialog == null) { return Task.FromResult(ReviewErrorCode.ReviewDialogUnavailable); }
        if (_dialog.IsOpen) { return Task.FromResult(ReviewErrorCode.FlowAlreadyShowing); }
        info.Used = true;
        var closed = new TaskCompletionSource<ReviewErrorCode>(TaskCreationOptions.RunContinuationsAsynchronously);
        _dialog.Open(() => closed.TrySetResult(ReviewErrorCode.NoError));
        return closed.Task;
    }
}
