using Hotel.Engine.UI;
using Hotel.Game.Screens;

namespace Hotel.Game.Bot;

/// <summary>
/// Answers the screens that stop play, by pressing their buttons: it closes the level-up screen (taking
/// its reward), picks a room look at random after an upgrade, takes the elevator's hotels screen to the
/// wanted hotel (or closes it), collects what the hotel earned while away and closes the developer screen. Presses are spaced out, as a thumb's are.
/// </summary>
public sealed class ScreenPresser
{
    private const float _pressInterval = 0.3f;

    private readonly BotInput _input;
    private readonly Random _random;
    private readonly PopupPresser _popups;
    private float _nextPressAt;
    private bool _popupUp;

    /// <summary>A presser tapping through <paramref name="input"/>; <paramref name="random"/> picks room looks.</summary>
    public ScreenPresser(BotInput input, Random random)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _popups = new PopupPresser(input);
    }

    /// <summary>Buttons pressed so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Level-up screens closed so far.</summary>
    public int LevelUpsClosed { get; private set; }

    /// <summary>The service popups' presser (daily reward, fortune wheel).</summary>
    public PopupPresser Popups => _popups;

    /// <summary>Room looks picked so far.</summary>
    public int LooksPicked { get; private set; }

    /// <summary>
    /// Deals with the first screen that stops play, if any. Returns true while such a screen is up (the
    /// bot then leaves the stick alone). <paramref name="wantedHotel"/> is the hotel to pick on the hotels
    /// screen, or 0 to close it.
    /// </summary>
    public bool Handle(BotSenses senses, float now, int wantedHotel)
    {
        ArgumentNullException.ThrowIfNull(senses);
        if (now >= _nextPressAt || !_popupUp)
        {
            _popupUp = _popups.HandleShown(senses, out bool pressed);
            if (pressed) { _nextPressAt = now + _pressInterval; }
        }
        if (_popupUp) { return true; }
        var huds = senses.Huds;
        if (huds == null) { return false; }
        var shown = huds.Shown;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var mediator = shown[i];
            if (mediator is GamePlayHudMediator) { continue; }
            if (mediator is SplashScreenHudMediator) { return true; }
            if (now < _nextPressAt) { return true; }
            UIButton? button = mediator switch
            {
                LevelUpHudMediator levelUp => levelUp.View.CloseButton,
                RoomUpgradeHudMediator roomUpgrade => PickLook(roomUpgrade),
                HotelsHudMediator hotels => PickHotel(hotels, wantedHotel),
                DeveloperHudMediator developer => developer.View.CloseButton,
                WelcomeBackHudMediator welcome => welcome.View.CollectButton,
                PauseHudMediator pause => pause.View.ResumeButton,
                _ => null,
            };
            if (button != null && _input.Tap(button))
            {
                Presses++;
                if (mediator is LevelUpHudMediator) { LevelUpsClosed++; }
                if (mediator is RoomUpgradeHudMediator) { LooksPicked++; }
            }
            _nextPressAt = now + _pressInterval;
            return true;
        }
        // Nothing stops play: a free spin at hand is taken between errands.
        if (now >= _nextPressAt && _popups.TryOpenWheel(senses))
        {
            _nextPressAt = now + _pressInterval;
            return true;
        }
        return false;
    }

    private UIButton? PickLook(RoomUpgradeHudMediator screen)
    {
        var slots = screen.Slots;
        if (slots.Count == 0) { return null; }
        var slot = slots[_random.Next(slots.Count)];
        return slot.Button;
    }

    private static UIButton? PickHotel(HotelsHudMediator screen, int wantedHotel)
    {
        if (wantedHotel > 0)
        {
            var slots = screen.Slots;
            for (int i = 0; i < slots.Count; i++)
            {
                var slot = slots[i];
                if (slot.SlotHotelSceneIndex != wantedHotel) { continue; }
                var button = slot.Button;
                if (button != null && button.IsInteractable()) { return button; }
            }
        }
        return screen.View.CloseButton;
    }
}
