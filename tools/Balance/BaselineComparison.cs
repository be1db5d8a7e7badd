/*
 * Pairs the medians of two reports into a flat list of before and after values for display.
 * Compare takes the union of what both reports hold at each step, first hotels, then a hotel's
 * levels and purchase kinds, and finally the money of the whole run. A figure that one side lacks
 * therefore still gets its row, with null on that side. The order in which rows are added is the
 * order they are listed.
 */
namespace Balance;

/// <summary>This report's figures beside an earlier report's: level times, stands, purchases and money.</summary>
public static class BaselineComparison
{
    /// <summary>Every figure either report has, in reading order.</summary>
    public static List<FigureDelta> Compare(BalanceReport baseline, BalanceReport current)
    {
        ArgumentNullException.ThrowIfNull(baseline);
        ArgumentNullException.ThrowIfNull(current);
        var deltas = new List<FigureDelta>();
        // Sorted sets drop the duplicates and put the rows in ascending order, whatever order
        // either report lists its hotels in.
        var hotels = new SortedSet<int>();
        foreach (var h in baseline.Hotels) { hotels.Add(h.Hotel); }
        foreach (var h in current.Hotels) { hotels.Add(h.Hotel); }
        foreach (int hotel in hotels)
        {
            // Null when only the other report played this hotel; the lookups below then yield null
            // for this side.
            var before = baseline.Hotels.Find(h => h.Hotel == hotel);
            var after = current.Hotels.Find(h => h.Hotel == hotel);
            var levels = new SortedSet<int>();
            if (before != null) { foreach (var l in before.Levels) { levels.Add(l.Level); } }
            if (after != null) { foreach (var l in after.Levels) { levels.Add(l.Level); } }
            foreach (int level in levels)
            {
                // The medians stay in seconds here; the unit only makes the formatting divide by
                // 60, so 960 reads "16.0 min".
                deltas.Add(new FigureDelta
                {
                    Label = LevelLabel(hotel, level),
                    Before = before?.Levels.Find(l => l.Level == level)?.Seconds.Median,
                    After = after?.Levels.Find(l => l.Level == level)?.Seconds.Median,
                    Unit = FigureUnit.Minutes,
                });
            }
            // Added for each hotel, even when neither side has a stand to show.
            deltas.Add(new FigureDelta { Label = $"hotel {hotel} longest stand", Before = before?.LongestStand?.Median, After = after?.LongestStand?.Median, Unit = FigureUnit.Seconds });
            var kinds = new SortedSet<string>(StringComparer.Ordinal);
            if (before != null) { kinds.UnionWith(before.Purchases.Keys); }
            if (after != null) { kinds.UnionWith(after.Purchases.Keys); }
            foreach (var kind in kinds)
            {
                deltas.Add(new FigureDelta
                {
                    Label = $"hotel {hotel} {kind} bought",
                    Before = before?.Purchases.GetValueOrDefault(kind)?.Median,
                    After = after?.Purchases.GetValueOrDefault(kind)?.Median,
                    Unit = FigureUnit.Count,
                });
            }
        }
        // No unit is set on the money rows, which leaves the enum's first value, Money.
        deltas.Add(new FigureDelta { Label = "money at the end", Before = baseline.MoneyEnd?.Median, After = current.MoneyEnd?.Median });
        deltas.Add(new FigureDelta { Label = "fees laid on piles", Before = baseline.FeesPaid?.Median, After = current.FeesPaid?.Median });
        AddKinds(deltas, "money in", baseline.MoneyIn, current.MoneyIn);
        AddKinds(deltas, "money out", baseline.MoneyOut, current.MoneyOut);
        return deltas;
    }

    /// <summary>The label of a level's time ("hotel 1 level 4").</summary>
    public static string LevelLabel(int hotel, int level) => $"hotel {hotel} level {level}";

    /// <summary>
    /// A kind found on one side only gets null on the other, not 0, so it shows as "—" and has no
    /// percentage.
    /// </summary>
    private static void AddKinds(List<FigureDelta> deltas, string what, SortedDictionary<string, double> before, SortedDictionary<string, double> after)
    {
        var kinds = new SortedSet<string>(before.Keys, StringComparer.Ordinal);
        kinds.UnionWith(after.Keys);
        foreach (var kind in kinds)
        {
            deltas.Add(new FigureDelta
            {
                Label = $"{what}: {kind}",
                Before = before.TryGetValue(kind, out double b) ? b : null,
                After = after.TryGetValue(kind, out double a) ? a : null,
            });
        }
    }
}
