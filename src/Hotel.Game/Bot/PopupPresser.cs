using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Services.Popups;

namespace Hotel.Game.Bot;

/// <summary>
/// Answers the service popups as a player would: a waiting daily reward is collected, the fortune wheel is
/// opened from the HUD while a ticket is at hand and spun for free until the tickets or the day's spins run
/// out, and a popup with nothing left to take is closed. Presses are spaced out like the other screens'.
/// </summary>
public sealed class PopupPresser
{
    private readonly BotInput _input;
    private bool _wheelDoneToday;
    private DateTime _wheelDay;

    public PopupPresser(BotInput input)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>Daily rewards collected so far.</summary>
    public int DailyRewardsCollected { get; private set; }

    /// <summary>Free wheel spins started so far.</summary>
    public int WheelSpins { get; private set; }

    /// <summary>Buttons pressed so far.</summary>
    public int Presses { get; private set; }

    /// <summary>
    /// Deals with a popup on the screen; returns whether one is up (the caller then waits, and counts a press
    /// interval when <paramref name="pressed"/> comes back true).
    /// </summary>
    public bool HandleShown(BotSenses senses, out bool pressed)
    {
        ArgumentNullException.ThrowIfNull(senses);
        pressed = false;
        var daily = senses.DailyReward;
        if (daily != null && daily.IsPopupShown)
        {
            var collect = daily.FreeGetButton;
            if (collect != null && collect.IsInteractable() && Tap(collect)) { DailyRewardsCollected++; }
            else { Tap(daily.CloseButton); }
            pressed = true;
            return true;
        }
        var spin = senses.WheelButton;
        var wheel = spin?.Wheel;
        if (spin == null || wheel == null || !PopUpManager.HasInstance) { return false; }
        var popup = PopUpManager.Instance.GetPopup(PopupName.FortuneWheel);
        if (!popup.GameObject.ActiveSelf) { return false; }
        if (wheel.IsSpinning || wheel.IsOpening) { return true; }
        if (spin.CanSpin && Wallet.HasAmount(Currency.Ticket, 1) && Tap(spin.Button)) { WheelSpins++; }
        else
        {
            if (spin.RemainingSpinCount == 0) { MarkWheelDone(); }
            Tap(popup.BtnClose);
        }
        pressed = true;
        return true;
    }

    /// <summary>Opens the wheel from the HUD when a free spin is at hand; returns whether it pressed.</summary>
    public bool TryOpenWheel(BotSenses senses)
    {
        ArgumentNullException.ThrowIfNull(senses);
        if (!Wallet.HasAmount(Currency.Ticket, 1) || IsWheelDone()) { return false; }
        var open = senses.WheelOpenButton;
        return open != null && Tap(open);
    }

    private bool Tap(UIButton? button)
    {
        if (button == null || !_input.Tap(button)) { return false; }
        Presses++;
        return true;
    }

    private void MarkWheelDone()
    {
        _wheelDoneToday = true;
        _wheelDay = GameClock.LocalNow.Date;
    }

    private bool IsWheelDone() => _wheelDoneToday && _wheelDay == GameClock.LocalNow.Date;
}
