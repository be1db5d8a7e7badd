namespace Hotel.Game.Services.Ads;

/// <summary>The mediation service's build settings, read from the service settings file (never written in code).</summary>
public static class MaxAdSettings
{
    public static string MaxSdkKey => ServiceSettings.Current.MaxSdkKey;

    /// <summary>The banner ad unit.</summary>
    public static string BannerAdUnitId => ServiceSettings.Current.BannerAdUnitId;

    /// <summary>The MREC ad unit.</summary>
    public static string MrecAdUnitId => ServiceSettings.Current.MrecAdUnitId;

    /// <summary>The interstitial ad unit.</summary>
    public static string InterstatialAdUnitId => ServiceSettings.Current.InterstitialAdUnitId;

    /// <summary>The rewarded ad unit.</summary>
    public static string RewardedAdUnitId => ServiceSettings.Current.RewardedAdUnitId;

    /// <summary>The app-open ad unit.</summary>
    public static string AppOpenAdUnitId => ServiceSettings.Current.AppOpenAdUnitId;
}
