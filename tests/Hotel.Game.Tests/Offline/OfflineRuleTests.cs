using Hotel.Game.Offline;

namespace Hotel.Game.Tests.Offline;

public sealed class OfflineRuleTests
{
    private static readonly DateTime Now = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Minutes away (negative: the last-seen time lies ahead, as after a clock set back) and the minutes paid.</summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(1.5, 0.0)]
    [InlineData(2.0, 2.0)]
    [InlineData(45.0, 45.0)]
    [InlineData(120.0, 120.0)]
    [InlineData(121.0, 120.0)]
    [InlineData(3 * 24 * 60.0, 120.0)]
    [InlineData(-5.0, 0.0)]
    [InlineData(-3 * 24 * 60.0, 0.0)]
    public void TimeAwayIsPaidFromTwoMinutesUpToTheTwoHourCapAndNeverBelowZero(double minutesAway, double minutesPaid)
    {
        var paid = OfflineRule.PaidTime(Now.AddMinutes(-minutesAway), Now);
        Assert.Equal(minutesPaid, paid.TotalMinutes, 6);
        Assert.True(paid >= TimeSpan.Zero && paid <= OfflineRule.Cap);
    }

    [Fact]
    public void AnUnknownLastSeenTimePaysNothing() => Assert.Equal(TimeSpan.Zero, OfflineRule.PaidTime(null, Now));

    [Fact]
    public void ALocalLastSeenTimeIsComparedInUtc()
    {
        var local = Now.AddMinutes(-30).ToLocalTime();
        Assert.Equal(30.0, OfflineRule.PaidTime(local, Now).TotalMinutes, 6);
    }

    /// <summary>Ceiling a minute, minutes paid, and the money: a tenth of the ceiling for each minute, rounded down.</summary>
    [Theory]
    [InlineData(224.0, 120.0, 2688)]
    [InlineData(224.0, 60.0, 1344)]
    [InlineData(149.0, 7.0, 104)]
    [InlineData(0.0, 120.0, 0)]
    [InlineData(-50.0, 120.0, 0)]
    [InlineData(224.0, 0.0, 0)]
    [InlineData(224.0, 600.0, 2688)]
    public void AmountIsATenthOfTheStaffedCeilingForEachMinutePaid(double ceiling, double minutes, long expected) =>
        Assert.Equal(expected, OfflineRule.Amount(ceiling, TimeSpan.FromMinutes(minutes)));

    [Fact]
    public void ClockJumpsEitherWayNeverPayMoreThanTheCapOrLessThanNothing()
    {
        const double ceiling = 500.0;
        long capped = OfflineRule.Amount(ceiling, OfflineRule.Cap);
        for (int days = -30; days <= 30; days++)
        {
            long amount = OfflineRule.Amount(ceiling, OfflineRule.PaidTime(Now.AddDays(-days), Now));
            Assert.InRange(amount, 0, capped);
            if (days < 0) { Assert.Equal(0, amount); }
            if (days > 0) { Assert.Equal(capped, amount); }
        }
    }

    /// <summary>A room's ceiling: both fees once per cycle of stay, cleaning and eight seconds of check-in and walking.</summary>
    [Theory]
    [InlineData(14, 22, 7f, 1.9f, 36 * 60 / 16.9)]
    [InlineData(8, 12, 6f, 2.0f, 20 * 60 / 16.0)]
    [InlineData(0, 0, 6f, 2.0f, 0.0)]
    public void ARoomsCeilingIsItsFeesOverItsCycle(int entrance, int stay, float staySeconds, float cleaning, double expected) =>
        Assert.Equal(expected, OfflineRule.RoomCeilingPerMinute(entrance, stay, staySeconds, cleaning), 3);
}
