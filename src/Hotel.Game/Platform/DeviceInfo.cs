using Hotel.Engine.Scoping;

namespace Hotel.Game.Platform;

public static class DeviceInfo
{
    private static readonly Ambient<string> _uniqueIdentifier = new(static () => "");
    private static readonly Ambient<string> _model = new(static () => "Desktop");
    private static readonly Ambient<IReadOnlyList<string>> _developerDevices = new(static () => Array.Empty<string>());

    /// <summary>The device's unique identifier (a GUID kept in the save folder).</summary>
    public static string UniqueIdentifier { get => _uniqueIdentifier.Value; set => _uniqueIdentifier.Value = value; }

    public static string Model { get => _model.Value; set => _model.Value = value; }

    /// <summary>Identifiers of the developers' devices, read from settings.</summary>
    public static IReadOnlyList<string> DeveloperDevices { get => _developerDevices.Value; set => _developerDevices.Value = value; }
}
