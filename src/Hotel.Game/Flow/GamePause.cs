using Hotel.Engine.Scenes;
using Hotel.Game.UI;
using Hotel.Game.Platform;
using Hotel.Game.Screens;

namespace Hotel.Game.Flow;

/// <summary>
/// Opens and closes the pause menu (Escape, the HUD's pause button) and pauses the game when the
/// application goes to the background (the window lost focus or was minimised), saving the wallet and the
/// store then: an app in the background may be closed without another word. Coming back finds the menu
/// up, so play resumes when the player says so. Sits on the start object.
/// </summary>
public sealed class GamePause : Behaviour
{
    public bool IsOpen => Huds?.IsShown<PauseHudMediator>() ?? false;

    /// <summary>Opens the menu while a hotel is being played; does nothing otherwise or when it is up.</summary>
    public void Open()
    {
        var huds = Huds;
        if (huds == null || !IsPlaying || huds.IsShown<PauseHudMediator>()) { return; }
        huds.ShowAdditional<PauseHudMediator>();
    }

    public void Close() => Huds?.HideAdditional<PauseHudMediator>();

    public void Toggle()
    {
        if (IsOpen) { Close(); }
        else { Open(); }
    }

    /// <summary>Writes the wallet and commits the store now.</summary>
    public static void SaveNow()
    {
        Wallet.SaveStore?.SaveNow();
        Prefs.Save();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) { return; }
        Open();
        SaveNow();
    }

    private HudManager? Huds
    {
        get
        {
            var context = GetComponent<GameStartBehaviour>()?.Context;
            return context != null && context.Has(typeof(HudManager)) ? context.Get<HudManager>() : null;
        }
    }

    private bool IsPlaying
    {
        get
        {
            var context = GetComponent<GameStartBehaviour>()?.Context;
            if (context == null || !context.Has(typeof(GameStateManager))) { return false; }
            return context.Get<GameStateManager>().Current is GamePlayState { GameManager: not null };
        }
    }
}
