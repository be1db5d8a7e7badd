using System.Globalization;
using System.Numerics;
using Hotel.Game.Flow;
using Hotel.Game.Platform;

namespace Hotel.Game.Bot;

/// <summary>
/// Follows a run from the outside: which hotels were played, the simulated second each level was reached,
/// and the cash on the piles of each hotel (seen when it is first played, and last seen before it is left),
/// so the fees can be balanced against what was collected. Call <see cref="Observe"/> after every frame.
/// </summary>
public sealed class BotRunTracker
{
    /// <summary>Simulated seconds between two samples of the money timeline.</summary>
    public const double SampleInterval = 10;

    private readonly BotSenses _senses;
    private readonly List<BotHotelRecord> _hotels = new();
    private readonly Dictionary<int, long> _pilesAtStart = new();
    private readonly Dictionary<int, long> _pilesLastSeen = new();
    private GameManager? _manager;
    private BotHotelRecord? _current;
    private BotHotelRecord? _seenBefore;
    private readonly List<BotMoneySample> _timeline = new();
    private readonly Dictionary<string, int> _purchasesBooked = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _spentBooked = new(StringComparer.Ordinal);
    private float _now;
    private double _nextSample;

    public BotRunTracker(BotSenses senses)
    {
        _senses = senses ?? throw new ArgumentNullException(nameof(senses));
        // What the ledger held before this run belongs to no hotel of it.
        Book(null);
    }

    /// <summary>The hotels played, in the order they were first played.</summary>
    public IReadOnlyList<BotHotelRecord> Hotels => _hotels;

    /// <summary>The hotel being played, or null between hotels.</summary>
    public BotHotelRecord? Current => _current;

    /// <summary>Cash on the piles of every hotel played when each was first seen.</summary>
    public long CashOnPilesStart
    {
        get
        {
            long total = 0;
            foreach (var value in _pilesAtStart.Values) { total += value; }
            return total;
        }
    }

    /// <summary>Cash on the piles of every hotel played, as last seen.</summary>
    public long CashOnPiles
    {
        get
        {
            long total = 0;
            foreach (var value in _pilesLastSeen.Values) { total += value; }
            return total;
        }
    }

    /// <summary>Reads the game after a frame that ended at simulated second <paramref name="now"/>.</summary>
    public void Observe(float now)
    {
        _now = now;
        _senses.Refresh();
        var manager = _senses.Manager;
        if (!ReferenceEquals(manager, _manager))
        {
            Book(_current);
            _manager = manager;
            _current = null;
            if (manager != null) { Begin(manager); }
        }
        if (now >= _nextSample)
        {
            _timeline.Add(new BotMoneySample { Seconds = Round(now), Hotel = _current?.Hotel ?? 0, Money = _senses.Money });
            _nextSample += SampleInterval;
        }
        if (manager == null || _current == null) { return; }
        _pilesLastSeen[_current.Hotel] = _senses.CashOnPiles();
        _current.MaxLevels = _senses.MaxLevels;
        bool elevator = manager.Elevator?.Model.IsPurchased ?? false;
        if (elevator && !_current.ElevatorPurchased && _seenBefore != _current) { _current.SecondsToElevator = Round(now); }
        _current.ElevatorPurchased = elevator;
        _current.Progress = _senses.HotelProgress;
        int level = _senses.HotelLevel;
        // Levels are counted one at a time; a frame that passed two still gives each its second.
        for (int l = _current.Level + 1; l <= level; l++) { RecordLevel(l, now); }
        if (level > _current.Level) { _current.Level = level; }
    }

    public void Fill(BotSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        Book(_current);
        summary.Hotels.Clear();
        summary.Hotels.AddRange(_hotels);
        summary.CashOnPiles = CashOnPiles;
        summary.CashOnPilesStart = CashOnPilesStart;
        summary.MoneyTimeline.Clear();
        summary.MoneyTimeline.AddRange(_timeline);
    }

    private void Begin(GameManager manager)
    {
        int hotel = manager.Model.Hotel;
        BotHotelRecord? record = null;
        foreach (var known in _hotels) { if (known.Hotel == hotel) { record = known; } }
        if (record == null)
        {
            record = new BotHotelRecord { Hotel = hotel };
            _hotels.Add(record);
            int level = _senses.HotelLevel;
            // A hotel first seen past level 1 came from an earlier save; its earlier levels took no time here.
            for (int l = 1; l <= level; l++) { record.SecondsToLevel[Key(l)] = l == level ? Round(_now) : 0.0; }
            record.Level = level;
        }
        _current = record;
        // An elevator already bought when the hotel is first seen was bought in an earlier run.
        _seenBefore = manager.Elevator?.Model.IsPurchased == true && !record.ElevatorPurchased ? record : null;
        if (!_pilesAtStart.ContainsKey(hotel)) { _pilesAtStart[hotel] = _senses.CashOnPiles(); }
    }

    // Purchases and spending since the last booking go to the hotel played meanwhile.
    private void Book(BotHotelRecord? record)
    {
        Book(EconomyLedger.Purchases, _purchasesBooked, record?.Purchases);
        Book(EconomyLedger.SpentByKind, _spentBooked, record?.SpentByKind);
    }

    private static void Book<T>(IReadOnlyDictionary<string, T> ledger, Dictionary<string, T> booked, SortedDictionary<string, T>? into)
        where T : INumber<T>
    {
        foreach (var pair in ledger)
        {
            booked.TryGetValue(pair.Key, out var before);
            var delta = pair.Value - before!;
            if (delta == T.Zero) { continue; }
            booked[pair.Key] = pair.Value;
            if (into == null) { continue; }
            into.TryGetValue(pair.Key, out var sum);
            into[pair.Key] = sum! + delta;
        }
    }

    private void RecordLevel(int level, float now)
    {
        if (_current == null || level < 1) { return; }
        string key = Key(level);
        if (!_current.SecondsToLevel.ContainsKey(key)) { _current.SecondsToLevel[key] = Round(now); }
    }

    private static string Key(int level) => level.ToString(CultureInfo.InvariantCulture);

    private static double Round(float seconds) => Math.Round(seconds, 2);
}
