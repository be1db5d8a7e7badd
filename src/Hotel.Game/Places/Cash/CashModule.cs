using System.Numerics;
using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;

namespace Hotel.Game.Places.Cash;

/// <summary>
/// The level module of the cash piles and the flying bills. Each place's pile shows its model's cash as
/// packs; when the hero comes near a pile the whole amount goes to the wallet and the packs fly to the hero.
/// While the hero pays into a zone, bills fly from the hero to the zone's HUD, at most one per 0.1 s.
/// </summary>
public class CashModule : Module<CashModuleView>
{
    /// <summary>Height above a pile where its new packs appear.</summary>
    public const float PileSpawnHeight = 3.0f;

    /// <summary>Height above the hero where spent bills appear.</summary>
    public const float PlayerSpawnHeight = 1.5f;

    /// <summary>Least seconds of paying between two spent bills.</summary>
    public const float FlyToRemoveInterval = 0.1f;

    /// <summary>Seconds between two checks whether the hero stands at a pile.</summary>
    public const float CheckPlayerOnItemInterval = 0.1f;

    [Inject] private GameManager _gameManager = null!;
    [Inject] private Context _context = null!;
    [Inject] private Timer _timer = null!;
    [Inject] private GameConfig _config = null!;

    private readonly Dictionary<CashPileView, CashPileController> _cashPilesMap = new();
    private readonly Dictionary<ItemController, CashPileView> _itemsMap = new();
    private readonly List<CashController> _tempCashes = new();
    private readonly Stack<CashController> _finished = new();
    private float _cashFlyToRemoveTimer;
    private float _checkPlayerOnItemTime;
    private float _cashPileRadius;

    // One callback for every bill: a bill that lands is released without a switch, and that frame should
    // not allocate a delegate just to unsubscribe.
    private readonly Action<CashController> _onRemoveCash;

    public CashModule(CashModuleView view)
        : base(view)
    {
        _onRemoveCash = OnRemoveCash;
    }

    public IReadOnlyDictionary<CashPileView, CashPileController> CashPiles => _cashPilesMap;

    /// <summary>Bills that left a pile for the hero or fly to a HUD.</summary>
    public IReadOnlyList<CashController> TempCashes => _tempCashes;

    /// <inheritdoc />
    public override void Initialize()
    {
        var gameManager = _gameManager;
        _cashPileRadius = _config.CashPileRadius;
        var reception = gameManager.Reception;
        if (reception != null) { AddCashPile(reception.View.CashPileView, reception.ItemCashPile, reception.Model); }
        var rooms = gameManager.Rooms;
        for (int i = 0; i < rooms.Count; i++) { AddCashPile(rooms[i].View.CashPileView, rooms[i].ItemCashPile, rooms[i].Model); }
        var toilets = gameManager.Toilets;
        for (int i = 0; i < toilets.Count; i++) { AddCashPile(toilets[i].View.CashPileView, toilets[i].ItemCashPile, toilets[i].Model); }
        gameManager.FLY_TO_REMOVE_CASH += CashFlyToRemove;
        _timer.TICK += OnTick;
    }

    /// <summary>
    /// Shows the place's cash on its pile and opens the pile's zone. A place authored without a pile view or
    /// pile zone has no pile.
    /// </summary>
    public void AddCashPile(CashPileView? view, ItemController? itemCashPile, EntityModel model)
    {
        if (view == null || itemCashPile == null)
        {
            Log.Warning("The place " + model.ID + " has no cash pile");
            return;
        }
        view.CASH_FLY_TO_PILE += CashFlyToPile;
        view.CASH_FLY_TO_PLAYER += CashFlyToPlayer;
        _cashPilesMap[view] = new CashPileController(view, model);
        _itemsMap[itemCashPile] = view;
        _gameManager.AddItem(itemCashPile);
    }

    /// <summary>A bill from the pool, placed at <paramref name="position"/> (a finished bill is taken up again).</summary>
    public CashController Cash(Vector3 position)
    {
        var view = _view.GetCash();
        if (_finished.Count == 0) { return new CashController(view, position, _context); }
        var cash = _finished.Pop();
        cash.Reuse(view, position);
        return cash;
    }

    /// <summary>Collects the pile of <paramref name="view"/>: its whole amount goes to the wallet and its packs fly to the hero.</summary>
    public void CollectPile(CashPileView view)
    {
        if (!_cashPilesMap.TryGetValue(view, out var pile)) { return; }
        var model = pile.Model;
        if (model.Cash < 1) { return; }
        int amount = model.Cash;
        model.Cash = 0;
        _gameManager.Model.SavePlaceCash(model.ID, 0);
        model.SetChanged();
        Wallet.Add(Currency.Money, amount, redraw: true);
        Hotel.Engine.Audio.SoundBoard.Play("collect");
        EconomyLedger.Collected(amount);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var gameManager = _gameManager;
        gameManager.FLY_TO_REMOVE_CASH -= CashFlyToRemove;
        _timer.TICK -= OnTick;
        foreach (var view in _cashPilesMap.Keys)
        {
            view.CASH_FLY_TO_PILE -= CashFlyToPile;
            view.CASH_FLY_TO_PLAYER -= CashFlyToPlayer;
            DisposeAll(view.Cashes);
        }
        DisposeAll(_tempCashes);
        // Kept bills belong to this hotel's context; the next hotel makes its own.
        while (_finished.Count > 0) { _finished.Pop().Dispose(); }
        _cashPilesMap.Clear();
        _itemsMap.Clear();
    }

    private void DisposeAll(List<CashController> cashes)
    {
        for (int i = 0; i < cashes.Count; i++)
        {
            var cash = cashes[i];
            cash.REMOVE_CASH -= _onRemoveCash;
            cash.Dispose();
            // The bills live in the boot scene's pool; without this they would stay where the hotel was.
            if (!cash.View.IsDestroyed) { _view.ReleaseCash(cash.View); }
        }
        cashes.Clear();
    }

    private void CashFlyToPile(CashPileView view, Vector3 endPosition)
    {
        var cash = Cash(view.Transform.Position + new Vector3(0f, PileSpawnHeight, 0f));
        cash.FlyToPile(endPosition);
        view.Cashes.Add(cash);
        cash.REMOVE_CASH += _onRemoveCash;
    }

    private void CashFlyToPlayer(CashPileView view, int index)
    {
        var cash = view.Cashes[index];
        cash.FlyToPlayer();
        view.Cashes.RemoveAt(index);
        _tempCashes.Add(cash);
    }

    private void OnTick()
    {
        float time = _view.World.Time.Time;
        if (time < _checkPlayerOnItemTime) { return; }
        _checkPlayerOnItemTime = time + CheckPlayerOnItemInterval;
        var player = _gameManager.Player;
        if (player == null) { return; }
        var playerPosition = player.View.Transform.Position;
        foreach (var pair in _itemsMap)
        {
            if (Vector3.Distance(pair.Key.Transform.Position, playerPosition) < _cashPileRadius) { CollectPile(pair.Value); }
        }
    }

    private void CashFlyToRemove(Vector3 endPosition)
    {
        _cashFlyToRemoveTimer += _view.World.Time.DeltaTime;
        if (_cashFlyToRemoveTimer < FlyToRemoveInterval) { return; }
        _cashFlyToRemoveTimer = 0f;
        var player = _gameManager.Player;
        var start = (player?.View.Transform.Position ?? endPosition) + new Vector3(0f, PlayerSpawnHeight, 0f);
        var cash = Cash(start);
        cash.FlyToRemove(endPosition);
        cash.REMOVE_CASH += _onRemoveCash;
        _tempCashes.Add(cash);
    }

    private void OnRemoveCash(CashController cash)
    {
        cash.REMOVE_CASH -= _onRemoveCash;
        if (!cash.View.IsDestroyed) { _view.ReleaseCash(cash.View); }
        cash.Stop();
        _tempCashes.Remove(cash);
        _finished.Push(cash);
    }
}
