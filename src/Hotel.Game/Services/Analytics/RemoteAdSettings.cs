using Hotel.Game.Core;
using Hotel.Game.Services.Ads;

namespace Hotel.Game.Services.Analytics;

/// <summary>
/// Applies the remote advertising values the way the settings readers do, after both keys have been
/// checked: nothing is applied from a document with a bad value (one warning names it).
/// </summary>
public static class RemoteAdSettings
{
    /// <summary>
    /// The plain readers' step: "adinterval" (when not -1) becomes the ad manager's interval, and automatic
    /// interstitials are on exactly when "autoadinterval" is not -1.
    /// </summary>
    public static void ApplyIntervalAndSwitch(Func<string, string, string> get)
    {
        Log.Info("Remote Config Updated");
        if (!RemoteAdValues.TryRead(get, out var values, out string error))
        {
            Log.Warning(error);
            return;
        }
        var ads = AdManager.Instance;
        if (values.ChangesAdInterval)
        {
            Log.Info("Remote Ad interval:" + values.AdInterval);
            ads.AdsShownInterval = values.AdInterval;
        }
        ads.InGameAdsEnabled.Value = values.AutoAdsOn;
    }
}
