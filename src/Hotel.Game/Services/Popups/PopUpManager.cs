using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core;
using Hotel.Game.Flow;
using Hotel.Game.Screens;
using Hotel.Game.UI;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Services.Popups;

/// <summary>
/// Shows and hides the service layer's popups by name; a popup is the child of the popup root at its
/// name's index. A delayed show shows the popup it was asked for (not whichever was asked for last), and
/// hiding a popup drops a show of it still waiting. Delays run on real time, so a paused game still gets them.
/// </summary>
public sealed class PopUpManager : Singleton<PopUpManager>
{
    [Serialized] private Transform? _popupRoot;

    private static readonly Ambient<PopUpManager?> _live = new(static () => null);

    private const float _busyRetrySeconds = 0.5f;

    private readonly Dictionary<Popup, DelayedCall> _pending = new();
    private Popup? _lastOpenPopup;

    /// <summary>The parent of every popup (the manager's own transform when none is set).</summary>
    public Transform PopupRoot => _popupRoot ?? Transform;

    /// <summary>The popup most recently asked for.</summary>
    public Popup? lastOpenPopup => _lastOpenPopup;

    /// <summary>Whether a show of <paramref name="popup"/> is waiting for its delay.</summary>
    public bool IsShowPending(Popup popup) => _pending.ContainsKey(popup);

    public Popup GetPopup(PopupName popupName)
    {
        var root = PopupRoot;
        int index = (int)popupName;
        if (index < 0 || index >= root.ChildCount)
        {
            throw new InvalidOperationException($"The popup root {root.GameObject.Name} has no child for the popup {popupName} (index {index}).");
        }
        var child = root.GetChild(index).GameObject;
        return child.GetComponent<Popup>() ?? throw new InvalidOperationException($"The popup root's child {child.Name} has no Popup.");
    }

    /// <summary>
    /// Shows the popup <paramref name="delay"/> real seconds from now (at once for no delay) and returns it
    /// at once. Asking again for a popup still waiting replaces its earlier delay.
    /// </summary>
    public Popup ShowPopUp(PopupName popupName, float delay)
    {
        var popup = GetPopup(popupName);
        Log.Info("Popup " + popupName);
        _lastOpenPopup = popup;
        CancelPending(popup);
        if (delay <= 0f)
        {
            ShowThisPopUp(popup);
            return popup;
        }
        _pending[popup] = World.Scheduler.Delay(delay, () => ShowPending(popup), realtime: true);
        return popup;
    }

    /// <summary>Hides the popup at once and drops a show of it still waiting.</summary>
    public void HidePopUp(PopupName popupName, bool result)
    {
        var popup = GetPopup(popupName);
        CancelPending(popup);
        popup.HidePopUp(result);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A boot scene loaded again brings its own popups; a manager kept from the old one would point at
        // popups that are gone, so the new manager takes over.
        var kept = _live.Value;
        if (kept != null && kept != this && !kept.IsDestroyed && kept.World == World && kept.PopupRoot.GameObject.IsDestroyed)
        {
            World.DestroyImmediate(kept.GameObject);
        }
        base.Awake();
    }

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        _live.Value = this;
        PopupNames.Check(PopupRoot);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var call in _pending.Values) { call.Cancel(); }
        _pending.Clear();
    }

    private void ShowPending(Popup popup)
    {
        _pending.Remove(popup);
        if (popup.IsDestroyed) { return; }
        if (IsScreenTaken(popup))
        {
            // A popup that opens by itself waits its turn behind whatever the player is looking at.
            _pending[popup] = World.Scheduler.Delay(_busyRetrySeconds, () => ShowPending(popup), realtime: true);
            return;
        }
        ShowThisPopUp(popup);
    }

    /// <summary>
    /// Whether another popup than <paramref name="popup"/> (any, for null) is open or the game has one of its own screens up (welcome-back, level-up, the
    /// pause menu, the hotels screen...), so a popup due on a delay would cover it.
    /// </summary>
    public bool IsScreenTaken(Popup? popup)
    {
        var root = PopupRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var other = root.GetChild(i).GameObject;
            if (other.ActiveSelf && !ReferenceEquals(other, popup?.GameObject)) { return true; }
        }
        var context = World.FindObjectOfType<GameStartBehaviour>()?.Context;
        if (context == null || !context.Has(typeof(HudManager))) { return false; }
        var shown = context.Get<HudManager>().Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            // The play HUD is always up; any other screen of the game's is in front of the play.
            if (shown[i] is not GamePlayHudMediator) { return true; }
        }
        return false;
    }

    private static void ShowThisPopUp(Popup popup)
    {
        Log.Info("Selam kelam");
        popup.ShowPopUp();
    }

    private void CancelPending(Popup popup)
    {
        if (_pending.Remove(popup, out var call)) { call.Cancel(); }
    }
}
