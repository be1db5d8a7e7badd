/*
 * Checks how LastSeen writes a time to the key-value store and reads it back, giving null for
 * missing or unreadable text. LastSeen works through the static Prefs.Store, so the constructor
 * must install the test's store before anything is read or written.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Offline;
using Hotel.Game.Platform;

namespace Hotel.Game.Tests.Offline;

public sealed class LastSeenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with an empty store.
    /// </summary>
    private readonly InMemoryKeyValueStore _store = new();

    public LastSeenTests() => Prefs.Store = _store;

    public void Dispose() => Prefs.Store = new InMemoryKeyValueStore();

    [Fact]
    public void TheLastSeenTimeIsStoredInInvariantRoundTripFormAndReadBackExactly()
    {
        // The extra ticks fill all seven fraction digits, so any rounding would show.
        var when = new DateTime(2026, 12, 25, 3, 5, 1, DateTimeKind.Utc).AddTicks(1234567);
        LastSeen.Write(when);
        Assert.Equal("2026-12-25T03:05:01.1234567Z", _store.GetString(LastSeen.Key));
        Assert.Equal(when, LastSeen.Read());
        Assert.Equal(DateTimeKind.Utc, LastSeen.Read()!.Value.Kind);
    }

    /// <summary>
    /// Offsets are subtracted, so 05:05:01+02:00 becomes 03:05:01 UTC. Text without an offset is
    /// taken as UTC.
    /// </summary>
    [Theory]
    [InlineData("2026-12-25T03:05:01.0000000Z", "2026-12-25T03:05:01Z")]
    [InlineData("2026-12-25T05:05:01.0000000+02:00", "2026-12-25T03:05:01Z")]
    [InlineData("2026-12-25T03:05:01", "2026-12-25T03:05:01Z")]
    [InlineData("2026-12-25 03:05:01", "2026-12-25T03:05:01Z")]
    [InlineData("  12/25/2026 03:05:01  ", "2026-12-25T03:05:01Z")]
    [InlineData("2026-12-25T04:05:01+01:00", "2026-12-25T03:05:01Z")]
    public void OtherDateTextsAreReadTolerantlyAsUtc(string stored, string expected)
    {
        _store.SetString(LastSeen.Key, stored);
        var read = LastSeen.Read();
        Assert.NotNull(read);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal), read!.Value);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.Value.Kind);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00Z")]
    [InlineData("{\"Hotel\":1}")]
    public void UnreadableTextCountsAsUnknown(string stored)
    {
        _store.SetString(LastSeen.Key, stored);
        Assert.Null(LastSeen.Read());
    }

    [Fact]
    public void NoEntryIsUnknown() => Assert.Null(LastSeen.Read());
}
