namespace Hotel.Desktop.Window;

/// <summary>
/// Counts frames in consecutive one-second windows of wall-clock time and keeps the slowest window's rate,
/// so a run that averages 60 but stutters shows it. The first two windows are skipped: the hotel is still
/// loading in them.
/// </summary>
internal sealed class FrameRateWindows
{
    private const int SkippedWindows = 2;

    private double _windowStart;
    private int _framesInWindow;
    private int _windows;

    /// <summary>The slowest full window's frames per second; 0 until a window after the skipped ones has closed.</summary>
    public double Slowest { get; private set; }

    /// <summary>Counts one frame that ended at <paramref name="now"/> seconds.</summary>
    public void Frame(double now)
    {
        _framesInWindow++;
        double length = now - _windowStart;
        if (length < 1.0) { return; }
        if (_windows >= SkippedWindows)
        {
            double fps = _framesInWindow / length;
            if (Slowest == 0 || fps < Slowest) { Slowest = fps; }
        }
        _windows++;
        _windowStart = now;
        _framesInWindow = 0;
    }
}
