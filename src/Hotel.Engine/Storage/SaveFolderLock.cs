namespace Hotel.Engine.Storage;

/// <summary>
/// Keeps one run of the game (window, headless run, bot or a preferences change) on a save folder at a time:
/// an exclusive lock on the file "hotel.lock" in it, held until disposed and dropped by the system when the
/// process ends however it ends. The file itself is never deleted (a run that deleted it could let a third
/// run lock a new file while the second still holds the old one).
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "hotel.lock";

    // How .NET reports a file another process has locked: ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION
    // on Windows, EWOULDBLOCK from flock on Unix.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlock = 11;

    private readonly FileStream _stream;

    private SaveFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (an existing folder). Throws <see cref="SaveFolderException"/>
    /// when another run holds it, the folder cannot be written or its store is read-only; nothing in the folder
    /// is changed then.
    /// </summary>
    public static SaveFolderLock Acquire(string folder)
    {
        // A store that cannot be written is refused before the lock file is made, so the folder stays as it was.
        SqliteKeyValueStore.EnsureWritable(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                ProbeWritable(folder);
            }
            catch
            {
                stream.Dispose();
                throw;
            }
            return new SaveFolderLock(stream);
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or WouldBlock)
        {
            throw new SaveFolderException(folder, "the save is in use by another run of the game; close it first", e);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new SaveFolderException(folder, $"the folder cannot be written ({e.Message})", e);
        }
    }

    // A lock file left by an earlier run opens even in a folder that has since become read-only, where the
    // store could then not make its journal; a file made and removed again tells.
    private static void ProbeWritable(string folder)
    {
        string probe = Path.Combine(folder, FileName + ".probe");
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }

    /// <summary>Lets the next run have the folder.</summary>
    public void Dispose() => _stream.Dispose();
}
