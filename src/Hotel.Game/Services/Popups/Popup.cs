using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core;

namespace Hotel.Game.Services.Popups;

/// <summary>
/// A full-screen popup of the service layer, standing under the popup root at the index of its name. Its
/// optional close button hides it through the manager with the result false.
/// </summary>
public abstract class Popup : Behaviour
{
    [Serialized] private UIButton? _btnClose;

    private PopupName? _popupName;

    /// <summary>Raised by popups that report their closing, with the result and the popup.</summary>
    public event Action<bool, Popup>? onPopUpClosed;

    public UIButton? BtnClose => _btnClose;

    /// <summary>The name member whose text equals the name of the popup's object.</summary>
    public PopupName popupName => _popupName ??= PopupNames.Parse(GameObject);

    public virtual void ShowPopUp()
    {
    }

    public virtual void HidePopUp(bool result)
    {
    }

    public virtual void SetBindings()
    {
        Log.Info(popupName + " Binding set");
        if (_btnClose != null) { _btnClose.Clicked += OnCloseClicked; }
        Log.Info(popupName + " Binding done");
    }

    protected void FirePopUpClosed(bool result) => onPopUpClosed?.Invoke(result, this);

    /// <inheritdoc />
    protected override void Awake()
    {
        Log.Info("Awake called");
        SetBindings();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_btnClose != null) { _btnClose.Clicked -= OnCloseClicked; }
    }

    private void OnCloseClicked()
    {
        Log.Info("Close clicked");
        PopUpManager.Instance.HidePopUp(popupName, false);
    }
}
