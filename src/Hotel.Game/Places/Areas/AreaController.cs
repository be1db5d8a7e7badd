using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Areas;

/// <summary>
/// A floor area: its model, view, purchase zone and state machine. The constructor does not enter a state;
/// the entity module switches every area once all exist, so each area can look at its neighbours.
/// </summary>
public sealed class AreaController
{
    private readonly AreaModel _model;
    private readonly AreaView _view;
    private readonly StateManager<AreaState> _stateManager;
    private readonly ItemController? _itemBuyUpdate;
    private readonly int _number;

    public AreaController(AreaView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _stateManager = StateManager<AreaState>.ForOwner(context, this);

        var gameManager = context.Get<GameManager>();
        var config = context.Get<GameConfig>();
        _number = view.Config.Number;
        string id = GameModel.GenerateEntityID(gameManager.Model.Hotel, view.Type, _number);
        view.GameObject.Name = id;
        _model = new AreaModel(id, gameManager.Model.LoadPlaceLvl(id), view.Type, view.Config);
        _model.IsPurchased = gameManager.Model.LoadPlaceIsPurchased(id);
        if (view.HudView != null) { view.HudView.Model = _model; }
        if (view.ItemBuyUpdateView != null)
        {
            _itemBuyUpdate = new ItemController(view.ItemBuyUpdateView.Transform, config.BuyUpdateRadius, view.ItemBuyUpdateView.Type);
        }
    }

    public AreaModel Model => _model;

    public AreaView View => _view;

    public ItemController? ItemBuyUpdate => _itemBuyUpdate;

    public int Number => _number;

    public AreaState? Current => _stateManager.Current;

    /// <summary>The hotel level has reached the target.</summary>
    public bool IsPurchasable(int lvl, int targetLvl) => lvl >= targetLvl;

    public void SwitchToState(AreaState state) => _stateManager.SwitchToState(state);

    public void Dispose() => _stateManager.Dispose();
}
