namespace Hotel.Game.Services.Popups;

/// <summary>A popup that is shown by activating its object and hidden by deactivating it, whatever the result.</summary>
public class StandartPopup : Popup
{
    /// <inheritdoc />
    public override void ShowPopUp() => GameObject.SetActive(true);

    /// <inheritdoc />
    public override void HidePopUp(bool result) => GameObject.SetActive(false);
}
