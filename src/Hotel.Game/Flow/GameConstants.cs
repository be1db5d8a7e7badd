using Hotel.Game.Platform;

namespace Hotel.Game.Flow;

/// <summary>Inline picture tags of the interface's text and the developer-device checks.</summary>
public static class GameConstants
{
    public const string CashIconString = "<sprite=\"CashIcon\" index=0>";

    public const string TicketIconString = "<sprite=\"TicketIcon\" index=0>";

    public const string DiamondIconString = "<sprite=\"DiamondIcon\" index=0>";

    public const string AdsIconString = "<sprite=\"AdsIcon\" index=0>";

    public const string NoInternetIconString = "<sprite=\"NoInternetIcon\" index=0>";

    public const string AssetStoreIconString = "<sprite=\"AssetStoreIcon\" index=0>";

    /// <summary>Whether this device's identifier is on the developer device list (exact, case-sensitive).</summary>
    public static bool IsDeveloperDevice()
    {
        string id = DeviceInfo.UniqueIdentifier;
        if (string.IsNullOrEmpty(id)) { return false; }
        foreach (var dev in DeviceInfo.DeveloperDevices)
        {
            if (string.Equals(dev, id, StringComparison.Ordinal)) { return true; }
        }
        return false;
    }

    /// <summary>A developer device whose model name starts with "iPad".</summary>
    public static bool IsDeveloperIPad() =>
        IsDeveloperDevice() && DeviceInfo.Model.StartsWith("iPad", StringComparison.Ordinal);
}
