using Hotel.Engine.Scenes;
using Hotel.Game.Core.Injection;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// A toilet block: its model and view. Completed by the places work (cabins, queue, state machine).
/// </summary>
public class ToiletController : EntityController
{
    private readonly ToiletModel _model;
    private readonly ToiletView _view;

    /// <summary>Builds the block from its view within the level's context.</summary>
    public ToiletController(ToiletView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        CameraAngleSign = view.CameraAngleSign;
        var saved = context.Get<GameManager>().Model;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, view.Config.Number);
        view.GameObject.Name = id;
        _model = new ToiletModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config, saved.LoadPlaceVisualIndex(id));
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }
    }

    /// <summary>The block's model.</summary>
    public ToiletModel Model => _model;

    /// <summary>The block's view.</summary>
    public ToiletView View => _view;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Stops the block.</summary>
    public void Dispose()
    {
    }
}
