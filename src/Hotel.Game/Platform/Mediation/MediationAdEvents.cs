namespace Hotel.Game.Platform.Mediation;

/// <summary>
/// The events of one ad format. Most are raised on the main thread; the stand-in raises an
/// interstitial's and a rewarded video's hidden event and the reward on its own worker thread, as the real
/// service may.
/// </summary>
public sealed class MediationAdEvents
{
    public event Action? Loaded;

    /// <summary>A load found no ad; the argument is the service's error code.</summary>
    public event Action<int>? LoadFailed;

    public event Action? Displayed;

    /// <summary>The ad could not be shown.</summary>
    public event Action<int>? DisplayFailed;

    public event Action? Clicked;

    public event Action? Hidden;

    /// <summary>The impression was paid.</summary>
    public event Action<AdRevenue>? RevenuePaid;

    /// <summary>A rewarded video was watched to its end.</summary>
    public event Action? RewardReceived;

    /// <summary>A banner or MREC was expanded.</summary>
    public event Action? Expanded;

    /// <summary>A banner or MREC was collapsed again.</summary>
    public event Action? Collapsed;

    internal void RaiseLoaded() => Loaded?.Invoke();

    internal void RaiseLoadFailed(int code) => LoadFailed?.Invoke(code);

    internal void RaiseDisplayed() => Displayed?.Invoke();

    internal void RaiseDisplayFailed(int code) => DisplayFailed?.Invoke(code);

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseHidden() => Hidden?.Invoke();

    internal void RaiseRevenuePaid(AdRevenue revenue) => RevenuePaid?.Invoke(revenue);

    internal void RaiseRewardReceived() => RewardReceived?.Invoke();

    internal void RaiseExpanded() => Expanded?.Invoke();

    internal void RaiseCollapsed() => Collapsed?.Invoke();
}
