/*
 * Subscribes to its button at start and unsubscribes on destruction, passing each click to
 * PopUpManager with the popup name set in the scene.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Services.Popups;

/// <summary>A button that opens a named popup.</summary>
public sealed class ShowPopUp : Behaviour
{
    [Serialized] private UIButton? _showButton;
    [Serialized] private PopupName _popupName;

    /// <summary>The button that opens the popup.</summary>
    public UIButton? ShowButton => _showButton;

    public PopupName PopupName => _popupName;

    /// <inheritdoc />
    protected override void Start()
    {
        if (_showButton != null) { _showButton.Clicked += OnShowClicked; }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_showButton != null) { _showButton.Clicked -= OnShowClicked; }
    }

    /// <summary>
    /// Zero delay shows the popup within the click and cancels a show of it still waiting.
    /// </summary>
    private void OnShowClicked() => PopUpManager.Instance.ShowPopUp(_popupName, 0f);
}
