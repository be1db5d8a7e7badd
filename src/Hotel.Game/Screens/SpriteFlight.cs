using System.Numerics;

namespace Hotel.Game.Screens;

/// <summary>
/// The counters of one flight of progress icons. Each flight keeps its own, so a second flight that starts
/// while icons of the first are still in the air neither restarts nor shares the first one's counts: every
/// icon lands once and adds its point once, whichever flight it belongs to.
/// </summary>
public sealed class SpriteFlight
{
    public int Count { get; private set; }

    /// <summary>Icons started so far.</summary>
    public int Launched { get; internal set; }

    /// <summary>Icons landed so far.</summary>
    public int Displayed { get; internal set; }

    /// <summary>Where the icons appear, in the flight layer.</summary>
    public Vector2 StartPosition { get; private set; }

    /// <summary>Seconds until the next icon starts.</summary>
    public float UntilNext { get; internal set; }

    /// <summary>Icons started but not landed yet.</summary>
    public int InAir => Launched - Displayed;

    /// <summary>Icons not landed yet, started or not.</summary>
    public int Pending => Count - Displayed;

    public bool IsComplete => Displayed >= Count;

    /// <summary>Starts the counters for a new flight (flights are reused).</summary>
    public void Reset(int count, Vector2 startPosition)
    {
        Count = count;
        StartPosition = startPosition;
        Launched = 0;
        Displayed = 0;
        UntilNext = 0f;
    }
}
