using System.Globalization;
using Hotel.Engine.Content;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;
using Hotel.Game.Domain;
using Hotel.Game.Platform;

namespace Hotel.Game.Screens;

/// <summary>
/// The permanent overlay of a play period: the three balances in their short form, the hotel level, the
/// progress towards the next level as text and bar, and the hotels and developer buttons. The level and
/// progress follow the bound saved progress; the balances follow the wallet while the HUD is shown.
/// </summary>
public class GamePlayHudView : BaseHudWithModel<GameModel>
{
    /// <summary>The progress text once the hotel is at its last level.</summary>
    public const string MaxText = "Max";

    [Serialized] private UIText? _cashText;
    [Serialized] private UIText? _diamondText;
    [Serialized] private UIText? _ticketText;
    [Serialized] private UIText? _lvlText;
    [Serialized] private UIText? _progressText;
    [Serialized] private UIImage? _progressFillImage;
    [Serialized] private UIButton? _developerButton;
    [Serialized] private UIButton? _hotelsButton;
    [Serialized] private UIButton? _pauseButton;

    private readonly BalanceText _cash = new(Currency.Money);
    private readonly BalanceText _diamond = new(Currency.Diamond);
    private readonly BalanceText _ticket = new(Currency.Ticket);
    private ICurrencyWallet? _wallet;
    private int _maxProgress;
    private int _maxLevels;

    public UIButton? DeveloperButton => _developerButton;

    public UIButton? HotelsButton => _hotelsButton;

    /// <summary>Opens the pause menu.</summary>
    public UIButton? PauseButton => _pauseButton;

    public UIText? ProgressText => _progressText;

    public UIText? LvlText => _lvlText;

    public UIImage? ProgressFillImage => _progressFillImage;

    public UIText? CashText => _cashText;

    public UIText? DiamondText => _diamondText;

    public UIText? TicketText => _ticketText;

    /// <summary>The progress that completes the current level. Changing it redraws a bound model at once.</summary>
    public int MaxProgress
    {
        get => _maxProgress;
        set
        {
            _maxProgress = value;
            if (_model != null) { OnModelChanged(_model); }
        }
    }

    /// <summary>The number of levels of the current hotel. Changing it redraws a bound model at once.</summary>
    public int MaxLevels
    {
        get => _maxLevels;
        set
        {
            _maxLevels = value;
            if (_model != null) { OnModelChanged(_model); }
        }
    }

    public void SetDeveloperButtonVisible(bool visible) => SetVisible(_developerButton, visible);

    public void SetHotelsButtonVisible(bool visible) => SetVisible(_hotelsButton, visible);

    /// <summary>The level and progress texts and the bar's fill for a level, its progress and the two limits.</summary>
    public static (string Lvl, string Progress, float Fill) ProgressDisplay(int lvl, int progress, int maxProgress, int maxLevels)
    {
        string lvlText = lvl.ToString(CultureInfo.InvariantCulture);
        if (lvl >= maxLevels) { return (lvlText, MaxText, 1f); }
        string progressText = progress.ToString(CultureInfo.InvariantCulture) + "/" + maxProgress.ToString(CultureInfo.InvariantCulture);
        // A level that asks for no progress (a content slip) shows as complete rather than as NaN.
        float fill = maxProgress > 0 ? (float)progress / maxProgress : 1f;
        return (lvlText, progressText, fill);
    }

    /// <summary>Writes the short form of the money, diamond and ticket balances.</summary>
    public void OnMoneyChanged()
    {
        var wallet = Wallet.Current;
        Write(_cashText, _cash, wallet);
        Write(_diamondText, _diamond, wallet);
        Write(_ticketText, _ticket, wallet);
    }

    /// <inheritdoc />
    protected override void OnModelChanged(GameModel model)
    {
        var (lvl, progress, fill) = ProgressDisplay(model.LoadLvl(), model.LoadProgress(), _maxProgress, _maxLevels);
        if (_lvlText != null) { _lvlText.Text = lvl; }
        if (_progressText != null) { _progressText.Text = progress; }
        if (_progressFillImage != null) { _progressFillImage.FillAmount = fill; }
    }

    // The balances are only seen while the HUD is shown, so it follows the wallet only then and catches up
    // when shown again; nothing is left subscribed to a wallet the HUD no longer shows.
    /// <inheritdoc />
    protected override void OnEnable()
    {
        _wallet = Wallet.Current;
        _wallet.AmountChanged += OnAmountChanged;
        OnMoneyChanged();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_wallet != null) { _wallet.AmountChanged -= OnAmountChanged; }
        _wallet = null;
    }

    private void OnAmountChanged(Currency currency, long balance) => OnMoneyChanged();

    private static void Write(UIText? text, BalanceText balance, ICurrencyWallet wallet)
    {
        if (text != null) { text.Text = balance.For(wallet.Get(balance.Currency)); }
    }

    private static void SetVisible(UIButton? button, bool visible)
    {
        if (button != null && button.GameObject.ActiveSelf != visible) { button.GameObject.SetActive(visible); }
    }
}
