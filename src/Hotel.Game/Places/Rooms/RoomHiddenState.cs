using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// The room cannot be bought yet: no HUD, no interior. Once its area is bought its closed walls follow the
/// hotel level, and it becomes purchasable as soon as the hotel progress reaches its target. A room saved as
/// bought inside an area not bought yet waits for the area alone and then opens bought: what was paid stays paid.
/// </summary>
public sealed class RoomHiddenState : RoomState, IHiddenPlace
{
    [Inject] private GameManager _gameManager = null!;

    private HiddenPlaceWatch? _watch;

    /// <inheritdoc />
    public override void Initialize()
    {
        var room = _room;
        var view = room.View;
        view.HudView?.GameObject.SetActive(false);
        view.MeshesHolder?.SetActive(false);
        view.HideWallsHiddenState();
        view.HideWallsPurchasedState();
        _watch = new HiddenPlaceWatch(this, room.Area, _gameManager);
    }

    /// <inheritdoc />
    public override void Dispose() => _watch?.Dispose();

    EntityModel IHiddenPlace.Model => _room.Model;

    void IHiddenPlace.ShowClosedWalls(int lvl) => _room.View.UpdateWallsHiddenState(lvl);

    void IHiddenPlace.OfferForSale() => _room.SwitchToState(new RoomReadyToPurchaseState());

    // The first state picks available or dirty from the save now that the area is there.
    void IHiddenPlace.OpenBought() => _room.SwitchToState(new RoomInitializeState());
}
