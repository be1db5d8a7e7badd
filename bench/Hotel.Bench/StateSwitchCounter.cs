using Hotel.Game.Core.States;

namespace Hotel.Bench;

/// <summary>
/// Counts state switches since it was made, so the benchmark can tell the frames in which some state
/// machine switched from the steady ones (whatever the log level).
/// </summary>
public sealed class StateSwitchCounter
{
    private readonly long _start = StateSwitches.Count;

    /// <summary>State switches since the counter was made.</summary>
    public long Count => StateSwitches.Count - _start;
}
