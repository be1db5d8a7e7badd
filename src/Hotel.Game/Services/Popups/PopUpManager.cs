using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core;

namespace Hotel.Game.Services.Popups;

/// <summary>
/// Shows and hides the service layer's popups by name; a popup is the child of the popup root at its
/// name's index. A delayed show shows the popup it was asked for (not whichever was asked for last), and
/// hiding a popup drops a show of it still waiting. Delays run on real time, so a paused game still gets them.
/// </summary>
public sealed class PopUpManager : Singleton<PopUpManager>
{
    [Serialized] private Transform? _popupRoot;

    private static PopUpManager? _live;

    private readonly Dictionary<Popup, DelayedCall> _pending = new();
    private Popup? _lastOpenPopup;

    /// <summary>The parent of every popup (the manager's own transform when none is set).</summary>
    public Transform PopupRoot => _popupRoot ?? Transform;

    /// <summary>The popup most recently asked for.</summary>
    public Popup? lastOpenPopup => _lastOpenPopup;

    /// <summary>Whether a show of <paramref name="popup"/> is waiting for its delay.</summary>
    public bool IsShowPending(Popup popup) => _pending.ContainsKey(popup);

    /// <summary>The popup for <paramref name="popupName"/>.</summary>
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
        var kept = _live;
        if (kept != null && kept != this && !kept.IsDestroyed && kept.World == World && kept.PopupRoot.GameObject.IsDestroyed)
        {
            World.DestroyImmediate(kept.GameObject);
        }
        base.Awake();
    }

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        _live = this;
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
        ShowThisPopUp(popup);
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
