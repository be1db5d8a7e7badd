using System.Threading;

namespace Hotel.Game.Platform.Mediation;

/// <summary>
/// One full-screen ad on screen. The presenter calls <see cref="WatchedToEnd"/> when a video has played
/// its whole length and <see cref="Close"/> when the player closes it; the stand-in turns the close (with
/// whether the video was watched) into the service's events, once.
/// </summary>
public sealed class AdPresentation
{
    private readonly Action<bool> _closed;
    private int _watchedOnce;
    private int _closedOnce;

    internal AdPresentation(MediationFormat format, float lengthSeconds, float closableAfterSeconds, Action<bool> closed)
    {
        Format = format;
        LengthSeconds = lengthSeconds;
        ClosableAfterSeconds = closableAfterSeconds;
        _closed = closed;
    }

    public MediationFormat Format { get; }

    /// <summary>How long the ad plays; a rewarded video grants its reward at the end.</summary>
    public float LengthSeconds { get; }

    /// <summary>When the close button appears (0: at once).</summary>
    public float ClosableAfterSeconds { get; }

    public bool IsWatched => _watchedOnce != 0;

    public bool IsClosed => _closedOnce != 0;

    public void WatchedToEnd() => Interlocked.Exchange(ref _watchedOnce, 1);

    public void Close()
    {
        if (Interlocked.Exchange(ref _closedOnce, 1) == 0) { _closed(IsWatched); }
    }
}
