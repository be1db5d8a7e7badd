using ContentFuzz;

namespace Hotel.Desktop.Tests;

public sealed class ContentFuzzTests
{
    private static readonly string[] Files = { "resources/GameConfig.json", "scenes/Hotel1.json", "prefabs/Room.json", "resources/StartSettings.json", "scenes/build.json" };

    // A small seeded run of the content fuzz (tools/ContentFuzz runs hundreds): whatever a mutation does to
    // a shipped file, the game starts or stops with the one-line message, and never hangs.
    [Fact]
    public async Task SeededMutationsOfTheShippedContentNeverEndInAStackTraceOrAHang()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var random = new Random(20261225);
        var jobs = new List<(string File, string Text, string What)>();
        for (int i = 0; i < 40; i++)
        {
            string file = Files[i % Files.Length];
            var (text, what) = JsonMutator.Mutate(File.ReadAllText(Path.Combine(content, file)), random);
            jobs.Add((file, text, what));
        }

        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        int contentErrors = 0;
        await Parallel.ForEachAsync(jobs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, async (job, _) =>
        {
            var (outcome, detail) = await FuzzRun.PlayAsync(content, job.File, job.Text, frames: 120, TimeSpan.FromSeconds(90));
            if (outcome == FuzzRun.Outcome.ContentError) { Interlocked.Increment(ref contentErrors); }
            if (outcome is not (FuzzRun.Outcome.Started or FuzzRun.Outcome.ContentError)) { failures.Add($"{job.File} {job.What}: {outcome} {detail}"); }
        });

        Assert.Empty(failures);
        // The mutations are real mistakes: most of them must be caught.
        Assert.True(contentErrors > jobs.Count / 2, $"only {contentErrors} of {jobs.Count} mutations were reported as content errors");
    }
}
