using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Reception;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// A toilet block: its model, view, cabins, waiting line, cash pile and purchase zone, and its state
/// machine. Each cabin has a flag telling whether a guest may be sent to it: cleared while a guest walks
/// there or is inside, and while it waits for paper. The constructor enters <see cref="ToiletInitializeState"/>.
/// </summary>
public class ToiletController : EntityController
{
    private readonly ToiletModel _model;
    private readonly ToiletView _view;
    private readonly StateManager<ToiletState> _stateManager;
    private readonly List<ItemToiletController> _cabines = new();
    private readonly Dictionary<ItemToiletController, bool> _cabinesMap = new();
    private readonly ItemController? _itemBuyUpdate;
    private readonly ItemController? _itemCashPile;
    private readonly LineController _line;

    /// <summary>Builds the block from its view within the level's context.</summary>
    public ToiletController(ToiletView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        CameraAngleSign = view.CameraAngleSign;
        _stateManager = StateManager<ToiletState>.ForOwner(context, this);

        var gameManager = context.Get<GameManager>();
        var config = context.Get<GameConfig>();
        var saved = gameManager.Model;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, view.Config.Number);
        view.GameObject.Name = id;
        _model = new ToiletModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config, saved.LoadPlaceVisualIndex(id));
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }

        var cabinViews = view.Items;
        for (int i = 0; i < cabinViews.Count; i++)
        {
            var cabinView = cabinViews[i];
            string cabinId = CabinID(id, cabinView.Type, i);
            var cabin = new ItemToiletController(cabinView.Transform, config.ToiletItemRadius, cabinView.Type, cabinView, cabinId, _model.Area)
            {
                StayDuration = _model.StayDuration,
                VisitsCountMax = config.ToiletVisitsCountMax,
                VisitsCount = saved.LoadVisitsCount(cabinId),
            };
            _cabines.Add(cabin);
            _cabinesMap.Add(cabin, cabin.VisitsCount < cabin.VisitsCountMax);
        }
        if (view.ItemCashPileView != null)
        {
            _itemCashPile = new ItemController(view.ItemCashPileView.Transform, config.CashPileRadius, view.ItemCashPileView.Type);
        }
        if (view.ItemBuyUpdateView != null)
        {
            _itemBuyUpdate = new ItemController(view.ItemBuyUpdateView.Transform, config.BuyUpdateRadius, view.ItemBuyUpdateView.Type);
        }
        _line = new LineController(view.Line);

        _stateManager.SwitchToState(new ToiletInitializeState());
    }

    public ToiletModel Model => _model;

    public ToiletView View => _view;

    public ItemController? ItemBuyUpdate => _itemBuyUpdate;

    public ItemController? ItemCashPile => _itemCashPile;

    /// <summary>
    /// Each cabin and whether a guest may be sent to it, in cabin order. A guest setting out for a cabin
    /// clears its flag through <see cref="ReserveCabine"/>.
    /// </summary>
    public IReadOnlyDictionary<ItemToiletController, bool> CabinesMap => _cabinesMap;

    /// <summary>The cabins, in authored order.</summary>
    public IReadOnlyList<ItemToiletController> Cabines => _cabines;

    public LineController Line => _line;

    public ToiletState? Current => _stateManager.Current;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Where bills paid into the zone fly to: the HUD, or the block itself without one.</summary>
    public Vector3 HudPosition => (_view.HudView?.Transform ?? _view.Transform).Position;

    /// <summary>The saved identifier of cabin <paramref name="index"/> of block <paramref name="blockId"/>.</summary>
    public static string CabinID(string blockId, ItemType cabinType, int index) => blockId + cabinType.ToString() + index;

    /// <summary>The first cabin, in order, a guest may be sent to; null when none.</summary>
    public ItemToiletController? GetAvailableCabine()
    {
        for (int i = 0; i < _cabines.Count; i++)
        {
            if (_cabinesMap[_cabines[i]]) { return _cabines[i]; }
        }
        return null;
    }

    /// <summary>Marks <paramref name="cabin"/> as taken: a guest is on its way or inside.</summary>
    public void ReserveCabine(ItemToiletController cabin) => SetCabineFlag(cabin, false);

    /// <summary>Sets whether a guest may be sent to <paramref name="cabin"/>, which must be a cabin of this block.</summary>
    public void SetCabineFlag(ItemToiletController cabin, bool isFree)
    {
        if (!_cabinesMap.ContainsKey(cabin)) { throw new ArgumentException($"Cabin {cabin.ID} is not in {_model.ID}.", nameof(cabin)); }
        _cabinesMap[cabin] = isFree;
    }

    /// <summary>All the progress the block grants: its purchase reward (a block has no levels).</summary>
    public int GetTotalReward() => _model.PurchaseProgressReward;

    public void SwitchToState(ToiletState state) => _stateManager.SwitchToState(state);

    /// <summary>Disposes the state machine, so the current state drops its subscriptions.</summary>
    public void Dispose() => _stateManager.Dispose();
}
