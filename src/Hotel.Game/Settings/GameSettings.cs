using Hotel.Game.Platform;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Settings;

/// <summary>
/// The player's switches from the pause menu: sound effects, music and full screen. They are saved in the
/// key-value store ("SoundOn", "MusicOn", "Fullscreen", 1 or 0) at once when changed and read when the game
/// starts; the window applies them at start and on <see cref="CHANGED"/>. Main thread only.
/// </summary>
public static class GameSettings
{
    public const string SoundKey = "SoundOn";

    public const string MusicKey = "MusicOn";

    public const string FullscreenKey = "Fullscreen";

    private static readonly Ambient<Switches> _switches = new(static () => new Switches());

    /// <summary>Raised after any switch changed.</summary>
    public static event Action? CHANGED
    {
        add => _switches.Value.Changed += value;
        remove => _switches.Value.Changed -= value;
    }

    public static bool SoundOn
    {
        get => _switches.Value.SoundOn;
        set => Set(ref _switches.Value.SoundOn, value, SoundKey);
    }

    public static bool MusicOn
    {
        get => _switches.Value.MusicOn;
        set => Set(ref _switches.Value.MusicOn, value, MusicKey);
    }

    public static bool Fullscreen
    {
        get => _switches.Value.Fullscreen;
        set => Set(ref _switches.Value.Fullscreen, value, FullscreenKey);
    }

    /// <summary>Reads the saved switches (sound and music on, windowed when nothing is saved).</summary>
    public static void Load()
    {
        var switches = _switches.Value;
        switches.SoundOn = Prefs.GetInt(SoundKey, 1) != 0;
        switches.MusicOn = Prefs.GetInt(MusicKey, 1) != 0;
        switches.Fullscreen = Prefs.GetInt(FullscreenKey, 0) != 0;
        switches.Changed?.Invoke();
    }

    private static void Set(ref bool field, bool value, string key)
    {
        if (field == value) { return; }
        field = value;
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
        _switches.Value.Changed?.Invoke();
    }

    private sealed class Switches
    {
        public bool SoundOn = true;
        public bool MusicOn = true;
        public bool Fullscreen;
        public Action? Changed;
    }
}
