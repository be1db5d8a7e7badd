/*
 * Feeds hand-made errands to the log and reads them back from the summary that Fill completes. One
 * test covers the longest time spent working at a goal, the other the list of abandoned goals.
 */
using System.Numerics;
using Hotel.Game.Bot;

namespace Hotel.Game.Tests.Bot;

public sealed class BotErrandLogTests
{
    private const float Frame = 1f / 60f;

    // Frames worked at one goal per hotel, as (hotel, first frame, last frame); the longest unbroken run wins.
    [Theory]
    [InlineData(new[] { 1, 0, 120 }, 1, 2.0)]
    [InlineData(new[] { 1, 0, 60, 1, 62, 242 }, 1, 3.0)]
    [InlineData(new[] { 1, 0, 300, 2, 301, 361 }, 2, 1.0)]
    public void LongestStandIsTheLongestUnbrokenRunOfWorkFrames(int[] spans, int hotel, double expectedSeconds)
    {
        var log = new BotErrandLog();
        var goal = new BotGoal(BotGoalKind.Buy, Vector3.Zero, null, null);
        // Each group of three numbers is one span: hotel, first frame, last frame.
        for (int i = 0; i < spans.Length; i += 3)
        {
            // The last frame is included, and time runs from first to last: 0..120 gives 2.0 s.
            // Leaving out frame 61 breaks the run, so 62..242 counts alone as 3.0 s. A change of
            // hotel at 301 also starts a new run, of 60 frames or 1.0 s.
            for (int frame = spans[i + 1]; frame <= spans[i + 2]; frame++) { log.Working(goal, spans[i], frame * Frame); }
        }
        var summary = new BotSummary();
        // The hotel's record is in place before Fill, which writes the longest stand into it.
        summary.Hotels.Add(new BotHotelRecord { Hotel = hotel });

        log.Fill(summary);

        Assert.Equal(expectedSeconds, summary.Hotels[0].LongestStandSeconds, 2);
        Assert.Equal("Buy", summary.Hotels[0].LongestStandZone);
    }

    [Fact]
    public void AbandonedErrandsKeepTheirOrderHotelAndCause()
    {
        var log = new BotErrandLog();
        log.Abandon(new BotGoal(BotGoalKind.CleanBed, Vector3.Zero, null, null), BotAbandonedGoal.NeverStarted, 1, 12.345f);
        log.Abandon(new BotGoal(BotGoalKind.Buy, Vector3.Zero, null, null), BotAbandonedGoal.TimedOut, 2, 99f);
        var summary = new BotSummary();

        log.Fill(summary);

        // The order of the calls is kept, and seconds are rounded to hundredths: 12.345 comes out
        // as 12.35.
        Assert.Collection(summary.Abandoned,
            a => Assert.Equal((12.35, 1, "CleanBed", BotAbandonedGoal.NeverStarted), (a.Seconds, a.Hotel, a.Goal, a.Cause)),
            a => Assert.Equal((99.0, 2, "Buy", BotAbandonedGoal.TimedOut), (a.Seconds, a.Hotel, a.Goal, a.Cause)));
    }
}
