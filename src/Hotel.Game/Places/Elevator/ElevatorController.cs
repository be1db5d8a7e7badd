using Hotel.Game.Core.Injection;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The elevator to the next hotel: its model and view. Completed by the places work (items, states).
/// </summary>
public class ElevatorController
{
    private readonly ElevatorModel _model;
    private readonly ElevatorView _view;

    /// <summary>Builds the elevator from its view within the level's context.</summary>
    public ElevatorController(ElevatorView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        var saved = context.Get<GameManager>().Model;
        int nextHotel = saved.Hotel + 1;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, nextHotel);
        view.GameObject.Name = id;
        int maxLvl = context.Get<LevelView>().MaxLevels;
        _model = new ElevatorModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config, nextHotel, maxLvl);
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }
    }

    /// <summary>The elevator's model.</summary>
    public ElevatorModel Model => _model;

    /// <summary>The elevator's view.</summary>
    public ElevatorView View => _view;

    /// <summary>Stops the elevator.</summary>
    public void Dispose()
    {
    }
}
