namespace Hotel.Desktop.Platform;

/// <summary>A connection to the display server kept open while a window opens (see <see cref="DisplayCheck.Hold"/>).</summary>
internal sealed class DisplayHold : IDisposable
{
    private nint _display;

    /// <param name="display">The X11 connection held, or 0 where there is nothing to hold (Wayland, other systems).</param>
    internal DisplayHold(nint display) => _display = display;

    /// <inheritdoc />
    public void Dispose()
    {
        DisplayCheck.Close(_display);
        _display = 0;
    }
}
