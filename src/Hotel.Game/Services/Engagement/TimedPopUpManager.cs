using Hotel.Engine.Scenes;
using Hotel.Game.Platform;
using Hotel.Game.Services.Popups;

namespace Hotel.Game.Services.Engagement;

/// <summary>
/// Counts launches ("OpenCount") and this run's play minutes, and offers the rating prompt once, at the
/// eighth minute of play, during the first two launches of the app.
/// </summary>
public sealed class TimedPopUpManager : Behaviour
{
    public const string OpenCountKey = "OpenCount";

    /// <summary>The play minute at which the prompt comes.</summary>
    public const int PromptMinute = 8;

    /// <summary>Launches from this one on get no prompt.</summary>
    public const int LastLaunchWithoutPrompt = 3;

    private const float _lookInterval = 0.5f;

    private bool _promptWaiting;
    private float _sinceLook;

    /// <summary>Whole minutes played in this run.</summary>
    public float TimePlayedMinutes { get; private set; }

    /// <summary>Seconds into the current minute.</summary>
    public float TimePlayedSeconds { get; private set; }

    /// <summary>Launches including this one.</summary>
    public int OpenCount { get; private set; }

    /// <summary>How many times the prompt was started in this run.</summary>
    public int PromptsStarted { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        OpenCount = Math.Max(0, Prefs.GetInt(OpenCountKey, 0)) + 1;
        Prefs.SetInt(OpenCountKey, OpenCount);
        Prefs.Save();
    }

    /// <summary>Whether the prompt's minute has come and it waits for the screen to be free.</summary>
    public bool IsPromptWaiting => _promptWaiting;

    /// <inheritdoc />
    protected override void Update()
    {
        TimePlayedSeconds += Time.DeltaTime;
        if (_promptWaiting)
        {
            _sinceLook += Time.UnscaledDeltaTime;
            if (_sinceLook >= _lookInterval) { TryPrompt(); }
        }
        if (TimePlayedSeconds < 60f) { return; }
        TimePlayedMinutes += 1f;
        MinuteStep();
        TimePlayedSeconds = 0f;
    }

    private void MinuteStep()
    {
        if (TimePlayedMinutes != PromptMinute || OpenCount >= LastLaunchWithoutPrompt) { return; }
        _promptWaiting = true;
        TryPrompt();
    }

    // The prompt never covers a popup or one of the game's screens: it waits until the player is back at play.
    private void TryPrompt()
    {
        _sinceLook = 0f;
        if (PopUpManager.HasInstance && PopUpManager.Instance.IsScreenTaken(null)) { return; }
        _promptWaiting = false;
        PromptsStarted++;
        var rate = RateManager.Instance;
        rate.StartRoutine(rate.ShowRateUI());
    }
}
