using System.Globalization;
using System.Text;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core;
using Hotel.Game.Platform;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// Counts the player's total play time in whole minutes over every run ("TimePlayedMinutes") and offers an
/// ad interval that falls as the player plays longer: the initial interval less a tenth of the squared
/// minutes, never below the minimum. The curve is defined at every play time, a new player included.
/// </summary>
public sealed class DynamicAdIntervalManager : Singleton<DynamicAdIntervalManager>
{
    public const string TimePlayedKey = "TimePlayedMinutes";

    private float _storedMinutes = float.NaN;

    /// <summary>The base interval, taken from the ad manager at start.</summary>
    public int InitialInterval { get; set; } = 60;

    /// <summary>The lowest interval offered.</summary>
    public int MinimumInterval { get; set; } = 30;

    /// <summary>Whole minutes played over all runs.</summary>
    public float TimePlayedMinutes { get; private set; }

    /// <summary>Seconds into the current minute.</summary>
    public float TimePlayedSeconds { get; private set; }

    /// <summary>The interval for <paramref name="minutes"/> played: max(minimum, initial − ⌊m² / 10⌋).</summary>
    public static int IntervalFor(int initial, int minimum, float minutes)
    {
        double m = ReadableMinutes(minutes);
        double drop = Math.Floor(m * m / 10.0);
        double interval = initial - drop;
        return interval <= minimum ? minimum : (int)interval;
    }

    /// <summary>Minutes as stored, read safely: a negative or non-number value counts as 0; fractions are dropped.</summary>
    public static float ReadableMinutes(float stored) => float.IsFinite(stored) && stored > 0f ? MathF.Floor(stored) : 0f;

    /// <summary>Stores the minutes played and answers the interval for them.</summary>
    public int GetAdInterval()
    {
        Store();
        return IntervalFor(InitialInterval, MinimumInterval, TimePlayedMinutes);
    }

    /// <inheritdoc />
    protected override void OnSingletonAwake() => TimePlayedMinutes = ReadableMinutes(Prefs.GetFloat(TimePlayedKey, 0f));

    /// <inheritdoc />
    protected override void Start()
    {
        InitialInterval = AdManager.Instance.AdsShownInterval;
        Log.Info("Initial interval: " + InitialInterval.ToString(CultureInfo.InvariantCulture));
        var preview = new StringBuilder("Dynamic Interval: ");
        for (int i = 1; i <= 29; i++)
        {
            preview.Append(',').Append(Math.Max(MinimumInterval, InitialInterval - (i * i / 10)).ToString(CultureInfo.InvariantCulture));
        }
        Log.Info(preview.ToString());
    }

    /// <inheritdoc />
    protected override void Update() => AddPlayTime(Time.DeltaTime);

    /// <inheritdoc />
    protected override void OnApplicationQuit() => Store();

    /// <summary>Counts <paramref name="seconds"/> of play; a full minute adds one and drops the excess.</summary>
    public void AddPlayTime(float seconds)
    {
        TimePlayedSeconds += seconds;
        if (TimePlayedSeconds < 60f) { return; }
        TimePlayedSeconds = 0f;
        TimePlayedMinutes += 1f;
    }

    private void Store()
    {
        // Written only when it changed: the pacing test asks every second.
        if (TimePlayedMinutes.Equals(_storedMinutes)) { return; }
        Prefs.SetFloat(TimePlayedKey, TimePlayedMinutes);
        Prefs.Save();
        _storedMinutes = TimePlayedMinutes;
    }
}
