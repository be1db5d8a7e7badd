using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// A guest room: its model and view, and whether it can take a new guest.
/// Completed by the places work (items, state machine, the room cycle).
/// </summary>
public class RoomController : EntityController
{
    private readonly RoomModel _model;
    private readonly RoomView _view;

    /// <summary>Builds the room from its view within the level's context.</summary>
    public RoomController(RoomView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        CameraAngleSign = view.CameraAngleSign;
        var saved = context.Get<GameManager>().Model;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, view.Config.Number);
        view.GameObject.Name = id;
        _model = new RoomModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config, saved.LoadPlaceVisualIndex(id));
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }
    }

    /// <summary>The room's model.</summary>
    public RoomModel Model => _model;

    /// <summary>The room's view.</summary>
    public RoomView View => _view;

    /// <summary>The room can take a new guest.</summary>
    public bool IsAvailable { get; set; }

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>All the progress the room can grant: its purchase reward plus one upgrade reward per further level.</summary>
    public int GetTotalReward() => _model.PurchaseProgressReward + _model.UpdateProgressReward * (_model.GetLvlLength() - 1);

    /// <summary>Stops the room.</summary>
    public void Dispose()
    {
    }
}
