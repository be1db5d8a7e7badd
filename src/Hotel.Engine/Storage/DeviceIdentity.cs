using Hotel.Engine.Logging;

namespace Hotel.Engine.Storage;

/// <summary>
/// The device's unique identifier: a GUID made on the first run and kept in the file "device-id" in the save
/// folder, read back on later runs. A missing, unreadable or malformed file gets a new identifier; when
/// the file cannot be written the identifier lasts for this run only (a warning is logged).
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    /// <summary>The identifier kept in <paramref name="saveFolder"/>, made and written there if needed.</summary>
    public static string GetOrCreate(string saveFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        Directory.CreateDirectory(saveFolder);
        string path = Path.Combine(saveFolder, FileName);

        if (File.Exists(path))
        {
            try
            {
                string text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "D", out var existing)) { return existing.ToString("D"); }
                PlatformLog.Write(LogLevel.Warning, $"Device id file {path} does not hold an id; a new one is made.");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                PlatformLog.Write(LogLevel.Warning, $"Device id file {path} could not be read ({exception.Message}); a new one is made.");
            }
        }

        string id = Guid.NewGuid().ToString("D");
        // Written beside the target and moved over it, so a crash never leaves half an id behind.
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, id + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The game still runs; it only gets a new id on the next run too.
            PlatformLog.Write(LogLevel.Warning, $"Device id could not be written to {path} ({exception.Message}).");
        }
        return id;
    }
}
