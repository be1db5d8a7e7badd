namespace Hotel.Engine.Storage;

/// <summary>
/// The save folder cannot be used: it is a file, lies under one, cannot be created or written, its store is
/// read-only, or another run of the game holds it. The message is one line naming the folder and the problem.
/// </summary>
public sealed class SaveFolderException : Exception
{
    public SaveFolderException(string folder, string problem, Exception? inner = null)
        : base($"save folder {folder}: {problem}", inner)
    {
        Folder = folder;
        Problem = problem;
    }

    /// <summary>The folder as given or resolved.</summary>
    public string Folder { get; }

    public string Problem { get; }
}
