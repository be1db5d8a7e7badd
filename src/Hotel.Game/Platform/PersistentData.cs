using Hotel.Engine.Scoping;

namespace Hotel.Game.Platform;

/// <summary>
/// The app's private data folder (the save folder), where service components keep files such as the
/// promotional clips. Set by the composition root; null until then (and in tests that set none).
/// </summary>
public static class PersistentData
{
    private static readonly Ambient<string?> _folder = new(static () => null);

    /// <summary>The folder, or null when the game runs without one.</summary>
    public static string? Folder { get => _folder.Value; set => _folder.Value = value; }
}
