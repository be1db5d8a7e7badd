using System.Numerics;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Guests;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Models;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Rooms;

namespace Hotel.Game.Places.Reception;

/// <summary>
/// The level module of the reception and the guest line. It keeps the line full of guests walking in from
/// the spawn point, reserves a free room for each desk in use, and checks the front guest in when the desk's
/// work is done (by the hero standing there or by a receptionist): the guest walks to its room, the line
/// moves up, the room's entrance fee goes onto the reception's pile and a new guest joins at the back.
/// Each receptionist the reception's level brings takes over one desk for good.
/// </summary>
public partial class ReceptionModule : Module<ReceptionModuleView>, IObserver
{
    [Inject] private Timer _timer = null!;
    [Inject] private Context _context = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private LevelView _levelView = null!;

    // Desks in use, in the order they were taken into use, and the room reserved for each (or none).
    private readonly List<ItemReceptionController> _desks = new();
    private readonly Dictionary<ItemReceptionController, RoomController?> _itemsMap = new();
    private readonly Dictionary<ItemReceptionController, UnitController> _receptionistMap = new();
    private readonly List<UnitController> _customers = new();

    // Guests that walked out, kept with their state objects for the next ones: a busy hotel checks a guest in
    // every few seconds.
    private readonly Stack<UnitController> _gone = new();
    private readonly Random _random = new(FigureRandom.DefaultSeed);
    private ReceptionController? _reception;
    private int _receptionLvl;
    private Action? _onTick;
    private Action<ItemController>? _onItemFinished;
    private Action<UnitController>? _onRemove;

    public ReceptionModule(ReceptionModuleView view)
        : base(view)
    {
    }

    /// <summary>The reception (after <see cref="Initialize"/>).</summary>
    public ReceptionController? Reception => _reception;

    /// <summary>The guests this module created and still holds, in creation order.</summary>
    public IReadOnlyList<UnitController> Customers => _customers;

    /// <summary>The desks in use, in the order they were taken into use.</summary>
    public IReadOnlyList<ItemReceptionController> Desks => _desks;

    /// <summary>The room reserved for the next guest served at <paramref name="desk"/>, or null.</summary>
    public RoomController? ReservedRoom(ItemReceptionController desk) => _itemsMap.TryGetValue(desk, out var room) ? room : null;

    /// <summary>The receptionist working <paramref name="desk"/>, or null.</summary>
    public UnitController? Receptionist(ItemReceptionController desk) => _receptionistMap.TryGetValue(desk, out var unit) ? unit : null;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _view.ReceptionView ?? throw new InvalidOperationException($"\"{_view.Name}\" has no reception view.");
        _onTick = OnTick;
        _onItemFinished = OnItemFinished;
        _onRemove = OnRemove;
        _reception = new ReceptionController(view, _context);
        _gameManager.Reception = _reception;
        _receptionLvl = _reception.Model.Lvl;
        UpdateReceptionistsCount();
        PrewarmGuests();
        AddCustomerToLine();
        _reception.Model.AddObserver(this);
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var reception = _reception;
        reception?.Model.RemoveObserver(this);
        if (_timer != null && _onTick != null) { _timer.TICK -= _onTick; }
        foreach (var desk in _desks) { desk.ITEM_FINISHED -= _onItemFinished; }
        foreach (var receptionist in _receptionistMap.Values) { receptionist.Dispose(); }
        _receptionistMap.Clear();
        _view.Receptionist?.ReleaseAllInstances();
        foreach (var guest in _customers)
        {
            guest.ON_REMOVE -= _onRemove;
            guest.Dispose();
        }
        _customers.Clear();
        while (_gone.Count > 0) { _gone.Pop().Dispose(); }
        foreach (var pool in _view.Customers) { pool.ReleaseAllInstances(); }
        _desks.Clear();
        _itemsMap.Clear();
        reception?.Dispose();
        if (_gameManager != null && ReferenceEquals(_gameManager.Reception, reception)) { _gameManager.Reception = null; }
    }

    /// <inheritdoc />
    public void OnObjectChanged(IObservable observable)
    {
        var model = _reception!.Model;
        if (model.Lvl == _receptionLvl) { return; }
        _receptionLvl = model.Lvl;
        UpdateReceptionistsCount();
    }

    /// <summary>
    /// Takes as many desks into use as the level has receptionists (at least one, at most every desk) and
    /// seats a receptionist at each of the first desks that still lack one; those desks close to the hero.
    /// </summary>
    public void UpdateReceptionistsCount()
    {
        var reception = _reception!;
        var model = reception.Model;
        var items = reception.Items;
        int n = items.Count;
        int r = model.ReceptionistCount;
        if (r >= 1 && r <= n) { model.ItemsToShow = r; }
        else if (r > n)
        {
            model.ReceptionistCount = n;
            model.ItemsToShow = n;
        }
        int shown = Math.Min(model.ItemsToShow, n);
        for (int i = 0; i < shown; i++)
        {
            var desk = items[i];
            if (_itemsMap.TryAdd(desk, null)) { _desks.Add(desk); }
        }
        for (int i = 0; i < model.ReceptionistCount; i++)
        {
            var desk = items[i];
            if (_receptionistMap.ContainsKey(desk)) { continue; }
            _gameManager.RemoveItem(desk);
            _receptionistMap.Add(desk, CreateReceptionist(desk));
        }
        ShowHeroMarks();
    }

    /// <summary>The first desk in use that no receptionist serves: the one the hero checks guests in at, or null.</summary>
    public ItemReceptionController? HeroDesk()
    {
        for (int i = 0; i < _desks.Count; i++)
        {
            if (!_receptionistMap.ContainsKey(_desks[i])) { return _desks[i]; }
        }
        return null;
    }

    /// <summary>Where the hero starts a play period (see <see cref="HeroDeskSpot.StartPosition"/>).</summary>
    public Vector3 HeroStartPosition() => HeroDeskSpot.StartPosition(_reception!, HeroDesk());

    private void ShowHeroMarks() => HeroDeskSpot.ShowMarks(_reception!, HeroDesk());

    private UnitController CreateReceptionist(ItemReceptionController desk)
    {
        var pool = _view.Receptionist ?? throw new InvalidOperationException($"\"{_view.Name}\" has no receptionist pool.");
        var figure = pool.Get<UnitView>()
            ?? throw new InvalidOperationException($"The receptionist pool of \"{_view.Name}\" gives figures without a UnitView.");
        var receptionist = new UnitController(figure, 0, _context);
        var at = desk.Transform.Position;
        figure.Transform.Position = at;
        figure.Agent.Warp(at);
        receptionist.SwitchToState(new UnitReceptionState());
        return receptionist;
    }

    private void OnTick()
    {
        var gameManager = _gameManager;
        float proceedTime = _reception!.Model.UnitProceedTime;
        for (int i = 0; i < _desks.Count; i++)
        {
            var desk = _desks[i];
            if (_itemsMap[desk] != null) { continue; }
            var room = gameManager.FindAvailableRoom();
            if (room == null) { continue; }
            room.IsAvailable = false;
            _itemsMap[desk] = room;
            desk.Model.Duration = proceedTime;
            desk.Model.DurationNominal = proceedTime;
            desk.Model.SetChanged();
            desk.ITEM_FINISHED += _onItemFinished;
            if (!_receptionistMap.ContainsKey(desk)) { gameManager.AddItem(desk); }
        }
        float dt = _timer.DeltaTime;
        for (int i = 0; i < _desks.Count; i++)
        {
            var desk = _desks[i];
            if (_itemsMap[desk] == null || !_receptionistMap.ContainsKey(desk)) { continue; }
            desk.Model.Duration -= dt;
            desk.Model.SetChanged();
            if (desk.Model.Duration <= 0f) { desk.FireItemFinished(); }
        }
    }

    private void OnItemFinished(ItemController item)
    {
        var desk = (ItemReceptionController)item;
        desk.ITEM_FINISHED -= _onItemFinished;
        if (!_itemsMap.TryGetValue(desk, out var room) || room == null) { return; }
        _itemsMap[desk] = null;
        OnCustomerWalkIn(room);
    }

    private void OnCustomerWalkIn(RoomController room)
    {
        var reception = _reception!;
        var gameManager = _gameManager;
        var guest = reception.Line.GetFirstCustomer();
        if (guest == null)
        {
            // A line without places (or an emptied front) has nobody to send: give the room back.
            room.IsAvailable = true;
            return;
        }
        guest.Area = room.Model.Area;
        gameManager.CustomerRoomMap[guest] = room;
        guest.WalkToRoom();
        reception.Line.RearrangeCustomersLine();

        var model = reception.Model;
        model.AddToPile(room.Model.EntranceFee);
        Platform.EconomyLedger.FeePaid(room.Model.EntranceFee);
        model.SetChanged();
        gameManager.Model.SavePlaceCash(model.ID, model.Cash);
        AddCustomerToLine();
    }
}
