namespace Hotel.Game.Platform;

public static class DeviceInfo
{
    /// <summary>The device's unique identifier (a GUID kept in the save folder).</summary>
    public static string UniqueIdentifier { get; set; } = "";

    public static string Model { get; set; } = "Desktop";

    /// <summary>Identifiers of the developers' devices, read from settings.</summary>
    public static IReadOnlyList<string> DeveloperDevices { get; set; } = Array.Empty<string>();
}
