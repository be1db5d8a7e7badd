using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Bot;

/// <summary>
/// The autoplayer. Called once per frame before the frame runs, it looks at the game (<see cref="BotSenses"/>),
/// answers screens (<see cref="ScreenPresser"/>), picks errands (<see cref="BotPlanner"/>) and carries them
/// out with the stick (<see cref="BotWalker"/>), exactly as a player's thumbs would: it never calls into the
/// game's places or screens. The same seed and the same save give the same game.
/// </summary>
public sealed class BotPlayer
{
    private const float _arrivalTolerance = BotSpots.StopTolerance * 0.8f;
    private const float _goalTimeout = 45f;
    private const float _blockTime = 30f;
    private const float _engageWait = 2.5f;
    private const float _giveUpWait = 7f;
    private const float _waitRethink = 0.5f;
    private const float _supplyRetry = 0.6f;
    private const float _payStall = 2f;
    // The longest pause between two errands; each seed pauses differently, so seeds play different games.
    private const float _maxHesitation = 1.2f;

    private readonly BotSenses _senses;
    private readonly BotInput _input;
    private readonly BotWalker _walker;
    private readonly BotPlanner _planner = new();
    private readonly ScreenPresser _presser;
    private readonly BotAds _ads;
    private readonly BotErrandLog _errands = new();
    private GameManager? _manager;
    private BotGoal? _goal;
    private int _wiggleFrames;
    private float _nextNudgeAt;
    private int _supplyTries;
    private int _suppliesBefore;
    private long _priceSeen;
    private float _priceSeenAt;
    private readonly Random _random;
    private float _hesitateUntil;

    public BotPlayer(World world, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
        _senses = new BotSenses(world);
        _input = new BotInput(world);
        _walker = new BotWalker(_input, random);
        _presser = new ScreenPresser(_input, random);
        _ads = new BotAds(world, _input);
    }

    public BotSenses Senses => _senses;

    public BotGoal? Goal => _goal;

    public ScreenPresser Screens => _presser;

    public BotAds Ads => _ads;

    /// <summary>The longest stands on zones and the errands given up, with their causes.</summary>
    public BotErrandLog Errands => _errands;

    /// <summary>Errands given up because they took too long or could not be started.</summary>
    public int GoalsAbandoned { get; private set; }

    public int GoalsChosen { get; private set; }

    /// <summary>Whether a finished hotel is left for the next one (on by default).</summary>
    public bool RideOn { get; set; } = true;

    /// <summary>Raised when a new play period is seen (a hotel was loaded), with its game manager.</summary>
    public event Action<GameManager>? PERIOD_STARTED;

    /// <summary>One frame of play at simulated second <paramref name="now"/>; call before the frame runs.</summary>
    public void Update(float now)
    {
        _senses.Refresh();
        // A full-screen ad has the screen; the game is suspended under it.
        if (_ads.HandleFullScreen(now))
        {
            _walker.Stop();
            return;
        }
        var manager = _senses.Manager;
        if (manager == null || !_senses.IsPlaying)
        {
            _walker.Stop();
            _goal = null;
            _presser.Handle(_senses, now, 0);
            return;
        }
        if (!ReferenceEquals(manager, _manager))
        {
            _manager = manager;
            _goal = null;
            _planner.Clear();
            _walker.Stop();
            PERIOD_STARTED?.Invoke(manager);
        }

        if (_presser.Handle(_senses, now, WantedHotel()))
        {
            _walker.Stop();
            return;
        }
        if (_ads.TryWatchVideo(now))
        {
            _walker.Stop();
            return;
        }
        var stick = _senses.Stick;
        // The stick is off while progress icons fly or a screen holds the hero: wait with the thumb lifted.
        if (stick == null || !stick.IsActiveAndEnabled)
        {
            _walker.Stop();
            _wiggleFrames = 0;
            return;
        }
        if (_wiggleFrames > 0)
        {
            Wiggle();
            return;
        }

        if (_goal != null)
        {
            bool done = IsDone(_goal, now);
            // An errand that drags on is given up, and its point left alone for a while; paying in while the
            // price still falls is not dragging on (a big price takes a while at one unit a frame).
            bool overdue = now - _goal.StartedAt > _goalTimeout && !(_goal.Kind == BotGoalKind.Buy && IsWorkingAt(_goal));
            if (!done && overdue) { Abandon(_goal, BotAbandonedGoal.TimedOut, now); }
            if (done || overdue)
            {
                _goal = null;
                _hesitateUntil = now + (float)_random.NextDouble() * _maxHesitation;
            }
        }
        if (_goal == null && now < _hesitateUntil)
        {
            _walker.Stop();
            return;
        }
        if (_goal == null)
        {
            _goal = _planner.Choose(_senses, now, RideOn);
            _supplyTries = 0;
            _suppliesBefore = BotPlanner.CarriedPaper(manager);
            if (_goal != null && _goal.Kind != BotGoalKind.Wait) { GoalsChosen++; }
        }
        if (_goal == null)
        {
            _walker.Stop();
            return;
        }
        Pursue(_goal, now);
    }

    /// <summary>The hotel the hotels screen should take the bot to, or 0 to stay.</summary>
    public int WantedHotel()
    {
        if (!RideOn || !BotPlanner.IsHotelFinished(_senses)) { return 0; }
        var config = _senses.Config;
        if (config == null) { return 0; }
        int current = _senses.Hotel;
        for (int i = 0; i < config.Hotels.Length; i++)
        {
            if (config.Hotels[i].SceneIndex == current && i + 1 < config.Hotels.Length) { return config.Hotels[i + 1].SceneIndex; }
        }
        return 0;
    }

    private void Pursue(BotGoal goal, float now)
    {
        if (IsWorkingAt(goal))
        {
            // Paying, cleaning or serving: the thumb stays off the stick until the work is done.
            _errands.Working(goal, _senses.Hotel, now);
            _walker.Stop();
            goal.Engaged = true;
            return;
        }
        if (!goal.Arrived || BotSpots.FlatDistance(_senses.HeroPosition, goal.Spot) > _arrivalTolerance * 3f)
        {
            goal.Arrived = false;
            if (!_walker.Step(_senses, goal.Spot, _arrivalTolerance, now)) { return; }
            goal.Arrived = true;
            goal.ArrivedAt = now;
            _nextNudgeAt = now + (goal.Kind is BotGoalKind.FetchPaper or BotGoalKind.DeliverPaper ? _supplyRetry : _engageWait);
            return;
        }
        _walker.Stop();
        if (!goal.MustStop || goal.Kind == BotGoalKind.Wait) { return; }

        // Standing on the spot. After a purchase the hero pauses until the stick is touched; a stop that
        // did not start the work (or hand over a supply) is retried by touching the stick once.
        if (_senses.HeroIs<PlayerPauseState>() && goal.Kind is not (BotGoalKind.FetchPaper or BotGoalKind.DeliverPaper))
        {
            StartWiggle();
            return;
        }
        if (now < _nextNudgeAt) { return; }
        if (now - goal.ArrivedAt > _giveUpWait + _supplyTries * _supplyRetry)
        {
            Abandon(goal, BotAbandonedGoal.NeverStarted, now);
            _goal = null;
            return;
        }
        _supplyTries++;
        _nextNudgeAt = now + (goal.Kind is BotGoalKind.FetchPaper or BotGoalKind.DeliverPaper ? _supplyRetry : _engageWait);
        StartWiggle();
    }

    private bool IsWorkingAt(BotGoal goal) =>
        goal.Item != null && _senses.HeroState is PlayerItemState working && working.Item == goal.Item;

    private bool IsDone(BotGoal goal, float now)
    {
        var manager = _senses.Manager!;
        switch (goal.Kind)
        {
            case BotGoalKind.CollectCash:
                return goal.Model == null || goal.Model.Cash < 1;
            case BotGoalKind.Buy:
                var model = goal.Model!;
                if (model.IsPurchased != goal.WasPurchased || model.Lvl != goal.WasLevel) { return true; }
                // Out of money on the zone: what was paid stays paid; find the next errand.
                if (_senses.Money < 1) { return true; }
                if (IsWorkingAt(goal)) { return !manager.IsItemOpen(goal.Item!) || IsPayingStalled(goal, now); }
                return !Contains(manager, goal.Item!);
            case BotGoalKind.ServeDesk:
            case BotGoalKind.CleanBed:
                if (IsWorkingAt(goal)) { return false; }
                return goal.Item!.Model.Duration <= 0f || (!goal.Engaged && !Contains(manager, goal.Item));
            case BotGoalKind.FetchPaper:
                int carried = BotPlanner.CarriedPaper(manager);
                return carried >= goal.WantedSupplies || (carried > _suppliesBefore && goal.WantedSupplies <= 1);
            case BotGoalKind.DeliverPaper:
                return goal.Item is not ItemToiletController cabin || cabin.IsAvailable || BotPlanner.CarriedPaper(manager) == 0;
            case BotGoalKind.RideElevator:
                return !BotPlanner.IsHotelFinished(_senses);
            case BotGoalKind.Wait:
                return now - goal.StartedAt > _waitRethink;
            default:
                return true;
        }
    }

    // Standing on a zone that stopped taking money (its next level is out of reach, its place busy): the
    // price on its HUD no longer goes down.
    private bool IsPayingStalled(BotGoal goal, float now)
    {
        var model = goal.Model!;
        long price = (long)model.PricePurchase + model.PriceUpdate;
        if (!goal.Engaged || price != _priceSeen)
        {
            _priceSeen = price;
            _priceSeenAt = now;
            return false;
        }
        if (now - _priceSeenAt < _payStall) { return false; }
        Abandon(goal, BotAbandonedGoal.PayingStalled, now);
        return true;
    }

    private void Abandon(BotGoal goal, string cause, float now)
    {
        GoalsAbandoned++;
        _errands.Abandon(goal, cause, _senses.Hotel, now);
        if (goal.Item != null) { _planner.Block(goal.Item, now + _blockTime); }
    }

    // A touch of the stick for one frame: the hero takes a step's worth of a turn, then stands again and
    // looks around anew (it uses what it stands on at the next whole second, or takes or hands over a supply).
    private void StartWiggle()
    {
        _wiggleFrames = 2;
        Wiggle();
    }

    private void Wiggle()
    {
        if (_wiggleFrames == 2) { _input.Steer(_senses.Stick, new Vector2(0f, 0.05f)); }
        else { _walker.Stop(); }
        _wiggleFrames--;
    }

    private static bool Contains(GameManager manager, ItemController item)
    {
        var items = manager.Items;
        for (int i = 0; i < items.Count; i++) { if (items[i] == item) { return true; } }
        return false;
    }
}
