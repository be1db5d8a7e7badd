/*
 * Reduces the bot runs of many seeds to one BalanceReport. Aggregate separates finished runs from
 * failed ones, takes the wallet figures over the finished summaries, then has Hotel build the
 * figures of each hotel that appears in them. MoneyIn names one run's income by kind, and
 * MedianByKind joins such tables across runs. Runs without a summary add nothing to the medians
 * and show only as failures or missing seeds.
 */
using System.Globalization;
using System.Text.Json;
using Hotel.Game.Bot;

namespace Balance;

/// <summary>Turns the finished runs into the report's figures: medians and spreads per hotel and level.</summary>
public static class BalanceAggregator
{
    /// <summary>The money-in kind of cash picked up from piles.</summary>
    public const string Collected = "collected";

    /// <summary>The prefix of a money-in kind paid by a reward source ("reward levelUp").</summary>
    public const string RewardPrefix = "reward ";

    /// <summary>
    /// Camel case matters to MoneyIn: it compares property names with "total" and puts them after
    /// the reward prefix.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The report of <paramref name="runs"/> for seeds 1 … <paramref name="seeds"/>.</summary>
    public static BalanceReport Aggregate(IReadOnlyList<SeedRun> runs, int seeds, double minutes, string? content)
    {
        ArgumentNullException.ThrowIfNull(runs);
        var finished = new List<(int Seed, BotSummary Summary)>();
        var report = new BalanceReport { Minutes = minutes, Content = content };
        foreach (var run in runs)
        {
            // A summary wins over an error. Missing is worked out from Finished alone, so a failed
            // seed is listed there too: with 3 seeds, 1 finished and 2 failed, Missing holds 2 and
            // 3.
            if (run.Summary != null) { finished.Add((run.Seed, run.Summary)); }
            else if (run.Error != null) { report.Failures.Add(new RunFailure { Seed = run.Seed, Error = run.Error }); }
        }
        // Seed order makes the report independent of the order in which runs arrive, and also
        // settles ties in Hotel.
        finished.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        foreach (var (seed, _) in finished) { report.Finished.Add(seed); }
        for (int seed = 1; seed <= seeds; seed++)
        {
            if (!report.Finished.Contains(seed)) { report.Missing.Add(seed); }
        }
        var summaries = finished.ConvertAll(f => f.Summary);
        report.MoneyEnd = Spread.Of(summaries.ConvertAll(s => (double)s.MoneyEnd));
        report.FeesPaid = Spread.Of(summaries.ConvertAll(s => (double)s.FeesPaid));
        MedianByKind(summaries, MoneyIn, report.MoneyIn);
        MedianByKind(summaries, s => s.SpentByKind, report.MoneyOut);

        var hotels = new SortedSet<int>();
        foreach (var s in summaries) { foreach (var h in s.Hotels) { hotels.Add(h.Hotel); } }
        foreach (int hotel in hotels) { report.Hotels.Add(Hotel(hotel, finished)); }
        return report;
    }

    /// <summary>Money into the wallet of one run by kind: collections, then each reward source that paid.</summary>
    public static SortedDictionary<string, long> MoneyIn(BotSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var kinds = new SortedDictionary<string, long>(StringComparer.Ordinal) { [Collected] = summary.MoneyCollected };
        // The sources are read from the summary's own shape, so a new source shows without a change here.
        var rewards = JsonSerializer.SerializeToElement(summary.Rewards, _json);
        foreach (var source in rewards.EnumerateObject())
        {
            // The total is no source of its own. GetInt64 throws on a fraction, so reward amounts
            // must be whole numbers.
            if (source.Name == "total" || source.Value.ValueKind != JsonValueKind.Number) { continue; }
            long amount = source.Value.GetInt64();
            // Leaving out a zero does not change a median, because MedianByKind counts an absent
            // kind as 0. A kind that is zero in all runs stays out of the report.
            if (amount != 0) { kinds[RewardPrefix + source.Name] = amount; }
        }
        return kinds;
    }

    private static HotelFigures Hotel(int hotel, List<(int Seed, BotSummary Summary)> runs)
    {
        var figures = new HotelFigures { Hotel = hotel };
        var records = new List<BotHotelRecord>();
        var levels = new SortedDictionary<int, List<double>>();
        // Starts below zero so that a longest stand of 0 seconds still names its zone. On a tie
        // the strict comparison keeps the lowest seed's zone.
        double longest = -1;
        foreach (var (seed, summary) in runs)
        {
            var record = summary.Hotels.Find(h => h.Hotel == hotel);
            if (record == null) { continue; }
            records.Add(record);
            foreach (var pair in record.SecondsToLevel)
            {
                // Level keys must be plain digits; a sign or a space throws.
                int level = int.Parse(pair.Key, NumberStyles.None, CultureInfo.InvariantCulture);
                if (!levels.TryGetValue(level, out var list)) { levels[level] = list = new List<double>(); }
                // Only runs that reached the level add a time, so its spread says nothing about
                // those that did not.
                list.Add(pair.Value);
            }
            if (record.LongestStandSeconds > longest)
            {
                longest = record.LongestStandSeconds;
                figures.LongestStandZone = record.LongestStandZone;
            }
            foreach (var a in summary.Abandoned)
            {
                if (a.Hotel == hotel) { figures.Abandoned.Add(new AbandonedLine { Seed = seed, Seconds = a.Seconds, Goal = a.Goal, Cause = a.Cause }); }
            }
        }
        figures.Runs = records.Count;
        foreach (var pair in levels) { figures.Levels.Add(new LevelFigure { Level = pair.Key, Seconds = Spread.Of(pair.Value)! }); }
        figures.LongestStand = Spread.Of(records.ConvertAll(r => r.LongestStandSeconds));
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var r in records) { kinds.UnionWith(r.Purchases.Keys); }
        // A run in this hotel that never bought the kind counts as 0: purchases of 4, none and 2
        // give a median of 2, not 3.
        foreach (var kind in kinds) { figures.Purchases[kind] = Spread.Of(records.ConvertAll(r => (double)r.Purchases.GetValueOrDefault(kind)))!; }
        figures.MedianMoney = MedianMoney(hotel, runs.ConvertAll(r => r.Summary));
        return figures;
    }

    // Runs sample at the same seconds, so the median at each sample is taken over the runs in this hotel then.
    private static List<MoneyPoint> MedianMoney(int hotel, List<BotSummary> summaries)
    {
        var bySecond = new SortedDictionary<double, List<double>>();
        foreach (var summary in summaries)
        {
            foreach (var sample in summary.MoneyTimeline)
            {
                if (sample.Hotel != hotel) { continue; }
                // Snapping to the nearest multiple of the interval gives samples slightly apart
                // the same key. With an interval of 10, for example, 29.98 and 30.01 both land on
                // 30.
                double second = Math.Round(sample.Seconds / BotRunTracker.SampleInterval) * BotRunTracker.SampleInterval;
                if (!bySecond.TryGetValue(second, out var list)) { bySecond[second] = list = new List<double>(); }
                list.Add(sample.Money);
            }
        }
        var points = new List<MoneyPoint>();
        foreach (var pair in bySecond) { points.Add(new MoneyPoint { Seconds = pair.Key, Money = Spread.Of(pair.Value)!.Median }); }
        return points;
    }

    /// <summary>
    /// Takes the median over all the summaries, with 0 for a run that lacks the kind, so a kind
    /// worth 90 in one run of three is listed with a median of 0. Without summaries there are no
    /// kinds, and the target stays empty.
    /// </summary>
    private static void MedianByKind<T>(List<BotSummary> summaries, Func<BotSummary, IDictionary<string, T>> kindsOf, SortedDictionary<string, double> into)
        where T : IConvertible
    {
        var all = summaries.ConvertAll(s => kindsOf(s));
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var k in all) { kinds.UnionWith(k.Keys); }
        foreach (var kind in kinds)
        {
            var values = all.ConvertAll(k => k.TryGetValue(kind, out var v) ? v.ToDouble(CultureInfo.InvariantCulture) : 0.0);
            into[kind] = Spread.Of(values)!.Median;
        }
    }
}
