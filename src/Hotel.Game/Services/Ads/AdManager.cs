using Hotel.Game.Core.Behaviours;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// The one facade through which game code asks for advertising. Until an ad network is connected it
/// shows nothing: requests are counted and completion callbacks are answered with false.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    private readonly Dictionary<Enums.AdType, int> _requests = new();

    /// <summary>How many times an ad of <paramref name="adType"/> was requested.</summary>
    public int RequestCount(Enums.AdType adType) => _requests.TryGetValue(adType, out var n) ? n : 0;

    /// <summary>Requests one ad; <paramref name="returnCall"/> learns whether it was shown.</summary>
    public void ShowAd(Enums.AdType adType, Action<bool>? returnCall, bool autoCall)
    {
        _requests[adType] = RequestCount(adType) + 1;
        returnCall?.Invoke(false);
    }
}
