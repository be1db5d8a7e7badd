namespace Hotel.Engine.Storage;

/// <summary>
/// Where the game keeps its saves, log and device id: "HotelIdle" under the user's data folder
/// ($XDG_DATA_HOME, else ~/.local/share on Linux; %LOCALAPPDATA% on Windows; Application Support on macOS).
/// </summary>
public static class SaveFolder
{
    public const string AppFolderName = "HotelIdle";

    /// <summary>The default save folder (not created).</summary>
    public static string ResolveDefault() =>
        ResolveDefault(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>
    /// The save folder <paramref name="folder"/> as a full path, or the default one when null or empty;
    /// created if missing. A folder that is a file, lies under a file or cannot be created throws
    /// <see cref="SaveFolderException"/> naming it.
    /// </summary>
    public static string Prepare(string? folder = null)
    {
        string path = Resolve(folder);
        if (File.Exists(path)) { throw new SaveFolderException(path, "is a file, not a folder"); }
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string? file = FileAbove(path);
            throw new SaveFolderException(path, file != null ? $"lies under the file {file}" : $"cannot be created ({e.Message})", e);
        }
        return path;
    }

    /// <summary>
    /// The save folder <paramref name="folder"/> as a full path, or the default one when null or empty, without
    /// creating anything. A path that cannot be a folder throws <see cref="SaveFolderException"/>.
    /// </summary>
    public static string Resolve(string? folder = null)
    {
        try
        {
            return string.IsNullOrWhiteSpace(folder) ? ResolveDefault() : Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or InvalidOperationException)
        {
            throw new SaveFolderException(folder ?? "(default)", e.Message, e);
        }
    }

    private static string? FileAbove(string path)
    {
        for (string? p = Path.GetDirectoryName(path); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) { return p; }
        }
        return null;
    }

    /// <summary>The default folder from the given environment; split out so it can be checked without touching the real one.</summary>
    internal static string ResolveDefault(string? xdgDataHome, string localAppData, string home, bool isXdgSystem)
    {
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (isXdgSystem && !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }
        if (isXdgSystem && !string.IsNullOrEmpty(home))
        {
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
        if (!string.IsNullOrEmpty(localAppData))
        {
            return Path.Combine(localAppData, AppFolderName);
        }
        throw new InvalidOperationException("No user data folder is known (HOME is not set); pass a save folder explicitly.");
    }
}
