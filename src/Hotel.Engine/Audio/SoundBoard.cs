namespace Hotel.Engine.Audio;

/// <summary>
/// The game's way to make a sound without knowing how sound is made. Until a player is installed (headless
/// runs, tests, a machine without an audio device) every call is silent.
/// </summary>
public static class SoundBoard
{
    private static ISoundPlayer? _player;

    /// <summary>Whether sound effects are switched off (the player's setting); calls are then silent.</summary>
    public static bool Muted { get; set; }

    /// <summary>The installed player, or null when silent.</summary>
    public static ISoundPlayer? Player => _player;

    /// <summary>Installs the player every later call goes to; null makes the game silent again.</summary>
    public static void Install(ISoundPlayer? player) => _player = player;

    /// <summary>Removes <paramref name="player"/> if it is the installed one (a window that closes hands back silence).</summary>
    public static void Uninstall(ISoundPlayer player)
    {
        if (ReferenceEquals(_player, player)) { _player = null; }
    }

    /// <summary>Plays the named sound (e.g. "Cash"); null or empty names are ignored.</summary>
    public static void Play(string name)
    {
        if (string.IsNullOrEmpty(name) || Muted) { return; }
        _player?.Play(name);
    }
}
