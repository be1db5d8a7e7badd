using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.Timing;
using Hotel.Game.Services.Ads;

namespace Hotel.Game.Services.Popups;

/// <summary>
/// Opens a popup some minutes after the scene starts; with <c>showAlternativeIfAdsDisabled</c> a player
/// whose ads are off gets the alternative popup instead.
/// </summary>
public sealed class AutoShowPopup : Behaviour
{
    [Serialized] private Popup? _popup;
    [Serialized] private Popup? _alternativePopup;
    [Serialized] private bool _showAlternativeIfAdsDisabled;
    [Serialized] private float _showDelayMin = 5f;

    private DelayedCall? _scheduled;

    /// <summary>Minutes from the start to the popup.</summary>
    public float ShowDelayMin => _showDelayMin;

    /// <inheritdoc />
    protected override void Start()
    {
        var chosen = _showAlternativeIfAdsDisabled && !AdManager.Instance.IsAdsEnabled ? _alternativePopup : _popup;
        if (chosen == null) { return; }
        float delay = _showDelayMin * 60f;
        _scheduled = World.Scheduler.Delay(delay, () => Show(chosen), realtime: true);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _scheduled?.Cancel();

    private void Show(Popup popup)
    {
        _scheduled = null;
        if (popup.IsDestroyed) { return; }
        PopUpManager.Instance.ShowPopUp(popup.popupName, 0f);
    }
}
