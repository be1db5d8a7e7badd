namespace Balance;

/// <summary>
/// Plays seeds 1 … N side by side, a few at a time. The first run that fails stops the rest (its error line
/// is what the designer needs); what finished until then is still returned.
/// </summary>
public static class SeedRunner
{
    /// <summary>Plays the options' seeds; returns one entry per seed, in seed order (unstarted seeds are missing).</summary>
    public static async Task<IReadOnlyList<SeedRun>> RunAsync(BalanceOptions options, TextWriter progress, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(progress);
        var board = new ProgressBoard(progress, options.Seeds, options.Minutes);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        using var slots = new SemaphoreSlim(options.Jobs);
        var runs = new List<Task<SeedRun?>>();
        for (int seed = 1; seed <= options.Seeds; seed++)
        {
            int s = seed;
            runs.Add(Task.Run(async () =>
            {
                try { await slots.WaitAsync(stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { return null; }
                try
                {
                    if (stop.IsCancellationRequested) { return null; }
                    board.Started(s);
                    var run = await BotProcess.RunAsync(s, options.Minutes, options.ContentFolder, board.Played, stop.Token).ConfigureAwait(false);
                    board.Ended(run);
                    if (!run.Finished) { await stop.CancelAsync().ConfigureAwait(false); }
                    return run;
                }
                finally { slots.Release(); }
            }, CancellationToken.None));
        }
        var results = new List<SeedRun>();
        foreach (var run in await Task.WhenAll(runs).ConfigureAwait(false))
        {
            if (run != null) { results.Add(run); }
        }
        return results;
    }
}
