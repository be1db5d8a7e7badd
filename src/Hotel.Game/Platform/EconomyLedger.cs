using Hotel.Engine.Scoping;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Platform;

/// <summary>
/// The money bookkeeping of one run: what the hero picked up from cash piles, what rewards paid out, what
/// went into purchase and upgrade zones, what guests laid on piles, and how many places of each kind were
/// bought or upgraded. The places call it right where the money moves, so a bot or a balancing tool can
/// check that nothing is made or lost on the way: the balance at the end equals the start plus collected
/// plus rewarded minus spent, and the fees paid equal the collected cash plus what still lies on the piles.
/// The counters are process-wide (one set per ambient scope); a run calls <see cref="Reset"/> when it starts. Main thread only.
/// </summary>
public static class EconomyLedger
{
    private const string _upgradeSuffix = "Upgrade";

    private static readonly Ambient<Book> _book = new(static () => new Book());

    /// <summary>The spending kind of money paid without a place kind (tools and tests).</summary>
    public const string OtherKind = "Other";

    /// <summary>Money the hero collected from cash piles.</summary>
    public static long MoneyCollected => _book.Value.MoneyCollected;

    /// <summary>Money paid out by rewards (level-ups and the like).</summary>
    public static long MoneyRewarded => _book.Value.MoneyRewarded;

    /// <summary>Money paid into purchase and upgrade zones.</summary>
    public static long MoneySpent => _book.Value.MoneySpent;

    /// <summary>Fees guests laid on cash piles (entrance, stay and toilet fees).</summary>
    public static long FeesPaid => _book.Value.FeesPaid;

    /// <summary>
    /// Completed purchases and upgrades by kind: the place type's name for a purchase ("Room", "WC") and the
    /// name followed by "Upgrade" for a level bought ("RoomUpgrade").
    /// </summary>
    public static IReadOnlyDictionary<string, int> Purchases => _book.Value.Purchases;

    /// <summary>Raised after every change of a counter (for tools that draw the economy live).</summary>
    public static event Action? CHANGED
    {
        add => _book.Value.Changed += value;
        remove => _book.Value.Changed -= value;
    }

    /// <summary>The hero picked <paramref name="amount"/> up from a pile.</summary>
    public static void Collected(long amount)
    {
        var book = _book.Value;
        book.MoneyCollected += amount;
        book.Changed?.Invoke();
    }

    /// <summary>A reward from <paramref name="source"/> paid <paramref name="amount"/> into the wallet.</summary>
    public static void Rewarded(long amount, RewardSource source)
    {
        var book = _book.Value;
        book.MoneyRewarded += amount;
        book.RewardedBySource[(int)source] += amount;
        book.Changed?.Invoke();
    }

    /// <summary>Money paid out by rewards from <paramref name="source"/>; the sources add up to <see cref="MoneyRewarded"/>.</summary>
    public static long RewardedBy(RewardSource source) => _book.Value.RewardedBySource[(int)source];

    /// <summary><paramref name="amount"/> went from the wallet into a zone of no particular kind.</summary>
    public static void Spent(long amount) => Spent(amount, OtherKind);

    /// <summary><paramref name="amount"/> went from the wallet into a zone of the given spending kind.</summary>
    public static void Spent(long amount, string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var book = _book.Value;
        book.MoneySpent += amount;
        book.SpentByKind.TryGetValue(kind, out long sum);
        book.SpentByKind[kind] = sum + amount;
        book.Changed?.Invoke();
    }

    /// <summary><paramref name="amount"/> went into the purchase zone of a place of <paramref name="type"/>.</summary>
    public static void SpentOnPurchase(long amount, EntityType type) => Spent(amount, NameOf(_book.Value.PurchaseNames, type, string.Empty));

    /// <summary><paramref name="amount"/> went into the upgrade zone of a place of <paramref name="type"/>.</summary>
    public static void SpentOnUpgrade(long amount, EntityType type) => Spent(amount, NameOf(_book.Value.UpgradeNames, type, _upgradeSuffix));

    /// <summary>Money paid into zones by kind, named like <see cref="Purchases"/> ("Room", "RoomUpgrade").</summary>
    public static IReadOnlyDictionary<string, long> SpentByKind => _book.Value.SpentByKind;

    /// <summary>A guest's fee of <paramref name="amount"/> was laid on a pile.</summary>
    public static void FeePaid(long amount)
    {
        var book = _book.Value;
        book.FeesPaid += amount;
        book.Changed?.Invoke();
    }

    public static void Purchased(string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var book = _book.Value;
        book.Purchases.TryGetValue(kind, out int count);
        book.Purchases[kind] = count + 1;
        book.Changed?.Invoke();
    }

    public static void Purchased(EntityType type) => Purchased(NameOf(_book.Value.PurchaseNames, type, string.Empty));

    public static void Upgraded(EntityType type) => Purchased(NameOf(_book.Value.UpgradeNames, type, _upgradeSuffix));

    public static int PurchaseCount(string kind) => _book.Value.Purchases.TryGetValue(kind, out int count) ? count : 0;

    /// <summary>Every purchase and upgrade counted together.</summary>
    public static int TotalPurchases
    {
        get
        {
            int total = 0;
            foreach (var count in _book.Value.Purchases.Values) { total += count; }
            return total;
        }
    }

    /// <summary>Starts every counter from zero.</summary>
    public static void Reset()
    {
        var book = _book.Value;
        book.MoneyCollected = 0;
        book.MoneyRewarded = 0;
        Array.Clear(book.RewardedBySource);
        book.MoneySpent = 0;
        book.FeesPaid = 0;
        book.Purchases.Clear();
        book.SpentByKind.Clear();
        book.Changed?.Invoke();
    }

    // The names are made once per type, so counting a purchase does not build a new string each time.
    private static string NameOf(Dictionary<EntityType, string> cache, EntityType type, string suffix)
    {
        if (!cache.TryGetValue(type, out var name))
        {
            name = type.ToString() + suffix;
            cache[type] = name;
        }
        return name;
    }

    private sealed class Book
    {
        public readonly Dictionary<string, int> Purchases = new(StringComparer.Ordinal);
        public readonly Dictionary<EntityType, string> PurchaseNames = new();
        public readonly Dictionary<EntityType, string> UpgradeNames = new();
        public readonly Dictionary<string, long> SpentByKind = new(StringComparer.Ordinal);
        public readonly long[] RewardedBySource = new long[Enum.GetValues<RewardSource>().Length];
        public long MoneyCollected;
        public long MoneyRewarded;
        public long MoneySpent;
        public long FeesPaid;
        public Action? Changed;
    }
}
