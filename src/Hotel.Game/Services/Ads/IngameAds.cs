using Hotel.Game.Core.Behaviours;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// The automatic in-game interstitial: on every 60th frame it asks whether an ad may come; when one may, a
/// short on-screen countdown ("Ad in 5" … "1") runs and the interstitial follows. The first automatic ad of
/// a run also waits <see cref="FirstTimeOut"/>.
/// </summary>
public sealed class IngameAds : Singleton<IngameAds>
{
    /// <summary>Frames between two start tests.</summary>
    public const int PollFrames = 60;

    private AdCountdownDisplay? _display;
    private Action<bool>? _onAdDone;

    /// <summary>A countdown is running or an automatic ad is pending.</summary>
    public bool AdCountDownStarted { get; private set; }

    /// <summary>Seconds of countdown before the ad.</summary>
    public int AdCountDownStart { get; set; } = 5;

    /// <summary>Extra spacing of automatic ads (remote settings set it).</summary>
    public int InAdsInterval { get; set; } = 100;

    /// <summary>Extra wait before the first automatic ad of the run; 0 after it.</summary>
    public int FirstTimeOut { get; private set; }

    /// <summary>Frames since start.</summary>
    public int FrameCounter { get; private set; }

    /// <summary>Countdowns started so far.</summary>
    public int CountdownsStarted { get; private set; }

    /// <summary>The end of a countdown: asks for the interstitial when one is ready.</summary>
    public void ShowAd()
    {
        _display?.Hide();
        var ads = AdManager.Instance;
        if (ads.IsInterstatialReady())
        {
            ads.ShowAd(Enums.AdType.interstatial, _onAdDone ??= OnAdDone, true);
            return;
        }
        // Nothing to show after all: the countdown may start again once an ad is ready.
        AdCountDownStarted = false;
    }

    /// <summary>Clears the countdown flag and the first-ad wait.</summary>
    public void SetAdcountFalse()
    {
        AdCountDownStarted = false;
        FirstTimeOut = 0;
    }

    /// <summary>Whether a countdown may start now; any error answers false.</summary>
    public bool CanAdCountStart()
    {
        try
        {
            var ads = AdManager.Instance;
            return ads.CanShowInterstatial()
                && ads.InGameAdsEnabled.Value
                && !AdCountDownStarted
                && ads.Now - ads.LastAdShownTime - AdCountDownStart - FirstTimeOut > InAdsInterval;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <inheritdoc />
    protected override void Start() => FirstTimeOut = AdManager.Instance.AdsShownInterval;

    /// <inheritdoc />
    protected override void Update()
    {
        FrameCounter++;
        if (FrameCounter % PollFrames != 0 || !CanAdCountStart()) { return; }
        AdCountDownStarted = true;
        CountdownsStarted++;
        (_display ??= new AdCountdownDisplay(World)).Show(AdCountDownStart);
        World.Scheduler.Delay(AdCountDownStart, ShowAd);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _display?.Hide();

    private void OnAdDone(bool shown) => SetAdcountFalse();
}
