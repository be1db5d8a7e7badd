/*
 * Turns a balance report into titled sections of already formatted text and lays such sections out
 * for the console. Sections goes through the hotels first, then adds the money section and, if
 * deltas were given, a closing list of what changed from the baseline. Changes are looked up by
 * label text in Find, so the labels built here have to equal those carried by the deltas. ToText
 * only measures and pads the finished strings, which is why the same sections can also feed the
 * HTML page.
 */
using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The report's table, once, for the console and for the page.</summary>
public static class ReportTable
{
    /// <summary>
    /// The level rows below fill these six columns by position, so a column added here needs a cell
    /// at the same place in each row.
    /// </summary>
    private static readonly string[] _levelHeader = { "level", "median", "min", "max", "reached", "change" };

    /// <summary>The sections of <paramref name="report"/>, with changes from <paramref name="deltas"/> where given.</summary>
    public static List<ReportSection> Sections(BalanceReport report, IReadOnlyList<FigureDelta>? deltas)
    {
        ArgumentNullException.ThrowIfNull(report);
        var inv = CultureInfo.InvariantCulture;
        var sections = new List<ReportSection>();
        foreach (var hotel in report.Hotels)
        {
            var section = new ReportSection { Title = $"Hotel {hotel.Hotel} ({hotel.Runs} of {report.Finished.Count} runs played it)", Header = _levelHeader };
            foreach (var level in hotel.Levels)
            {
                var s = level.Seconds;
                // The fifth cell sets the number of values behind the spread against the hotel's
                // runs: 3 values in 5 runs read "3/5".
                section.Rows.Add(new[]
                {
                    level.Level.ToString(inv),
                    FigureDelta.Format(s.Median, FigureUnit.Minutes),
                    FigureDelta.Format(s.Min, FigureUnit.Minutes),
                    FigureDelta.Format(s.Max, FigureUnit.Minutes),
                    $"{s.Count}/{hotel.Runs}",
                    Find(deltas, BaselineComparison.LevelLabel(hotel.Hotel, level.Level)),
                });
            }
            if (hotel.LongestStand is Spread stand)
            {
                // The label must match the delta's letter for letter; a mismatch raises no error
                // and just leaves the change out of the note.
                string change = Find(deltas, $"hotel {hotel.Hotel} longest stand");
                section.Notes.Add($"longest stand on one zone: median {FigureDelta.Format(stand.Median, FigureUnit.Seconds)}, " +
                    $"min {FigureDelta.Format(stand.Min, FigureUnit.Seconds)}, max {FigureDelta.Format(stand.Max, FigureUnit.Seconds)}" +
                    (hotel.LongestStandZone != null ? $" ({hotel.LongestStandZone})" : string.Empty) +
                    (change.Length > 0 ? $"; {change}" : string.Empty));
            }
            var bought = new StringBuilder("purchases (median, min–max):");
            foreach (var pair in hotel.Purchases)
            {
                // With onlyChanged an unchanged figure comes back empty, so the brackets appear
                // only behind purchases that moved.
                string change = Find(deltas, $"hotel {hotel.Hotel} {pair.Key} bought", onlyChanged: true);
                bought.Append(inv, $" {pair.Key} {pair.Value.Median:0.#} ({pair.Value.Min:0}–{pair.Value.Max:0})");
                if (change.Length > 0) { bought.Append(inv, $" [{change}]"); }
                bought.Append(';');
            }
            // Each purchase ends in a semicolon and the last one is trimmed off; without purchases
            // the line stops at its colon.
            section.Notes.Add(bought.ToString().TrimEnd(';'));
            section.Notes.Add(hotel.Abandoned.Count == 0 ? "errands given up: none" : $"errands given up: {hotel.Abandoned.Count}");
            section.Notes.AddRange(AbandonedLines(hotel.Abandoned));
            sections.Add(section);
        }
        sections.Add(Money(report, deltas));
        // Null and empty deltas both mean there is no baseline to report on, so the section is
        // left out altogether.
        if (deltas != null && deltas.Count > 0)
        {
            // No header is set, so this section is printed as notes without a table.
            var changes = new ReportSection { Title = "Changed from the baseline" };
            int same = 0;
            foreach (var delta in deltas)
            {
                if (delta.IsUnchanged) { same++; }
                else { changes.Notes.Add(delta.ToString()); }
            }
            changes.Notes.Add($"{same} other figures unchanged");
            sections.Add(changes);
        }
        return sections;
    }

    public static string ToText(IReadOnlyList<ReportSection> sections)
    {
        ArgumentNullException.ThrowIfNull(sections);
        var text = new StringBuilder();
        foreach (var section in sections)
        {
            text.AppendLine(section.Title);
            if (section.Header.Count > 0)
            {
                // A column is as wide as its longest cell, header included. Both this loop and
                // Line index by column, so a row must have exactly as many cells as the header.
                var widths = new int[section.Header.Count];
                for (int c = 0; c < widths.Length; c++)
                {
                    widths[c] = section.Header[c].Length;
                    foreach (var row in section.Rows) { widths[c] = Math.Max(widths[c], row[c].Length); }
                }
                text.AppendLine(Line(section.Header, widths));
                foreach (var row in section.Rows) { text.AppendLine(Line(row, widths)); }
            }
            foreach (var note in section.Notes) { text.Append("  ").AppendLine(note); }
            text.AppendLine();
        }
        return text.ToString();
    }

    // The same errand given up for the same cause in many runs reads as one line with its count.
    private static List<string> AbandonedLines(List<AbandonedLine> abandoned)
    {
        // A list rather than a dictionary keeps the groups in the order in which their goal and
        // cause first turned up.
        var groups = new List<(string Goal, string Cause, int Count, SortedSet<int> Seeds, double First)>();
        foreach (var a in abandoned)
        {
            int i = groups.FindIndex(g => g.Goal == a.Goal && g.Cause == a.Cause);
            if (i < 0)
            {
                groups.Add((a.Goal, a.Cause, 1, new SortedSet<int> { a.Seed }, a.Seconds));
                continue;
            }
            // The tuple is a copy, so the new count and earliest time must be written back, while
            // the seed set is shared by reference. Seeds 2, 2 and 5 giving up at 300, 120 and 400
            // seconds end as 3× in 2 runs, first at 120 seconds.
            var g = groups[i];
            g.Seeds.Add(a.Seed);
            groups[i] = (g.Goal, g.Cause, g.Count + 1, g.Seeds, Math.Min(g.First, a.Seconds));
        }
        return groups.ConvertAll(g =>
            $"  {g.Goal} — {g.Cause}: {g.Count}× in {g.Seeds.Count} run{(g.Seeds.Count == 1 ? "" : "s")} (seeds {string.Join(", ", g.Seeds)}), first at {FigureDelta.Format(g.First, FigureUnit.Minutes)}");
    }

    private static ReportSection Money(BalanceReport report, IReadOnlyList<FigureDelta>? deltas)
    {
        var section = new ReportSection { Title = "Money (median over the runs)", Header = new[] { "figure", "median", "change" } };
        // A null spread means no run had the figure, and its row is then omitted instead of
        // showing a zero.
        if (report.MoneyEnd is Spread end)
        {
            section.Rows.Add(new[] { "money at the end", FigureDelta.Format(end.Median, FigureUnit.Money), Find(deltas, "money at the end") });
        }
        if (report.FeesPaid is Spread fees)
        {
            section.Rows.Add(new[] { "fees laid on piles", FigureDelta.Format(fees.Median, FigureUnit.Money), Find(deltas, "fees laid on piles") });
        }
        // The row shows the short "in: " form, but the lookup needs the full "money in: " label.
        foreach (var pair in report.MoneyIn) { section.Rows.Add(new[] { $"in: {pair.Key}", FigureDelta.Format(pair.Value, FigureUnit.Money), Find(deltas, $"money in: {pair.Key}") }); }
        foreach (var pair in report.MoneyOut) { section.Rows.Add(new[] { $"out: {pair.Key}", FigureDelta.Format(pair.Value, FigureUnit.Money), Find(deltas, $"money out: {pair.Key}") }); }
        return section;
    }

    /// <summary>
    /// Returns the change of the first delta with this label, or an empty string when there are no
    /// deltas, no label matches, or onlyChanged is set and the figure is unchanged. Callers test
    /// the length, never null.
    /// </summary>
    private static string Find(IReadOnlyList<FigureDelta>? deltas, string label, bool onlyChanged = false)
    {
        if (deltas == null) { return string.Empty; }
        foreach (var delta in deltas)
        {
            if (delta.Label == label) { return onlyChanged && delta.IsUnchanged ? string.Empty : delta.Change; }
        }
        return string.Empty;
    }

    private static string Line(IReadOnlyList<string> cells, int[] widths)
    {
        // Columns end up three blanks apart: headers "level" and "median" at widths 5 and 6 give "
        // level   median". TrimEnd removes the padding after the last cell.
        var line = new StringBuilder(" ");
        for (int c = 0; c < cells.Count; c++) { line.Append(' ').Append(cells[c].PadRight(widths[c])).Append("  "); }
        return line.ToString().TrimEnd();
    }
}
