using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core;
using Hotel.Game.Flow;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Services.Engagement;
using Hotel.Game.Services.Popups;

namespace Hotel.Game.Services.DailyRewards;

/// <summary>
/// The seven-day streak reward shown in the daily-reward popup. When the gameplay starts with a reward
/// waiting, the popup opens a second later with the days already collected marked; the free button collects
/// the day's reward. Its open button shows the popup at any time (with the countdown to the next day once
/// today's reward is collected). The rewards of each day are content (<see cref="DailyRewardTable"/>).
/// </summary>
public class DailyReward : Reward
{
    private const int _markerChild = 4;
    private const int _amountChild = 2;
    private const int _bonusChild = 3;

    [Serialized] private Transform? _rewardRoot;
    [Serialized] private UIButton? _freeGetButton;
    [Serialized] private UIButton? _videoGetButton;
    [Serialized] private GameObject? _noVideoWarning;
    [Serialized] private float _videoMultiplier = 2f;
    [Serialized] private UIButton? _openButton;
    [Serialized] private GameObject? _availableBadge;
    [Serialized] private GameObject? _countdown;
    [Serialized] private FeedbackPlayer? _feedback;
    [Serialized] private float _showDelay = 1f;
    [Serialized] private Color _todayColor = new(1f, 0.85f, 0.3f);
    [Serialized] private Color _dayColor = new(0.93f, 0.95f, 1f);

    private DailyRewardState? _state;
    private float _sinceVideoCheck;

    /// <summary>The stored streak (available once started).</summary>
    public DailyRewardState State => _state ?? throw new InvalidOperationException("The daily reward has not started.");

    /// <summary>The button that collects the day's reward.</summary>
    public UIButton? FreeGetButton => _freeGetButton;

    /// <summary>The button that collects the day's reward times the video multiplier for one rewarded video.</summary>
    public UIButton? VideoGetButton => _videoGetButton;

    /// <summary>The button that opens the popup.</summary>
    public UIButton? OpenButton => _openButton;

    public UIButton? CloseButton => PopUpManager.HasInstance ? PopUpManager.Instance.GetPopup(PopupName.DailyReward).BtnClose : null;

    /// <summary>The parent of the seven day tiles.</summary>
    public Transform? RewardRoot => _rewardRoot;

    public bool IsPopupShown => PopUpManager.HasInstance && PopUpManager.Instance.GetPopup(PopupName.DailyReward).GameObject.ActiveSelf;

    public override int GetUpgradeLevel() => 1;

    /// <summary>
    /// Gives the waiting day's reward times <paramref name="multiplier"/>, hides the popup, raises
    /// <see cref="Reward.OnRewardGiven"/> and stores the collection. Nothing happens when nothing is waiting.
    /// </summary>
    public override void GiveRewardWithoutCost(float multiplier)
    {
        Log.Info("Multiplier " + multiplier.ToString(CultureInfo.InvariantCulture));
        var state = State;
        int day = state.Collect((int)MathF.Round(multiplier));
        if (day == 0) { return; }
        PopUpManager.Instance.HidePopUp(PopupName.DailyReward, true);
        RaiseRewardGiven();
        _feedback?.Play();
        Draw();
    }

    /// <summary>
    /// The video button: with a rewarded video ready it is shown, and watching it to the end collects the
    /// day's reward times the multiplier; without one the player is told and nothing changes.
    /// </summary>
    public void ClaimWithVideo()
    {
        if (!State.CanCollect) { return; }
        if (!AdManager.Instance.IsRewardedReady())
        {
            _noVideoWarning?.SetActive(true);
            return;
        }
        AdManager.Instance.ShowAd(Enums.AdType.rewardedVideo, OnVideoResult, false);
    }

    /// <summary>A rewarded video's answer: watched to the end collects with the multiplier; anything else leaves the reward waiting.</summary>
    public void OnVideoResult(bool watched)
    {
        if (watched && !IsDestroyed) { GiveRewardWithoutCost(_videoMultiplier); }
    }

    /// <summary>Shows the popup now, with the state read afresh (a day may have passed since the start).</summary>
    public void Open()
    {
        State.Refresh();
        Draw();
        PopUpManager.Instance.ShowPopUp(PopupName.DailyReward, 0f);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _state = new DailyRewardState(DailyRewardTable.Load(World.Content));
        _state.Refresh();
        if (_freeGetButton != null) { _freeGetButton.Clicked += OnFreeGetClicked; }
        if (_videoGetButton != null) { _videoGetButton.Clicked += ClaimWithVideo; }
        if (_openButton != null) { _openButton.Clicked += Open; }
        Draw();
        if (_state.CanCollect) { PopUpManager.Instance.ShowPopUp(PopupName.DailyReward, _showDelay); }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_freeGetButton != null) { _freeGetButton.Clicked -= OnFreeGetClicked; }
        if (_videoGetButton != null) { _videoGetButton.Clicked -= ClaimWithVideo; }
        if (_openButton != null) { _openButton.Clicked -= Open; }
    }

    // The video button is offered only while a video is ready; it is looked at once a second.
    /// <inheritdoc />
    protected override void Update()
    {
        if (_videoGetButton == null || _state == null) { return; }
        _sinceVideoCheck += Time.UnscaledDeltaTime;
        if (_sinceVideoCheck < 1f) { return; }
        _sinceVideoCheck = 0f;
        RefreshVideoButton();
    }

    private void RefreshVideoButton()
    {
        if (_videoGetButton == null) { return; }
        bool ready = State.CanCollect && AdManager.Instance.IsRewardedReady();
        _videoGetButton.Interactable = ready;
        // A button waiting for its video is shown faded, so it does not look pressable.
        if (_videoGetButton.GetComponent<UIImage>() is { } back) { back.Color = back.Color.WithAlpha(ready ? 1f : 0.45f); }
        if (ready) { _noVideoWarning?.SetActive(false); }
    }

    /// <summary>Redraws the tiles, the buttons and the badge from the state.</summary>
    protected virtual void Draw()
    {
        var state = State;
        bool waiting = state.CanCollect;
        // Before today's collection the streak so far is the days before today; after it, up to today.
        int collectedThrough = waiting ? state.Day - 1 : Math.Clamp(state.CollectedDay, 0, DailyStreak.Days);
        int today = waiting ? state.Day : collectedThrough;
        if (_rewardRoot != null)
        {
            for (int i = 0; i < _rewardRoot.ChildCount; i++) { DrawTile(_rewardRoot.GetChild(i), i + 1, collectedThrough, today); }
        }
        if (_freeGetButton != null)
        {
            _freeGetButton.Interactable = waiting;
            _freeGetButton.GameObject.SetActive(waiting);
        }
        _videoGetButton?.GameObject.SetActive(waiting);
        RefreshVideoButton();
        _availableBadge?.SetActive(waiting);
        _countdown?.SetActive(!waiting);
    }

    private void DrawTile(Transform tile, int day, int collectedThrough, int today)
    {
        if (tile.ChildCount > _markerChild) { tile.GetChild(_markerChild).GameObject.SetActive(day <= collectedThrough); }
        if (tile.ChildCount > _amountChild && tile.GetChild(_amountChild).GetComponent<UIText>() is { } amount && day <= DailyStreak.Days)
        {
            amount.Text = State.Table.For(day).Money.ToString(CultureInfo.InvariantCulture);
        }
        if (tile.ChildCount > _bonusChild && tile.GetChild(_bonusChild).GetComponent<UIText>() is { } bonus && day <= DailyStreak.Days)
        {
            bonus.Text = BonusText(State.Table.For(day));
        }
        if (tile.GetComponent<UIImage>() is { } back) { back.Color = day == today ? _todayColor : _dayColor; }
    }

    /// <summary>
    /// What a day gives beside its money: "+1" and a ticket picture, "+5" and a gem picture, or both on two
    /// lines (a small tile has room for the pictures where the words would have to shrink).
    /// </summary>
    public static string BonusText(DailyRewardDay day)
    {
        ArgumentNullException.ThrowIfNull(day);
        string tickets = day.Tickets > 0 ? "+" + day.Tickets.ToString(CultureInfo.InvariantCulture) + GameConstants.TicketIconString : string.Empty;
        string gems = day.Diamonds > 0 ? "+" + day.Diamonds.ToString(CultureInfo.InvariantCulture) + GameConstants.DiamondIconString : string.Empty;
        // One line each, so a picture never wraps away from its number.
        return tickets.Length > 0 && gems.Length > 0 ? tickets + "\n" + gems : tickets + gems;
    }

    private void OnFreeGetClicked() => GiveRewardWithoutCost(1f);
}
