/*
 * Checks that StoredDateTime writes a date-time to Prefs as text and reads it back as local time,
 * or as null when the stored value is no date. Prefs.Store and the sinks of PlatformLog are
 * static, so the constructor puts in a fresh store and a log sink for each test, and Dispose takes
 * them out again. The tests look at both the value returned and the warnings logged.
 */
using Hotel.Engine.Logging;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Services.Engagement;

public sealed class StoredDateTimeTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly FakeClock _clock = new(new DateTime(2026, 3, 5, 12, 0, 0));

    public StoredDateTimeTests()
    {
        Prefs.Store = new InMemoryKeyValueStore();
        PlatformLog.AddSink(_log);
    }

    public void Dispose()
    {
        PlatformLog.RemoveSink(_log);
        _clock.Dispose();
        Prefs.Store = new InMemoryKeyValueStore();
    }

    [Fact]
    public void WrittenDateTimesReadBackExactlyInTheRoundTripForm()
    {
        // 123 milliseconds plus 4567 ticks of 100 ns make the fraction .1234567, so all seven
        // stored digits are in use and a lost one would show.
        var moment = new DateTime(2026, 12, 24, 23, 59, 58, 123).AddTicks(4567);

        StoredDateTime.Write("When", moment);

        Assert.Equal("2026-12-24T23:59:58.1234567", Prefs.GetString("When"));
        Assert.Equal(moment, StoredDateTime.Read("When"));
    }

    [Theory]
    [InlineData("2026-12-24T21:15:00.0000000", 2026, 12, 24, 21, 15, 0)]
    [InlineData("2026-12-24T21:15:00", 2026, 12, 24, 21, 15, 0)]
    [InlineData("12/24/2026 21:15:00", 2026, 12, 24, 21, 15, 0)]
    [InlineData("2026-12-24", 2026, 12, 24, 0, 0, 0)]
    // UTC and offset forms are turned into the clock's local time (UTC+1).
    [InlineData("2026-12-24T20:15:00.0000000Z", 2026, 12, 24, 21, 15, 0)]
    [InlineData("2026-12-24T23:15:00+03:00", 2026, 12, 24, 21, 15, 0)]
    public void StoredTextsInEitherFormReadAsLocalTime(string stored, int y, int mo, int d, int h, int mi, int s)
    {
        // Written straight to Prefs, so Read meets forms that Write does not produce. For 23:15 at
        // +03:00, UTC is 20:15 and the clock's local time is 21:15.
        Prefs.SetString("When", stored);

        Assert.Equal(new DateTime(y, mo, d, h, mi, s), StoredDateTime.Read("When"));
        Assert.DoesNotContain(_log.Lines, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("31/31/2026 99:00")]
    public void GarbageCountsAsNeverWithOneWarningNamingTheKey(string stored)
    {
        Prefs.SetString("LastDailyReward", stored);

        Assert.Null(StoredDateTime.Read("LastDailyReward"));
        var warning = Assert.Single(_log.Lines, e => e.Level == LogLevel.Warning);
        Assert.Contains("LastDailyReward", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAbsentKeyOrAnotherKindOfValueIsNever()
    {
        Assert.Null(StoredDateTime.Read("Missing"));
        // Checked before the integer is stored, so it holds the missing key alone to silence.
        Assert.Empty(_log.Lines);
        Prefs.SetInt("Number", 5);
        Assert.Null(StoredDateTime.Read("Number"));
    }
}
