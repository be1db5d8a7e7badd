using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// The room cannot be bought yet: no HUD, no interior. Once its area is bought its closed walls follow the
/// hotel level, and it becomes purchasable as soon as the hotel progress reaches its target. A room saved as
/// bought inside an area not bought yet waits for the area alone and then opens bought: what was paid stays paid.
/// </summary>
public sealed class RoomHiddenState : RoomState
{
    [Inject] private GameManager _gameManager = null!;

    private AreaController? _area;
    private bool _disposed;

    /// <inheritdoc />
    public override void Initialize()
    {
        var room = _room;
        var view = room.View;
        _area = room.Area;
        view.HudView?.GameObject.SetActive(false);
        view.MeshesHolder?.SetActive(false);
        view.HideWallsHiddenState();
        view.HideWallsPurchasedState();
        OnLvlChanged(_gameManager.Model.LoadLvl());

        var gameManager = _gameManager;
        gameManager.PROGRESS_CHANGED += OnProgressChanged;
        gameManager.AREA_PURCHASED += OnAreaPurchased;
        gameManager.LEVEL_CHANGED += OnLvlChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _disposed = true;
        var gameManager = _gameManager;
        gameManager.PROGRESS_CHANGED -= OnProgressChanged;
        gameManager.AREA_PURCHASED -= OnAreaPurchased;
        gameManager.LEVEL_CHANGED -= OnLvlChanged;
    }

    private bool IsAreaPurchased => _area != null && _area.Model.IsPurchased;

    private void OnLvlChanged(int lvl)
    {
        if (IsAreaPurchased) { _room.View.UpdateWallsHiddenState(lvl); }
    }

    private void OnProgressChanged(int progress)
    {
        var room = _room;
        if (EntityUpdatableController.IsPurchasable(IsAreaPurchased, progress, room.Model.TargetPurchaseValue))
        {
            room.SwitchToState(new RoomReadyToPurchaseState());
        }
    }

    private void OnAreaPurchased(AreaController area)
    {
        if (_area == null || area.Number != _area.Number) { return; }
        var room = _room;
        if (room.Model.IsPurchased)
        {
            // The first state picks available or dirty from the save now that the area is there.
            room.SwitchToState(new RoomInitializeState());
            return;
        }
        var saved = _gameManager.Model;
        OnProgressChanged(saved.LoadProgress());
        // Once purchasable the next state dresses the walls itself.
        if (_disposed) { return; }
        OnLvlChanged(saved.LoadLvl());
    }
}
