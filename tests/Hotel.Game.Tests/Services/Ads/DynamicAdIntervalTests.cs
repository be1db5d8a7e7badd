/*
 * Checks how the interval between automatic ads shrinks with the time played, and how that time is
 * counted and stored. The curve is a pure function tested by itself; the counter is a component
 * that keeps whole minutes in Prefs. Prefs.Store is static, so each counter test installs a fresh
 * store first.
 */
using Hotel.Engine.Scenes;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;

namespace Hotel.Game.Tests.Services.Ads;

public sealed class DynamicAdIntervalTests : IDisposable
{
    /// <summary>
    /// Leaves an empty store behind, so stored minutes do not leak into other tests.
    /// </summary>
    public void Dispose() => Prefs.Store = new InMemoryKeyValueStore();

    /// <summary>
    /// The interval falls from 60 to the minimum of 30 at 18 minutes and stays there. Negative, NaN
    /// and infinite times give the starting 60, while a huge but finite one gives 30.
    /// </summary>
    public static TheoryData<float, int> Curve => new()
    {
        // minutes played, interval for an initial 60 s
        { 0f, 60 },
        { 1f, 60 },
        { 4f, 59 },
        { 10f, 50 },
        { 17f, 32 },
        { 18f, 30 },
        { 60f, 30 },
        { 1e9f, 30 },
        { -5f, 60 },
        { float.NaN, 60 },
        { float.PositiveInfinity, 60 },
        { 9.9f, 52 },
    };

    [Theory]
    [MemberData(nameof(Curve))]
    public void IntervalIsDefinedForEveryPlayTimeAndNeverBelowTheMinimum(float minutes, int expected)
    {
        int interval = DynamicAdIntervalManager.IntervalFor(60, 30, minutes);
        Assert.Equal(expected, interval);
        Assert.True(interval >= 30);
    }

    [Theory]
    [InlineData(59.9f, 0f)]
    [InlineData(60f, 1f)]
    [InlineData(150f, 2f)]
    public void OnlyWholeMinutesAreCountedAndStored(float secondsPlayed, float storedMinutes)
    {
        Prefs.Store = new InMemoryKeyValueStore();
        // The world must exist before the GameObject, which is created without being told which
        // world it belongs to.
        _ = new World();
        var counter = new GameObject("Dim").AddComponent<DynamicAdIntervalManager>();
        // In steps of a second, as frames add up.
        for (float left = secondsPlayed; left > 0f; left -= 1f) { counter.AddPlayTime(MathF.Min(1f, left)); }

        // Called for its side effect, storing the minutes; the interval it returns is not needed.
        counter.GetAdInterval();

        // The default of -1 tells a stored 0 from nothing stored. 150 s are 2.5 minutes, stored as
        // 2.
        Assert.Equal(storedMinutes, Prefs.GetFloat(DynamicAdIntervalManager.TimePlayedKey, -1f));
    }

    [Theory]
    [InlineData("-3", 0f)]
    [InlineData("text", 0f)]
    [InlineData("12.7", 12f)]
    public void AStoredBadOrPartialTotalReadsSafely(string stored, float read)
    {
        Prefs.Store = new InMemoryKeyValueStore();
        // Numbers are stored as floats and "text" as a string under the same key, so that case
        // reads a value of the wrong kind. The invariant culture makes 12.7 parse alike on every
        // machine.
        if (float.TryParse(stored, System.Globalization.CultureInfo.InvariantCulture, out float number)) { Prefs.SetFloat(DynamicAdIntervalManager.TimePlayedKey, number); }
        else { Prefs.SetString(DynamicAdIntervalManager.TimePlayedKey, stored); }
        _ = new World();
        var counter = new GameObject("Dim").AddComponent<DynamicAdIntervalManager>();
        Assert.Equal(read, counter.TimePlayedMinutes);
    }
}
