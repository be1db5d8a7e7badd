namespace Hotel.Game.App;

/// <summary>The packaged developer device list.</summary>
public sealed class DeveloperDevices
{
    /// <summary>Device identifiers in GUID text form.</summary>
    public List<string> Devices { get; set; } = new();
}
