namespace Hotel.Desktop.Audio;

/// <summary>
/// Lets a sound start only when its previous start is at least its gap ago. Keyed by name, so different sounds
/// never hold each other back. Times are seconds on any clock that only moves forward.
/// </summary>
internal sealed class SoundGate
{
    private readonly Dictionary<string, double> _lastStart = new(StringComparer.Ordinal);

    /// <summary>
    /// True (and the start is remembered) when <paramref name="name"/> last started <paramref name="minGapSeconds"/>
    /// or more before <paramref name="now"/>, or never; false when the start is dropped.
    /// </summary>
    public bool TryStart(string name, double now, double minGapSeconds)
    {
        if (_lastStart.TryGetValue(name, out double last) && now - last < minGapSeconds) { return false; }
        _lastStart[name] = now;
        return true;
    }
}
