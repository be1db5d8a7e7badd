namespace Hotel.Game.App;

public sealed class DeveloperDevices
{
    /// <summary>Device identifiers in GUID text form.</summary>
    public List<string> Devices { get; set; } = new();
}
