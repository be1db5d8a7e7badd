using System.Numerics;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Pools;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// The level module of the utility and the carried supplies. It owns every supply, keeps the hero's
/// stack (saved with the progress), hands the hero one supply per stop at the utility's points, flies a
/// carried roll into a cabin that lacks paper when the hero stops there, and sends the hired loaders to
/// the utility, to cabins and home.
/// </summary>
public sealed partial class UtilityModule : Module<UtilityModuleView>
{
    private const float _inventoryFlyTime = 0.3f;
    private const float _inventoryLerpSpeed = 0.95f;

    [Inject] private GameManager _gameManager = null!;
    [Inject] private Context _context = null!;
    [Inject] private Timer _timer = null!;
    [Inject] private GameConfig _config = null!;

    private readonly List<StaffController> _staff = new();
    private readonly List<InventoryController> _inventories = new();
    private readonly List<InventoryController> _playerInventories = new();
    private readonly List<StaffController> _staffAvailable = new();
    private readonly Dictionary<StaffController, InventoryController> _staffAvailableWithInventory = new();
    private readonly Dictionary<StaffController, InventoryController> _staffWalkWithInventory = new();
    private readonly Dictionary<InventoryController, StaffController> _inventoryFlyingMap = new();
    private readonly Dictionary<StaffController, ItemController> _staffItemMap = new();
    private readonly Dictionary<InventoryController, ItemController> _inventoryItemMap = new();

    private readonly Action<ItemController> _onItemAdded;
    private readonly Action _onPlayerIdle;
    private readonly Action<ItemToiletController> _onPlayerTryDropInventory;
    private readonly Action _onTick;
    private readonly Action<InventoryController> _removeInventory;
    private readonly Action<InventoryController> _onPlayerGetInventory;
    private readonly Action<InventoryController> _onPlayerReturnedInventory;
    private readonly Action<InventoryController> _onPlayerDeliveredInventory;

    private UtilityController? _utility;
    private PlayerController? _player;

    public UtilityModule(UtilityModuleView view)
        : base(view)
    {
        _onItemAdded = OnItemAdded;
        _onPlayerIdle = OnPlayerIdle;
        _onPlayerTryDropInventory = OnPlayerTryDropInventory;
        _onTick = OnTick;
        _removeInventory = RemoveInventory;
        _onPlayerGetInventory = OnPlayerGetInventory;
        _onPlayerReturnedInventory = OnPlayerReturnedInventory;
        _onPlayerDeliveredInventory = OnPlayerDeliveredInventory;
        _onStaffPurchased = OnStaffPurchased;
        _onStaffArrivedToUtility = OnStaffArrivedToUtility;
        _onStaffGetInventory = OnStaffGetInventory;
        _onStaffArrivedHome = OnStaffArrivedHome;
        _onStaffArrivedToItem = OnStaffArrivedToItem;
        _onStaffDeliveredInventory = OnStaffDeliveredInventory;
    }

    /// <summary>The utility of this hotel (after <see cref="Initialize"/>).</summary>
    public UtilityController? Utility => _utility;

    public IReadOnlyList<StaffController> Staff => _staff;

    /// <summary>Every supply that exists.</summary>
    public IReadOnlyList<InventoryController> Inventories => _inventories;

    /// <summary>The hero's stack, lowest first (supplies still flying to the hero are not in it yet).</summary>
    public IReadOnlyList<InventoryController> PlayerInventories => _playerInventories;

    /// <summary>Hired loaders with empty hands that may be sent out.</summary>
    public IReadOnlyList<StaffController> StaffAvailable => _staffAvailable;

    /// <summary>Loaders holding a supply and waiting for a cabin.</summary>
    public IReadOnlyDictionary<StaffController, InventoryController> StaffAvailableWithInventory => _staffAvailableWithInventory;

    /// <summary>Loaders on their way to a cabin with a supply.</summary>
    public IReadOnlyDictionary<StaffController, InventoryController> StaffWalkWithInventory => _staffWalkWithInventory;

    /// <summary>The cabin each loader is walking to.</summary>
    public IReadOnlyDictionary<StaffController, ItemController> StaffItemMap => _staffItemMap;

    private UtilityController UtilityOrThrow => _utility ?? throw new InvalidOperationException($"The hotel \"{_view.Name}\" has no utility to take supplies from.");

    /// <inheritdoc />
    public override void Initialize()
    {
        var gameManager = _gameManager;
        var context = _context;
        _player = gameManager.Player;
        // A hotel without a utility still plays: nobody can fetch supplies there, and the hero's saved
        // stack waits, untouched, for a hotel that has one.
        var utilityView = _view.UtilityView;
        if (utilityView != null)
        {
            _utility = new UtilityController(utilityView, context);
            gameManager.Utility = _utility;
            gameManager.Entities.Add(_utility);
            CreatePlayerInventories();
        }
        else
        {
            Log.Warning("The hotel \"" + _view.Name + "\" has no utility: supplies cannot be fetched here.");
        }
        SetLoaders();
        CheckAllItems();
        gameManager.ITEM_ADDED += _onItemAdded;
        if (_player != null) { _player.ON_IDLE += _onPlayerIdle; }
        gameManager.ON_PLAYER_TRY_DROP_INVENTORY += _onPlayerTryDropInventory;
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var gameManager = _gameManager;
        gameManager.ITEM_ADDED -= _onItemAdded;
        if (_player != null) { _player.ON_IDLE -= _onPlayerIdle; }
        _player = null;
        gameManager.ON_PLAYER_TRY_DROP_INVENTORY -= _onPlayerTryDropInventory;
        _timer.TICK -= _onTick;
        foreach (var staff in _staff)
        {
            Unsubscribe(staff);
            staff.ON_PURCHASED -= _onStaffPurchased;
            staff.Dispose();
        }
        _staff.Clear();
        foreach (var supply in _inventories)
        {
            supply.ON_REMOVE -= _removeInventory;
            ReleaseView(supply);
            supply.Dispose();
        }
        _inventories.Clear();
        _playerInventories.Clear();
        _staffAvailable.Clear();
        _staffAvailableWithInventory.Clear();
        _staffWalkWithInventory.Clear();
        _inventoryFlyingMap.Clear();
        _staffItemMap.Clear();
        _inventoryItemMap.Clear();
        _utility?.Dispose();
        if (ReferenceEquals(gameManager.Utility, _utility)) { gameManager.Utility = null; }
        _utility = null;
    }

    /// <summary>
    /// A new supply of <paramref name="type"/>, taken from its pool and placed at the utility's point for
    /// that kind: every supply is born at the utility.
    /// </summary>
    public InventoryController GetInventory(InventoryType type)
    {
        var pool = PoolOf(type);
        var view = pool.Get<InventoryView>()
            ?? throw new InvalidOperationException($"The {type} pool's template has no {nameof(InventoryView)}.");
        var supply = new InventoryController(view, type, _context);
        _inventories.Add(supply);
        supply.ON_REMOVE += _removeInventory;
        view.Position = UtilityOrThrow.GetItem(type).AimPosition;
        return supply;
    }

    /// <summary>Gives a used-up supply's object back to its pool and forgets the supply.</summary>
    public void RemoveInventory(InventoryController supply)
    {
        supply.ON_REMOVE -= _removeInventory;
        _inventories.Remove(supply);
        ReleaseView(supply);
        supply.Dispose();
    }

    private List<InventoryType> SavedTypes => _gameManager.Model.InventoryTypes;

    private void OnTick()
    {
        foreach (var pair in _staffAvailableWithInventory) { Follow(pair.Value, pair.Key.InventoryHolder.Position); }
        foreach (var pair in _staffWalkWithInventory) { Follow(pair.Value, pair.Key.InventoryHolder.Position); }
        if (_player == null) { return; }
        for (int i = 0; i < _playerInventories.Count; i++) { Follow(_playerInventories[i], _player.GetInventoryPosition(i)); }
    }

    private static void Follow(InventoryController supply, Vector3 target)
    {
        var view = supply.View;
        var position = view.Position;
        view.Position = position + (target - position) * _inventoryLerpSpeed;
    }

    private ComponentPoolFactory PoolOf(InventoryType type) =>
        _view.InventoryMap.TryGetValue(type, out var pool)
            ? pool
            : throw new InvalidOperationException($"The hotel \"{_view.Name}\" has no pool of {type}.");

    private void ReleaseView(InventoryController supply)
    {
        if (_view.InventoryMap.TryGetValue(supply.Type, out var pool) && !supply.View.IsDestroyed) { pool.Release(supply.View); }
    }
}
