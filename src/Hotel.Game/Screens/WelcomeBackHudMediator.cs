using System.Globalization;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Offline;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// Greets a returning player with what the hotel earned while the game was closed; the collect button
/// pays it and closes the screen, the double button (while a rewarded video is ready) pays twice as much
/// after the video, the second half booked as the video's reward.
/// </summary>
public class WelcomeBackHudMediator : Mediator<WelcomeBackHudView>
{
    [Inject] private OfflineEarnings _offline = null!;
    [Inject] private HudManager _hudManager = null!;

    private bool _videos;
    private bool _watching;

    /// <inheritdoc />
    protected override void Show()
    {
        var view = View;
        if (view.AwayText != null) { view.AwayText.Text = "Your hotel ran for " + Duration(_offline.PaidTime); }
        if (view.AmountText != null) { view.AmountText.Text = GameConstants.CashIconString + " " + CompactNumber.Format(_offline.Pending); }
        if (view.CollectButton != null) { view.CollectButton.Clicked += OnCollectClick; }
        if (view.DoubleButton != null)
        {
            // Without an ad service there is no video to watch, so there is no offer either.
            _videos = AdManager.HasInstance;
            view.DoubleButton.GameObject.SetActive(_videos);
            view.DoubleButton.Clicked += OnDoubleClick;
            if (_videos) { AdManager.Instance.CurrentRewardedState.Subscribe(OnVideoReady); }
        }
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        if (_view?.CollectButton != null) { _view.CollectButton.Clicked -= OnCollectClick; }
        if (_view?.DoubleButton != null) { _view.DoubleButton.Clicked -= OnDoubleClick; }
        if (_videos && AdManager.HasInstance) { AdManager.Instance.CurrentRewardedState.Unsubscribe(OnVideoReady); }
        _videos = false;
    }

    /// <summary>Plays a rewarded video; watched to the end, it pays twice the earnings and closes the screen.</summary>
    public void OnDoubleClick()
    {
        if (_view == null || !_videos || _watching || !AdManager.HasInstance) { return; }
        _watching = true;
        AdManager.Instance.ShowAd(Enums.AdType.rewardedVideo, OnVideoDone, false);
    }

    // The ad facade answers on the main thread, once, whether the video was seen to the end.
    private void OnVideoDone(bool finished)
    {
        _watching = false;
        if (!finished || _view == null) { return; }
        long amount = _offline.TakePending();
        RewardPayout.Pay(Currency.Money, amount, RewardSource.Offline);
        RewardPayout.Pay(Currency.Money, amount, RewardSource.Video);
        if (amount > 0) { Hotel.Engine.Audio.SoundBoard.Play("levelup"); }
        _hudManager.HideAdditional(this);
    }

    private void OnVideoReady(bool ready)
    {
        if (_view?.DoubleButton != null) { _view.DoubleButton.Interactable = ready; }
    }

    /// <summary>Pays what waits and closes the screen.</summary>
    public void OnCollectClick()
    {
        if (_view == null) { return; }
        long amount = _offline.TakePending();
        if (amount > 0)
        {
            RewardPayout.Pay(Currency.Money, amount, RewardSource.Offline);
            Hotel.Engine.Audio.SoundBoard.Play("levelup");
        }
        _hudManager.HideAdditional(this);
    }

    /// <summary>"2 h 5 min" or "17 min".</summary>
    public static string Duration(TimeSpan time)
    {
        int minutes = Math.Max(0, (int)time.TotalMinutes);
        var inv = CultureInfo.InvariantCulture;
        return minutes >= 60
            ? string.Format(inv, "{0} h {1} min", minutes / 60, minutes % 60)
            : string.Format(inv, "{0} min", minutes);
    }
}
