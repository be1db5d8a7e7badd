using System.Globalization;
using ContentFuzz;

// Seeded mutations of the shipped content, each played headless in its own process; fails (exit 1) when
// any run ends in a stack trace, a hang or another failure instead of starting or stopping with the
// one-line content message. Usage: ContentFuzz [--count N] [--seed S] [--frames F] [--parallel P]
// [--limit SECONDS] [--content DIR] [--files a.json,b.json] [--bot MINUTES] (the autoplayer plays each
// mutation instead of idle frames).
var arguments = args;
int count = Int("--count", 300);
int seed = Int("--seed", 1);
int frames = Int("--frames", 300);
int parallel = Math.Clamp(Int("--parallel", 6), 1, 6);
var limit = TimeSpan.FromSeconds(Int("--limit", 60));
double botMinutes = double.TryParse(Text("--bot"), NumberStyles.Float, CultureInfo.InvariantCulture, out double m) ? m : 0;
string content = Text("--content") ?? FindContent();
string[] files = (Text("--files") ?? "resources/GameConfig.json,scenes/Hotel1.json,prefabs/Room.json,resources/StartSettings.json,scenes/build.json").Split(',');

var random = new Random(seed);
var jobs = new List<(int Index, string File, string Text, string What)>();
for (int i = 0; i < count; i++)
{
    string file = files[i % files.Length];
    var (text, what) = JsonMutator.Mutate(File.ReadAllText(Path.Combine(content, file)), random);
    jobs.Add((i, file, text, what));
}

var tally = new Dictionary<FuzzRun.Outcome, int>();
var failures = new List<string>();
var gate = new object();
int done = 0;
await Parallel.ForEachAsync(jobs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, async (job, _) =>
{
    var (outcome, detail) = await FuzzRun.PlayAsync(content, job.File, job.Text, frames, limit, botMinutes);
    lock (gate)
    {
        tally[outcome] = tally.GetValueOrDefault(outcome) + 1;
        if (outcome is FuzzRun.Outcome.StackTrace or FuzzRun.Outcome.Hang or FuzzRun.Outcome.OtherFailure)
        {
            failures.Add($"#{job.Index} {job.File} {job.What} -> {outcome}: {detail}");
        }
        done++;
        if (done % 50 == 0) { Console.Error.WriteLine($"[fuzz] {done}/{jobs.Count}"); }
    }
});

foreach (var failure in failures) { Console.WriteLine(failure); }
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"fuzz mutations={count} seed={seed} started={tally.GetValueOrDefault(FuzzRun.Outcome.Started)} contentErrors={tally.GetValueOrDefault(FuzzRun.Outcome.ContentError)} stackTraces={tally.GetValueOrDefault(FuzzRun.Outcome.StackTrace)} hangs={tally.GetValueOrDefault(FuzzRun.Outcome.Hang)} otherFailures={tally.GetValueOrDefault(FuzzRun.Outcome.OtherFailure)}"));
return failures.Count == 0 ? 0 : 1;

int Int(string name, int fallback)
{
    int i = Array.IndexOf(arguments, name);
    return i >= 0 && i + 1 < arguments.Length && int.TryParse(arguments[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}

string? Text(string name)
{
    int i = Array.IndexOf(arguments, name);
    return i >= 0 && i + 1 < arguments.Length ? arguments[i + 1] : null;
}

static string FindContent()
{
    string beside = Path.Combine(AppContext.BaseDirectory, "content");
    if (Directory.Exists(beside)) { return beside; }
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        string candidate = Path.Combine(dir.FullName, "content");
        if (File.Exists(Path.Combine(candidate, "scenes", "build.json"))) { return candidate; }
    }
    throw new DirectoryNotFoundException("no content folder found; pass --content DIR");
}
