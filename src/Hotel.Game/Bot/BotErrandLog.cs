namespace Hotel.Game.Bot;

/// <summary>
/// What the bot's errands cost it: the longest unbroken stand on one zone in each hotel (paying, cleaning,
/// serving) and every errand given up, with its cause. The player writes to it; the runner copies it into
/// the summary.
/// </summary>
public sealed class BotErrandLog
{
    // Longer than one frame: the stand was broken.
    private const float _frameGap = 1.5f / 60f;

    private readonly List<BotAbandonedGoal> _abandoned = new();
    private readonly Dictionary<int, Stand> _longest = new();
    private BotGoal? _standingAt;
    private int _standingIn;
    private float _standSince;
    private float _lastWorked;

    public IReadOnlyList<BotAbandonedGoal> Abandoned => _abandoned;

    /// <summary>
    /// The hero works at <paramref name="goal"/>'s point this frame, in <paramref name="hotel"/>. A frame
    /// without work in between (a screen, a step off the zone) starts a new stand.
    /// </summary>
    public void Working(BotGoal goal, int hotel, float now)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (!ReferenceEquals(_standingAt, goal) || _standingIn != hotel || now - _lastWorked > _frameGap)
        {
            _standingAt = goal;
            _standingIn = hotel;
            _standSince = now;
        }
        _lastWorked = now;
        float seconds = now - _standSince;
        if (!_longest.TryGetValue(hotel, out var best) || seconds > best.Seconds) { _longest[hotel] = new Stand(goal, seconds); }
    }

    public void Abandon(BotGoal goal, string cause, int hotel, float now)
    {
        ArgumentNullException.ThrowIfNull(goal);
        _abandoned.Add(new BotAbandonedGoal { Seconds = Math.Round(now, 2), Hotel = hotel, Goal = goal.ToString(), Cause = cause });
    }

    /// <summary>Writes the longest stands into the hotels' records and the given-up errands into the summary.</summary>
    public void Fill(BotSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        foreach (var record in summary.Hotels)
        {
            if (!_longest.TryGetValue(record.Hotel, out var stand)) { continue; }
            record.LongestStandSeconds = Math.Round(stand.Seconds, 2);
            record.LongestStandZone = stand.Goal.ToString();
        }
        summary.Abandoned.Clear();
        summary.Abandoned.AddRange(_abandoned);
    }

    private readonly record struct Stand(BotGoal Goal, float Seconds);
}
