using Hotel.Game.Platform;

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

    private static bool _soundOn = true;
    private static bool _musicOn = true;
    private static bool _fullscreen;

    /// <summary>Raised after any switch changed.</summary>
    public static event Action? CHANGED;

    public static bool SoundOn
    {
        get => _soundOn;
        set => Set(ref _soundOn, value, SoundKey);
    }

    public static bool MusicOn
    {
        get => _musicOn;
        set => Set(ref _musicOn, value, MusicKey);
    }

    public static bool Fullscreen
    {
        get => _fullscreen;
        set => Set(ref _fullscreen, value, FullscreenKey);
    }

    /// <summary>Reads the saved switches (sound and music on, windowed when nothing is saved).</summary>
    public static void Load()
    {
        _soundOn = Prefs.GetInt(SoundKey, 1) != 0;
        _musicOn = Prefs.GetInt(MusicKey, 1) != 0;
        _fullscreen = Prefs.GetInt(FullscreenKey, 0) != 0;
        CHANGED?.Invoke();
    }

    private static void Set(ref bool field, bool value, string key)
    {
        if (field == value) { return; }
        field = value;
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
        CHANGED?.Invoke();
    }
}
