using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Reception;

/// <summary>
/// The reception: always owned, upgraded for receptionists. It holds the desk positions, the guest line,
/// the pile of entrance fees and the upgrade zone; the reception module drives the desks and the line.
/// The constructor enters <see cref="ReceptionIdleState"/>.
/// </summary>
public class ReceptionController : EntityController
{
    private readonly ReceptionModel _model;
    private readonly ReceptionView _view;
    private readonly StateManager<ReceptionState> _stateManager;
    private readonly List<ItemReceptionController> _items = new();
    private readonly ItemController? _itemCashPile;
    private readonly ItemController? _itemBuyUpdate;
    private readonly LineController _line;

    public ReceptionController(ReceptionView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        _stateManager = StateManager<ReceptionState>.ForOwner(context, this);

        var gameManager = context.Get<GameManager>();
        var config = context.Get<GameConfig>();
        var saved = gameManager.Model;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, 0);
        view.GameObject.Name = id;
        _model = new ReceptionModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config);
        _model.IsPurchased = true;
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }

        var desks = view.Items;
        for (int i = 0; i < desks.Count; i++)
        {
            var desk = desks[i];
            _items.Add(new ItemReceptionController(desk.Transform, config.ReceptionItemRadius, desk.Type, desk));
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

        _stateManager.SwitchToState(new ReceptionIdleState());
    }

    public ReceptionView View => _view;

    public ReceptionModel Model => _model;

    /// <summary>The desk positions, in authored order.</summary>
    public IReadOnlyList<ItemReceptionController> Items => _items;

    public ItemController? ItemCashPile => _itemCashPile;

    public ItemController? ItemBuyUpdate => _itemBuyUpdate;

    public LineController Line => _line;

    public ReceptionState? Current => _stateManager.Current;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    /// <summary>Where bills paid into the zone fly to: the HUD, or the reception itself without one.</summary>
    public Vector3 HudPosition => (_view.HudView?.Transform ?? _view.Transform).Position;

    public void Dispose() => _stateManager.Dispose();
}
