/*
 * Composes one PNG out of separately drawn plots. Render sizes a canvas from the number of hotels,
 * places the hotel panels in a grid of at most two columns, and puts the bar panel across the full
 * width beneath them. MoneyPanel and BarsPanel only build plots, and Draw turns each into pixels
 * at its place. The helpers for columns and rows feed both the canvas size and the positions, so
 * the layout must be changed in all of these together.
 */
using ScottPlot;
using SkiaSharp;

namespace Balance;

/// <summary>
/// report.png: one panel per hotel with each run's money over simulated time (the median bold, the
/// baseline's median thin, the median level times marked), and below them the money in and out by kind
/// as stacked bars. Drawn with ScottPlot off screen, so it needs no display.
/// </summary>
public static class ReportChart
{
    public const int Width = 1600;

    /// <summary>
    /// Heights in pixels. Three hotels take two rows, so the picture is 2 × 440 + 480 = 1360 high.
    /// </summary>
    private const int _panelHeight = 440;
    private const int _barsHeight = 480;

    /// <summary>The picture's size for a report of <paramref name="hotels"/> hotels.</summary>
    public static (int Width, int Height) SizeFor(int hotels) => (Width, Rows(hotels) * _panelHeight + _barsHeight);

    /// <summary>Draws the picture as PNG bytes.</summary>
    public static byte[] Render(BalanceReport report, IReadOnlyList<SeedRun> runs, BalanceReport? baseline)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(runs);
        var (width, height) = SizeFor(report.Hotels.Count);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        int columns = Columns(report.Hotels.Count);
        // With no hotels there are no columns, and the check avoids dividing by zero. One hotel
        // gets all 1600 pixels, two or more get 800 each.
        int panelWidth = columns > 0 ? width / columns : width;
        for (int i = 0; i < report.Hotels.Count; i++)
        {
            var hotel = report.Hotels[i];
            // The baseline's hotel is matched by its number, not its place in the list, as the two
            // reports may hold different hotels.
            var panel = MoneyPanel(hotel, runs, baseline?.Hotels.Find(h => h.Hotel == hotel.Hotel));
            // Fills the grid row by row: the third hotel (i = 2) lands at x = 0, y = 440.
            Draw(canvas, panel, (i % columns) * panelWidth, (i / columns) * _panelHeight, panelWidth, _panelHeight);
        }
        Draw(canvas, BarsPanel(report, baseline), 0, Rows(report.Hotels.Count) * _panelHeight, width, _barsHeight);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static int Columns(int hotels) => Math.Min(2, hotels);

    /// <summary>
    /// Rounds up, so an odd last hotel gets a row of its own.
    /// </summary>
    private static int Rows(int hotels) => hotels == 0 ? 0 : (hotels + 1) / 2;

    /// <summary>
    /// Plots are drawn in the order they are added, so the run lines go in first, then the
    /// baseline, then the bold median on top of both.
    /// </summary>
    private static Plot MoneyPanel(HotelFigures hotel, IReadOnlyList<SeedRun> runs, HotelFigures? baseline)
    {
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        int index = 0;
        foreach (var run in runs)
        {
            if (run.Summary == null) { continue; }
            var xs = new List<double>();
            var ys = new List<double>();
            foreach (var sample in run.Summary.MoneyTimeline)
            {
                if (sample.Hotel != hotel.Hotel) { continue; }
                xs.Add(sample.Seconds / 60);
                ys.Add(sample.Money);
            }
            // The index advances before the empty check, so a run that never played this hotel
            // still uses up its colour. That keeps a seed's colour the same in every hotel's
            // panel.
            var color = palette.GetColor(index++).WithAlpha(0.55);
            if (xs.Count == 0) { continue; }
            var line = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray(), color);
            line.LineWidth = 1.2f;
            line.LegendText = $"seed {run.Seed}";
        }
        if (baseline != null && baseline.MedianMoney.Count > 0)
        {
            var line = plot.Add.ScatterLine(Minutes(baseline.MedianMoney), Money(baseline.MedianMoney), Colors.DimGray);
            line.LineWidth = 1.5f;
            line.LinePattern = LinePattern.Dashed;
            line.LegendText = "baseline median";
        }
        if (hotel.MedianMoney.Count > 0)
        {
            var median = plot.Add.ScatterLine(Minutes(hotel.MedianMoney), Money(hotel.MedianMoney), Colors.Black);
            median.LineWidth = 3.5f;
            median.LegendText = "median";
        }
        foreach (var level in hotel.Levels)
        {
            if (level.Level <= 1) { continue; }
            // The median is in seconds and the axis in minutes: 960 s is marked at 16.
            var mark = plot.Add.VerticalLine(level.Seconds.Median / 60, 1.5f, Colors.SteelBlue.WithAlpha(0.8));
            mark.LinePattern = LinePattern.Dashed;
            mark.Text = $"L{level.Level}";
            mark.LabelFontSize = 11;
        }
        plot.Title($"Hotel {hotel.Hotel}: money over simulated time ({hotel.Runs} runs; dashed: median time of each level)");
        plot.XLabel("simulated minutes");
        plot.YLabel("money");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot BarsPanel(BalanceReport report, BalanceReport? baseline)
    {
        var plot = new Plot();
        // Takes the kinds of both reports, because Column looks up a colour for each part it
        // stacks and would throw on a kind missing here. It also gives a kind the same colour in
        // the current and baseline columns.
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        kinds.UnionWith(report.MoneyIn.Keys);
        kinds.UnionWith(report.MoneyOut.Keys);
        if (baseline != null)
        {
            kinds.UnionWith(baseline.MoneyIn.Keys);
            kinds.UnionWith(baseline.MoneyOut.Keys);
        }
        var palette = new ScottPlot.Palettes.Category20();
        var colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        // The count is read before the entry is added, so the kinds take palette colours 0, 1, 2
        // and on in ordinal order.
        foreach (var kind in kinds) { colors[kind] = palette.GetColor(colors.Count); }
        // Set after the loop so that it shifts no other kind's colour; the key must equal the one
        // used for the fees column below.
        colors["fees laid on piles"] = Colors.GoldenRod;

        var bars = new List<Bar>();
        var positions = new List<double>();
        var labels = new List<string>();
        // Adds one stacked column to the right of those already there, so the order of the calls
        // is the order on the axis. Each part starts where the last ended: 300 and 200 become
        // segments 0–300 and 300–500. Parts of zero or less draw nothing, but the column keeps its
        // place and label.
        void Column(string label, IEnumerable<KeyValuePair<string, double>> parts, double alpha)
        {
            double at = positions.Count;
            double bottom = 0;
            foreach (var part in parts)
            {
                if (part.Value <= 0) { continue; }
                bars.Add(new Bar { Position = at, ValueBase = bottom, Value = bottom + part.Value, FillColor = colors[part.Key].WithAlpha(alpha), Size = 0.7 });
                bottom += part.Value;
            }
            positions.Add(at);
            labels.Add(label);
        }
        var fees = new[] { new KeyValuePair<string, double>("fees laid on piles", report.FeesPaid?.Median ?? 0) };
        Column("fees laid", fees, 1);
        Column("money in", report.MoneyIn, 1);
        Column("money out", report.MoneyOut, 1);
        if (baseline != null)
        {
            // Paler than the current report's columns, while the hue still tells the kind.
            Column("baseline in", baseline.MoneyIn, 0.45);
            Column("baseline out", baseline.MoneyOut, 0.45);
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(positions.ToArray(), labels.ToArray());
        // One legend entry per kind, built by hand, since a kind may occur in several bars or, at
        // zero, in none.
        foreach (var pair in colors)
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = pair.Key, FillColor = pair.Value });
        }
        plot.ShowLegend(Edge.Right);
        // No margin below, so the columns stand directly on the axis.
        plot.Axes.Margins(bottom: 0);
        plot.Title($"Money in and out by kind (median of {report.Finished.Count} runs over {report.Minutes:0.#} simulated minutes)");
        plot.YLabel("money");
        return plot;
    }

    /// <summary>
    /// Keeps the order and length of the list, so its result pairs index by index with that of
    /// Money.
    /// </summary>
    private static double[] Minutes(List<MoneyPoint> points) => points.ConvertAll(p => p.Seconds / 60).ToArray();

    private static double[] Money(List<MoneyPoint> points) => points.ConvertAll(p => p.Money).ToArray();

    /// <summary>
    /// The plot is encoded as PNG and decoded again to bring it onto the shared canvas. Position
    /// and size are in canvas pixels, and the bitmap is drawn unscaled.
    /// </summary>
    private static void Draw(SKCanvas canvas, Plot plot, int x, int y, int width, int height)
    {
        byte[] png = plot.GetImage(width, height).GetImageBytes(ImageFormat.Png, 100);
        using var bitmap = SKBitmap.Decode(png);
        canvas.DrawBitmap(bitmap, x, y);
    }
}
