/*
 * Checks how a before and an after figure become one line of text, and how BaselineComparison
 * matches two aggregated reports. The first test fills FigureDelta by hand; the second lets
 * Aggregate build both reports and finds the deltas by label.
 */
namespace Balance.Tests;

public sealed class FigureDeltaTests
{
    /// <summary>
    /// Figures in minutes are given in seconds: 960 / 60 = 16.0, and (852 - 960) / 960 = -11.25 %
    /// is shown as −11 %. A before of 0 leaves the percentage out, as there is nothing to divide
    /// by; so does a missing side, shown as a dash.
    /// </summary>
    [Theory]
    [InlineData(960.0, 852.0, FigureUnit.Minutes, "16.0 min → 14.2 min, −11 %")]
    [InlineData(600.0, 690.0, FigureUnit.Minutes, "10.0 min → 11.5 min, +15 %")]
    [InlineData(40.0, 40.0, FigureUnit.Seconds, "40.0 s → 40.0 s, ±0 %")]
    [InlineData(12000.0, 9000.0, FigureUnit.Money, "12,000 → 9,000, −25 %")]
    [InlineData(2.0, 3.0, FigureUnit.Count, "2 → 3, +50 %")]
    [InlineData(0.0, 5.0, FigureUnit.Count, "0 → 5")]
    [InlineData(double.NaN, 1800.0, FigureUnit.Minutes, "— → 30.0 min")]
    [InlineData(1800.0, double.NaN, FigureUnit.Minutes, "30.0 min → —")]
    public void ChangeReadsBeforeArrowAfterAndPercent(double before, double after, FigureUnit unit, string expected)
    {
        var delta = new FigureDelta
        {
            Label = "hotel 1 level 4",
            Before = double.IsNaN(before) ? null : before,
            After = double.IsNaN(after) ? null : after,
            Unit = unit,
        };

        Assert.Equal(expected, delta.Change);
        Assert.Equal("hotel 1 level 4: " + expected, delta.ToString());
    }

    [Fact]
    public void ComparisonPairsEachLevelsMedianAndNamesLevelsOnlyOneSideReached()
    {
        var before = BalanceAggregator.Aggregate(new List<SeedRun>
        {
            SummaryFixture.Run(1, 60, null, stand: 10),
            SummaryFixture.Run(2, 120, null, stand: 30),
        }, 2, 10, null);
        var after = BalanceAggregator.Aggregate(new List<SeedRun>
        {
            SummaryFixture.Run(1, 45, 300, stand: 10),
            SummaryFixture.Run(2, 45, 500, stand: 10),
        }, 2, 10, null);

        var deltas = BaselineComparison.Compare(before, after);

        var level2 = deltas.Find(d => d.Label == BaselineComparison.LevelLabel(1, 2))!;
        // The earlier median is (60 + 120) / 2 = 90 and the later one 45, so the change is (45 -
        // 90) / 90 = -50 %.
        Assert.Equal((90.0, 45.0), (level2.Before, level2.After));
        Assert.Equal(-50.0, level2.Percent);
        var level3 = deltas.Find(d => d.Label == BaselineComparison.LevelLabel(1, 3))!;
        // No earlier run reached level 3, yet the level is still listed, with null before and (300
        // + 500) / 2 = 400 after.
        Assert.Null(level3.Before);
        Assert.Equal(400.0, level3.After);
        Assert.Equal("20.0 s → 10.0 s, −50 %", deltas.Find(d => d.Label == "hotel 1 longest stand")!.Change);
        Assert.True(deltas.Find(d => d.Label == BaselineComparison.LevelLabel(1, 1))!.IsUnchanged);
    }
}
