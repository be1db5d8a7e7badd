using System.Numerics;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;
using Hotel.Game.UI;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// The room can be bought: its HUD shows the price, its closed walls follow the hotel level and the hero
/// pays into its zone one unit per frame. The last unit shows the room off with the camera, grants its
/// purchase progress once and makes it available.
/// </summary>
public sealed class RoomReadyToPurchaseState : RoomState
{
    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameView _gameView = null!;

    /// <inheritdoc />
    public override void Initialize()
    {
        var room = _room;
        var view = room.View;
        var hud = view.HudView;
        if (hud != null)
        {
            hud.GameObject.SetActive(true);
            hud.ReadyToPuchase();
        }
        view.MeshesHolder?.SetActive(false);
        view.HideWallsPurchasedState();
        var gameManager = _gameManager;
        OnLvlChanged(gameManager.Model.LoadLvl());

        var item = room.ItemBuyUpdate;
        if (item != null)
        {
            item.PLAYER_ON_ITEM += OnPlayerOnItem;
            gameManager.AddItem(item);
        }
        gameManager.LEVEL_CHANGED += OnLvlChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var gameManager = _gameManager;
        var item = _room.ItemBuyUpdate;
        if (item != null)
        {
            item.PLAYER_ON_ITEM -= OnPlayerOnItem;
            gameManager.RemoveItem(item);
        }
        gameManager.LEVEL_CHANGED -= OnLvlChanged;
    }

    private void OnLvlChanged(int lvl) => _room.View.UpdateWallsHiddenState(lvl);

    private void OnPlayerOnItem(ItemController item)
    {
        var room = _room;
        var gameManager = _gameManager;
        var view = room.View;
        var hudPosition = view.HudView?.Transform.Position ?? view.Transform.Position;
        if (!PayIn.PurchaseStep(room.Model, gameManager, hudPosition)) { return; }

        EconomyLedger.Purchased(room.Model.Type);
        AdManager.Instance.ShowAd(Enums.AdType.interstatial, null, false);
        var cameraController = _gameView.CameraController;
        if (cameraController != null)
        {
            cameraController.SetTarget(room.Transform);
            cameraController.ZoomIn(true);
        }
        Vector3 heroPosition = gameManager.Player?.View.Transform.Position ?? view.Transform.Position;
        gameManager.FireAddGameProgress(heroPosition, room.Model.PurchaseProgressReward);
        room.SwitchToState(new RoomAvailableState());
        gameManager.Player?.Pause();
    }
}
