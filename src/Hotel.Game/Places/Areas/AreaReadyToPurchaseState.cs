using System.Numerics;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// The area's level is reached: its HUD shows the price and the hero pays into its zone one unit per frame.
/// When the last unit is paid the area tells everyone it was bought and dresses itself. Buying an area
/// neither pauses the hero nor grants progress.
/// </summary>
public sealed class AreaReadyToPurchaseState : AreaState
{
    [Inject] private GameManager _gameManager = null!;

    private PurchaseZone? _zone;

    /// <inheritdoc />
    public override void Initialize()
    {
        var area = _area;
        area.Model.IsLocked = false;
        area.Model.SetChanged();
        var view = area.View;
        var hud = view.HudView;
        if (hud != null)
        {
            hud.GameObject.SetActive(true);
            hud.ReadyToPuchase();
        }
        view.HideFloors();
        view.HideHidingWalls();
        view.HidePermanentWalls();

        _zone = new PurchaseZone(_gameManager, area.ItemBuyUpdate, OnPlayerOnItem);
        _zone.Open();
    }

    /// <inheritdoc />
    public override void Dispose() => _zone?.Dispose();

    private void OnPlayerOnItem(ItemController item)
    {
        var area = _area;
        var gameManager = _gameManager;
        if (!PayIn.PurchaseStep(area.Model, gameManager, HudPosition(area))) { return; }
        // Neighbours hear of the purchase before this area dresses itself, so the wall between two bought
        // areas goes whichever of them was bought first.
        gameManager.FireAreaPurchased(area);
        area.SwitchToState(new AreaPurchasedState());
    }

    private static Vector3 HudPosition(AreaController area) =>
        area.View.HudView?.Transform.Position ?? area.View.Transform.Position;
}
