using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Services.FortuneWheels;

/// <summary>
/// The spin button under the fortune wheel, with seven spins a day. With a ticket it reads "FREE" beside a
/// ticket and spends the ticket; without one it reads "SPIN" beside a video, and a watched rewarded video
/// gives the ticket and spins at once. It does not react while the wheel turns, and the day's spins are
/// stored ("LastSpin", "RemainingSpin") at every spin and whenever the game goes to the background or quits.
/// </summary>
public sealed class FortuneWheelButton : Behaviour
{
    /// <summary>The key of the last spin's (or last pause's) local time.</summary>
    public const string LastSpinKey = "LastSpin";

    /// <summary>The key of the spins left that day.</summary>
    public const string RemainingSpinKey = "RemainingSpin";

    public const string FreeText = "FREE";

    public const string SpinText = "SPIN";

    /// <summary>The text before the day's count.</summary>
    public const string DailySpinPrefix = "Daily Spin: ";

    /// <summary>The icon colour of the video caption.</summary>
    public static readonly Color AdsColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    [Serialized] private FortuneWheel? _fortuneWheel;
    [Serialized] private UIButton? _button;
    [Serialized] private UIImage? _iconImage;
    [Serialized] private UIText? _remainingSpinText;
    [Serialized] private UIText? _txtSpinText;
    [Serialized] private UIText? _messageText;
    [Serialized] private string _ticketSprite = "TicketIcon";
    [Serialized] private string _adsSprite = "AdsIcon";
    [Serialized] private int _defaultSpinCount = 7;

    private DateTime _lastSpinDate;
    private int _remainingSpinCount;
    private bool _loaded;
    private ICurrencyWallet? _wallet;

    public int RemainingSpinCount => _remainingSpinCount;

    public UIButton? Button => _button;

    /// <summary>The caption ("FREE" or "SPIN").</summary>
    public UIText? SpinCaption => _txtSpinText;

    public UIText? RemainingSpinText => _remainingSpinText;

    public UIImage? IconImage => _iconImage;

    public FortuneWheel? Wheel => _fortuneWheel;

    /// <summary>Whether the button would start a spin now.</summary>
    public bool CanSpin => _remainingSpinCount > 0 && _fortuneWheel != null && !_fortuneWheel.IsSpinning;

    /// <summary>
    /// Spins with a ticket, or asks for a rewarded video that gives one. Refused (false) while the wheel turns
    /// or when the day's spins are used up.
    /// </summary>
    public bool TrySpin()
    {
        EnsureLoaded();
        if (!CanSpin) { return false; }
        bool started = Wallet.HasAmount(Currency.Ticket, 1) ? SpinWheel() : RequestVideo();
        ChangeButtonState(null);
        return started;
    }

    /// <summary>A rewarded video's result: true gives a ticket and spins at once; false changes nothing.</summary>
    public void AddTicket(bool result)
    {
        if (!result || !CanSpin) { return; }
        Wallet.Add(Currency.Ticket, 1, true);
        SpinWheel();
        ChangeButtonState(null);
    }

    /// <summary>Redraws the caption, icon, count and whether the button reacts (the argument is ignored).</summary>
    public void ChangeButtonState(WheelItem? item)
    {
        bool ticket = Wallet.HasAmount(Currency.Ticket, 1);
        if (_iconImage != null)
        {
            _iconImage.Sprite = ticket ? _ticketSprite : _adsSprite;
            _iconImage.Color = ticket ? Color.White : AdsColor;
        }
        if (_txtSpinText != null) { _txtSpinText.Text = ticket ? FreeText : SpinText; }
        if (_remainingSpinText != null) { _remainingSpinText.Text = DailySpinPrefix + _remainingSpinCount.ToString(CultureInfo.InvariantCulture); }
        if (_button != null) { _button.Interactable = CanSpin; }
    }

    public void Save()
    {
        StoredDateTime.Write(LastSpinKey, GameClock.LocalNow);
        Prefs.SetInt(RemainingSpinKey, _remainingSpinCount);
        Prefs.Save();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        EnsureLoaded();
        if (_button != null) { _button.Clicked += OnClicked; }
        if (_fortuneWheel != null)
        {
            _fortuneWheel.onRotationComplete += ChangeButtonState;
            _fortuneWheel.SpinFinished += ChangeButtonState;
        }
        ChangeButtonState(null);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        EnsureLoaded();
        _wallet = Platform.Wallet.Current;
        _wallet.AmountChanged += OnAmountChanged;
        ChangeButtonState(null);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_wallet != null) { _wallet.AmountChanged -= OnAmountChanged; }
        _wallet = null;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_button != null) { _button.Clicked -= OnClicked; }
        if (_fortuneWheel != null)
        {
            _fortuneWheel.onRotationComplete -= ChangeButtonState;
            _fortuneWheel.SpinFinished -= ChangeButtonState;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus && _loaded) { Save(); }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (_loaded) { Save(); }
    }

    private bool SpinWheel()
    {
        if (_fortuneWheel == null || !Wallet.Substract(Currency.Ticket, 1, true)) { return false; }
        _fortuneWheel.Spin();
        _remainingSpinCount--;
        _lastSpinDate = GameClock.LocalNow;
        Save();
        return true;
    }

    // The video path asks whether one is ready first; a watched video brings the ticket and the spin.
    private bool RequestVideo()
    {
        if (!AdManager.Instance.IsRewardedReady())
        {
            ShowMessage("No video available right now");
            return false;
        }
        AdManager.Instance.ShowAd(Enums.AdType.rewardedVideo, AddTicket, false);
        return true;
    }

    private void ShowMessage(string message)
    {
        if (_messageText == null) { return; }
        _messageText.Text = message;
        _messageText.GameObject.SetActive(true);
    }

    // The day's count is read once, and read again whenever the local calendar day has changed since the
    // last spin (a game left open past midnight gets its seven spins back).
    private void EnsureLoaded()
    {
        var now = GameClock.LocalNow;
        if (!_loaded)
        {
            _loaded = true;
            var last = StoredDateTime.Read(LastSpinKey);
            _lastSpinDate = last ?? DateTime.MinValue;
            _remainingSpinCount = last != null && last.Value.Date == now.Date
                ? Math.Clamp(Prefs.GetInt(RemainingSpinKey, _defaultSpinCount), 0, _defaultSpinCount)
                : _defaultSpinCount;
            return;
        }
        if (_lastSpinDate.Date != now.Date && (_fortuneWheel == null || !_fortuneWheel.IsSpinning))
        {
            _lastSpinDate = now;
            _remainingSpinCount = _defaultSpinCount;
        }
    }

    private void OnClicked() => TrySpin();

    private void OnAmountChanged(Currency currency, long balance)
    {
        if (currency == Currency.Ticket) { ChangeButtonState(null); }
    }
}
