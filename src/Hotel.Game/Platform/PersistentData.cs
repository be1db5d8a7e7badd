namespace Hotel.Game.Platform;

/// <summary>
/// The app's private data folder (the save folder), where service components keep files such as the
/// promotional clips. Set by the composition root; null until then (and in tests that set none).
/// </summary>
public static class PersistentData
{
    /// <summary>The folder, or null when the game runs without one.</summary>
    public static string? Folder { get; set; }
}
