using Hotel.Engine.Scoping;

namespace Hotel.Engine.Audio;

/// <summary>
/// The game's way to make a sound without knowing how sound is made. Until a player is installed (headless
/// runs, tests, a machine without an audio device) every call is silent.
/// </summary>
public static class SoundBoard
{
    private static readonly Ambient<ISoundPlayer?> _player = new(static () => null);
    private static readonly Ambient<bool> _muted = new(static () => false);

    /// <summary>Whether sound effects are switched off (the player's setting); calls are then silent.</summary>
    public static bool Muted { get => _muted.Value; set => _muted.Value = value; }

    /// <summary>The installed player, or null when silent.</summary>
    public static ISoundPlayer? Player => _player.Value;

    /// <summary>Installs the player every later call goes to; null makes the game silent again.</summary>
    public static void Install(ISoundPlayer? player) => _player.Value = player;

    /// <summary>Removes <paramref name="player"/> if it is the installed one (a window that closes hands back silence).</summary>
    public static void Uninstall(ISoundPlayer player)
    {
        if (ReferenceEquals(_player.Value, player)) { _player.Value = null; }
    }

    /// <summary>Plays the named sound (e.g. "Cash"); null or empty names are ignored.</summary>
    public static void Play(string name)
    {
        if (string.IsNullOrEmpty(name) || Muted) { return; }
        _player.Value?.Play(name);
    }
}
