using System.Globalization;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Offline;
using Hotel.Game.Platform;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// Greets a returning player with what the hotel earned while the game was closed; the collect button
/// pays it and closes the screen.
/// </summary>
public class WelcomeBackHudMediator : Mediator<WelcomeBackHudView>
{
    [Inject] private OfflineEarnings _offline = null!;
    [Inject] private HudManager _hudManager = null!;

    /// <inheritdoc />
    protected override void Show()
    {
        var view = View;
        if (view.AwayText != null) { view.AwayText.Text = "Your hotel ran for " + Duration(_offline.PaidTime); }
        if (view.AmountText != null) { view.AmountText.Text = GameConstants.CashIconString + " " + CompactNumber.Format(_offline.Pending); }
        if (view.CollectButton != null) { view.CollectButton.Clicked += OnCollectClick; }
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        if (_view?.CollectButton != null) { _view.CollectButton.Clicked -= OnCollectClick; }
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
