using System.Collections;
using Hotel.Engine.Timing;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core;
using Hotel.Game.Services.Engagement.Review;

namespace Hotel.Game.Services.Engagement;

/// <summary>Runs the store's in-app review flow: request, launch, wait for it to finish. Errors are logged by name.</summary>
public sealed class RateManager : Singleton<RateManager>
{
    /// <summary>Makes the review client for each prompt (the window's dialog when there is one).</summary>
    public Func<ReviewFlowClient> ClientFactory { get; set; } = DefaultClient;

    public IEnumerator ShowRateUI()
    {
        Log.Info("Review Requested");
        var client = ClientFactory();
        var request = client.RequestReviewFlow();
        yield return new WaitForTask(request);
        var (requestError, info) = request.Result;
        if (requestError != ReviewErrorCode.NoError)
        {
            Log.Info("Review Error: " + requestError);
            yield break;
        }
        var launch = client.LaunchReviewFlow(info);
        yield return new WaitForTask(launch);
        if (launch.Result != ReviewErrorCode.NoError)
        {
            Log.Info("LaunchFlowOperation Error: " + launch.Result);
            yield break;
        }
        yield return null;
    }

    private static ReviewFlowClient DefaultClient()
    {
        var world = Engine.Scenes.World.Current;
        var dialog = world.IsPresenting ? FindDialog(world) : null;
        // A run that waits for its workers (headless) goes on at the same frame whatever the answer takes, so
        // the store's answering time would only hold up the run (a third of a second of a bot's hour).
        TimeSpan? latency = world.Time.AwaitsWorkers ? TimeSpan.Zero : null;
        return new ReviewFlowClient(dialog, () => !ConnectionChecker.HasInstance || ConnectionChecker.Instance.ConnectionStatus.Value, latency);
    }

    private static ReviewDialogView? FindDialog(Engine.Scenes.World world)
    {
        var all = world.FindObjectsOfType<ReviewDialogView>(includeInactive: true);
        return all.Count > 0 ? all[0] : null;
    }
}
