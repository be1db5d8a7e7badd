using Hotel.Engine.Scenes;

namespace Hotel.Desktop.Window;

/// <summary>
/// Turns what the window sees into the application's pause and return: minimised, or focus lost after it
/// was once held (a virtual display without a window manager never gives focus, and that is no pause), is
/// a pause; coming back is a return. The developer key pauses at once and returns
/// <see cref="DeveloperPauseSeconds"/> later, as a phone does when the player leaves and comes back.
/// </summary>
internal sealed class PauseSignals
{
    /// <summary>How long the developer key keeps the game in the background.</summary>
    public const double DeveloperPauseSeconds = 3.0;

    private bool _everFocused;
    private double _developerPauseEnds = double.NegativeInfinity;

    public bool InBackground { get; private set; }

    /// <summary>One frame's view of the window at <paramref name="nowSeconds"/> (a monotonic clock).</summary>
    public void Update(ApplicationLifecycle lifecycle, bool focused, bool minimised, bool developerKeyPressed, double nowSeconds)
    {
        if (focused) { _everFocused = true; }
        if (developerKeyPressed) { _developerPauseEnds = nowSeconds + DeveloperPauseSeconds; }
        bool away = minimised || (_everFocused && !focused);
        InBackground = away || nowSeconds < _developerPauseEnds;
        lifecycle.SendPause(InBackground);
    }
}
