using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Platform;
using Hotel.Engine.UI;

namespace Hotel.Game.Services.Ads;

/// <summary>
/// A reward offer on a button: it offers the first price its reward can be paid with, shows that price's
/// artwork, waits for a video to be ready when the price is a video, and on a click pays and gives. A
/// button with nothing payable is not clickable; a use counts only when the reward was given.
/// </summary>
public sealed class RVButton : Behaviour
{
    public const string LevelPriceText = "+1 LVL";

    [Serialized] private Reward? _reward;
    [Serialized] private float _multiplier = 1f;
    [Serialized] private bool _limitUsage;
    [Serialized] private int _usageLimit;
    [Serialized] private bool _setBtnBG;
    [Serialized] private bool _setIcon;
    [Serialized] private UIImage? _loadingImage;
    [Serialized] private UIText? _txtRequiredAmount;
    [Serialized] private UIText? _txtName;

    private UIButton? _button;
    private UIImage? _btnImageBG;
    private UIImage? _iconImage;
    private bool _subscribed;
    private bool _videoReady;

    public Reward? Reward { get => _reward; set => _reward = value; }

    /// <summary>Uses are limited to <see cref="UsageLimit"/>.</summary>
    public bool LimitUsage { get => _limitUsage; set => _limitUsage = value; }

    /// <summary>Uses allowed per start.</summary>
    public int UsageLimit { get => _usageLimit; set => _usageLimit = value; }

    public int RemainingUsage { get; private set; }

    public ItemAmount? ClaimItem { get; private set; }

    /// <summary>The artwork of that price, or none.</summary>
    public ItemSprites? CurrentItemSprite { get; private set; }

    public UIButton? Button => _button;

    /// <summary>Whether a press would claim now.</summary>
    public bool IsClickable => _button != null && _button.Interactable && GameObject.ActiveSelf;

    /// <summary>Reads the offer again: price, artwork, texts and whether the button can be pressed.</summary>
    public void SetIcons()
    {
        var button = _button ??= GetComponent<UIButton>();
        if (button == null || _reward == null) { return; }
        button.Interactable = UsageAllows;
        _btnImageBG ??= GetComponent<UIImage>();
        if (_iconImage == null && Transform.ChildCount > 0) { _iconImage = Transform.GetChild(0).GameObject.GetComponent<UIImage>(); }
        ClaimItem = _reward.CanClaim();
        CurrentItemSprite = null;
        if (ClaimItem == null)
        {
            button.Interactable = false;
            return;
        }
        CurrentItemSprite = RVButtonManager.Instance.For(ClaimItem.ItemType);
        if (CurrentItemSprite == null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_setBtnBG && _btnImageBG != null) { _btnImageBG.Sprite = CurrentItemSprite.ButtonSprite; }
        if (_setIcon && _iconImage != null) { _iconImage.Sprite = CurrentItemSprite.IconSprite; }
        if (_txtRequiredAmount != null)
        {
            _txtRequiredAmount.Text = ClaimItem.ItemType is Currency.RewardedAd or Currency.Ticket
                ? LevelPriceText
                : ClaimItem.Amount.ToString(CultureInfo.InvariantCulture);
        }
        if (_txtName != null) { _txtName.Text = _reward.RewardName + " L." + _reward.GetUpgradeLevel().ToString(CultureInfo.InvariantCulture); }
        if (ClaimItem.ItemType == Currency.RewardedAd) { button.Interactable = _videoReady && UsageAllows; }
    }

    /// <summary>The click: pays and gives; the use is counted once the reward was given.</summary>
    public void OnClick()
    {
        if (_reward == null || ClaimItem == null || !IsClickable) { return; }
        _reward.Claim(ClaimItem.ItemType, _multiplier, OnClaimed);
        SetIcons();
    }

    private bool UsageAllows => !_limitUsage || RemainingUsage > 0;

    /// <inheritdoc />
    protected override void Awake()
    {
        // The uses are set before the first enable reads them, so a limited button is clickable from the start.
        if (_limitUsage) { RemainingUsage = _usageLimit; }
        _button = GetComponent<UIButton>();
        if (_button != null) { _button.Clicked += OnClick; }
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetIcons();

    /// <inheritdoc />
    protected override void Start()
    {
        AdManager.Instance.CurrentRewardedState.Subscribe(OnRewardedState);
        _subscribed = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_button != null) { _button.Clicked -= OnClick; }
        if (_subscribed && AdManager.HasInstance) { AdManager.Instance.CurrentRewardedState.Unsubscribe(OnRewardedState); }
        _subscribed = false;
    }

    private void OnRewardedState(bool ready)
    {
        _videoReady = ready;
        if (_loadingImage != null) { _loadingImage.GameObject.SetActive(false); }
        if (ClaimItem == null || ClaimItem.ItemType != Currency.RewardedAd || _button == null) { return; }
        if (_loadingImage != null) { _loadingImage.GameObject.SetActive(!ready); }
        _button.Interactable = ready && UsageAllows;
    }

    private void OnClaimed(bool given)
    {
        if (given && _limitUsage) { RemainingUsage--; }
        if (!IsDestroyed) { SetIcons(); }
    }
}
