using System.Numerics;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The elevator to the next hotel: its model, view, entry point, purchase zone and state machine. It leads
/// to the hotel after the current one and can be bought once the hotel has reached its last level. The
/// constructor enters <see cref="ElevatorInitializeState"/>.
/// </summary>
public class ElevatorController
{
    private readonly ElevatorModel _model;
    private readonly ElevatorView _view;
    private readonly StateManager<ElevatorState> _stateManager;
    private readonly ItemController? _showHudItem;
    private readonly ItemController? _buyUpdateItem;

    public ElevatorController(ElevatorView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        _stateManager = StateManager<ElevatorState>.ForOwner(context, this);

        var gameManager = context.Get<GameManager>();
        var config = context.Get<GameConfig>();
        var saved = gameManager.Model;
        int nextHotel = saved.Hotel + 1;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, nextHotel);
        view.GameObject.Name = id;
        // The entity module builds the elevator after every area, so the table holds all area levels now.
        int maxLvl = context.Get<LevelView>().MaxLevels;
        _model = new ElevatorModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config, nextHotel, maxLvl);
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }

        if (view.ShowHudItemView != null)
        {
            _showHudItem = new ItemController(view.ShowHudItemView.Transform, config.ElevatorItemRadius, view.ShowHudItemView.Type);
        }
        if (view.ItemBuyUpdateView != null)
        {
            _buyUpdateItem = new ItemController(view.ItemBuyUpdateView.Transform, config.BuyUpdateRadius, view.ItemBuyUpdateView.Type);
        }

        _stateManager.SwitchToState(new ElevatorInitializeState());
    }

    public ElevatorModel Model => _model;

    public ElevatorView View => _view;

    /// <summary>The entry point that opens the hotels screen, if the view has one.</summary>
    public ItemController? ShowHudItem => _showHudItem;

    public ItemController? BuyUpdateItem => _buyUpdateItem;

    public ElevatorState? Current => _stateManager.Current;

    /// <summary>Where bills paid into the zone fly to: the HUD, or the elevator itself without one.</summary>
    public Vector3 HudPosition => (_view.HudView?.Transform ?? _view.Transform).Position;

    /// <summary>The hotel level has reached the level the elevator waits for.</summary>
    public bool IsPurchasable(int lvl, int targetLvl) => lvl >= targetLvl;

    public void SwitchToState(ElevatorState state) => _stateManager.SwitchToState(state);

    /// <summary>
    /// Shows the closed elevator with its HUD and outside walls for hotel level <paramref name="lvl"/>: for sale
    /// (walls of the other states hidden), or locked until the hotel's last level.
    /// </summary>
    public void ShowClosed(bool locked, int lvl)
    {
        _model.IsLocked = locked;
        _model.SetChanged();
        var view = _view;
        view.ShowHud(true);
        if (locked) { view.HudView?.Locked(); }
        else { view.HudView?.ReadyToPuchase(); }
        view.ShowMeshes(true);
        if (!locked)
        {
            view.HideWallsPurchasedState();
            view.HideWallsHiddenState();
        }
        view.CloseDoor();
        view.OutsideWalls?.MeshesVisibilityLvl(lvl);
    }

    /// <summary>Disposes the state machine, so the current state drops its subscriptions.</summary>
    public void Dispose() => _stateManager.Dispose();
}
