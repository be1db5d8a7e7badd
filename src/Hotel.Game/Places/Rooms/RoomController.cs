using Hotel.Engine.Scenes;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// A guest room: its model, view, beds, cash pile, purchase zone and state machine. A bought room runs a
/// cycle: available (the reception may reserve it by clearing <see cref="IsAvailable"/>), occupied while the
/// guest sleeps, then used and dirty until every bed is cleaned. It enters its first state when built.
/// </summary>
public class RoomController : EntityController
{
    private readonly RoomModel _model;
    private readonly RoomView _view;
    private readonly StateManager<RoomState> _stateManager;
    private readonly List<ItemRoomController> _items = new();
    private readonly ItemController? _itemCashPile;
    private readonly ItemController? _itemBuyUpdate;
    private readonly GameManager _gameManager;
    private AreaController? _area;

    /// <summary>Builds the room from its view within the level's context and enters its first state.</summary>
    public RoomController(RoomView view, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        CameraAngleSign = view.CameraAngleSign;
        _stateManager = StateManager<RoomState>.ForOwner(context, this);

        _gameManager = context.Get<GameManager>();
        var config = context.Get<GameConfig>();
        var saved = _gameManager.Model;
        string id = GameModel.GenerateEntityID(saved.Hotel, view.Type, view.Config.Number);
        view.GameObject.Name = id;
        _model = new RoomModel(id, saved.LoadPlaceLvl(id), view.Type, view.Config, saved.LoadPlaceVisualIndex(id));
        _model.IsPurchased = saved.LoadPlaceIsPurchased(id);
        _model.Cash = saved.LoadPlaceCash(id);
        if (view.HudView != null) { view.HudView.Model = _model; }

        var beds = view.Items;
        for (int i = 0; i < beds.Count; i++)
        {
            var bed = beds[i];
            _items.Add(new ItemRoomController(bed.Transform, config.RoomItemRadius, bed.Type, bed, view.Config.Area));
        }
        if (view.ItemCashPileView != null)
        {
            _itemCashPile = new ItemController(view.ItemCashPileView.Transform, config.CashPileRadius, view.ItemCashPileView.Type);
        }
        if (view.ItemBuyUpdateView != null)
        {
            _itemBuyUpdate = new ItemController(view.ItemBuyUpdateView.Transform, config.BuyUpdateRadius, view.ItemBuyUpdateView.Type);
        }
        _stateManager.SwitchToState(new RoomInitializeState());
    }

    public RoomModel Model => _model;

    public RoomView View => _view;

    /// <summary>The beds, one per bed view.</summary>
    public IReadOnlyList<ItemRoomController> Items => _items;

    public ItemController? ItemCashPile => _itemCashPile;

    /// <summary>The purchase and upgrade zone, if the view has one.</summary>
    public ItemController? ItemBuyUpdate => _itemBuyUpdate;

    /// <summary>The area the room belongs to (null, after a logged error, when the hotel has no such area).</summary>
    public AreaController? Area => _area ??= _gameManager.FindArea(_model.Area);

    /// <summary>
    /// The room can take a new guest. Set when the room becomes available; the reception clears it when it
    /// gives the room to a guest.
    /// </summary>
    public bool IsAvailable { get; set; }

    public RoomState? Current => _stateManager.Current;

    /// <inheritdoc />
    public override Transform Transform => _view.Transform;

    public void SwitchToState(RoomState state) => _stateManager.SwitchToState(state);

    /// <summary>The reserved guest arrived: the room counts its stay and then takes the stay fee.</summary>
    public void Occupy() => SwitchToState(_stateManager.Kept<RoomOccupiedState>());

    // A bought room goes round available, occupied and used again and again; each is one object kept by the
    // state machine.

    /// <summary>The guest has left: the beds wait for cleaning.</summary>
    public void LeaveDirty() => SwitchToState(_stateManager.Kept<RoomUsedState>());

    /// <summary>Clean and free for the next guest.</summary>
    public void MakeAvailable() => SwitchToState(_stateManager.Kept<RoomAvailableState>());

    /// <summary>All the progress the room can grant: its purchase reward plus one upgrade reward per further level.</summary>
    public int GetTotalReward() => _model.PurchaseProgressReward + _model.UpdateProgressReward * (_model.GetLvlLength() - 1);

    public void Dispose() => _stateManager.Dispose();
}
