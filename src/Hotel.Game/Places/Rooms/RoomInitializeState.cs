using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// The room's first state: a bought room in a bought area starts dirty when it was left so, otherwise
/// available (a guest sleeping or a reservation is not kept across a reload); any other room is purchasable
/// once its area is bought and the hotel progress reached its target, else hidden.
/// </summary>
public sealed class RoomInitializeState : RoomState
{
    [Inject] private GameManager _gameManager = null!;

    /// <inheritdoc />
    public override void Initialize()
    {
        var room = _room;
        var model = room.Model;
        var saved = _gameManager.Model;
        bool areaPurchased = room.Area?.Model.IsPurchased ?? false;
        if (model.IsPurchased && areaPurchased)
        {
            if (saved.LoadPlaceIsUsed(model.ID)) { room.LeaveDirty(); }
            else { room.MakeAvailable(); }
        }
        else if (EntityUpdatableController.IsPurchasable(areaPurchased, saved.LoadProgress(), model.TargetPurchaseValue))
        {
            room.SwitchToState(new RoomReadyToPurchaseState());
        }
        else
        {
            room.SwitchToState(new RoomHiddenState());
        }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
