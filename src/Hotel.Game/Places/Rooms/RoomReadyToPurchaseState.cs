using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;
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

    private PurchaseZone? _zone;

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

        _zone = new PurchaseZone(gameManager, room.ItemBuyUpdate, OnPlayerOnItem);
        _zone.Open();
        gameManager.LEVEL_CHANGED += OnLvlChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _zone?.Dispose();
        _gameManager.LEVEL_CHANGED -= OnLvlChanged;
    }

    private void OnLvlChanged(int lvl) => _room.View.UpdateWallsHiddenState(lvl);

    private void OnPlayerOnItem(ItemController item)
    {
        var room = _room;
        var gameManager = _gameManager;
        var view = room.View;
        var hudPosition = view.HudView?.Transform.Position ?? view.Transform.Position;
        if (!PayIn.PurchaseStep(room.Model, gameManager, hudPosition)) { return; }

        ZoneCompletion.Purchased(_gameView, room.Transform);
        ZoneCompletion.GrantProgress(gameManager, view.Transform.Position, room.Model.PurchaseProgressReward);
        room.MakeAvailable();
        gameManager.Player?.Pause();
    }
}
