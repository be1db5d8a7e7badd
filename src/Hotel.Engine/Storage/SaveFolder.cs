namespace Hotel.Engine.Storage;

/// <summary>
/// Where the game keeps its saves, log and device id: "HotelIdle" under the user's data folder
/// ($XDG_DATA_HOME, else ~/.local/share on Linux; %LOCALAPPDATA% on Windows; Application Support on macOS).
/// </summary>
public static class SaveFolder
{
    /// <summary>The name of the game's folder inside the user's data folder.</summary>
    public const string AppFolderName = "HotelIdle";

    /// <summary>The default save folder (not created).</summary>
    public static string ResolveDefault() =>
        ResolveDefault(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>
    /// The save folder <paramref name="folder"/> as a full path, or the default one when null or empty;
    /// created if missing.
    /// </summary>
    public static string Prepare(string? folder = null)
    {
        string path = string.IsNullOrWhiteSpace(folder) ? ResolveDefault() : Path.GetFullPath(folder);
        Directory.CreateDirectory(path);
        return path;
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
