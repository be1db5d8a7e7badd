using Hotel.Game.Places.Entities;

namespace Hotel.Game.Platform;

/// <summary>
/// The money bookkeeping of one run: what the hero picked up from cash piles, what rewards paid out, what
/// went into purchase and upgrade zones, what guests laid on piles, and how many places of each kind were
/// bought or upgraded. The places call it right where the money moves, so a bot or a balancing tool can
/// check that nothing is made or lost on the way: the balance at the end equals the start plus collected
/// plus rewarded minus spent, and the fees paid equal the collected cash plus what still lies on the piles.
/// The counters are process-wide; a run calls <see cref="Reset"/> when it starts. Main thread only.
/// </summary>
public static class EconomyLedger
{
    private const string _upgradeSuffix = "Upgrade";

    private static readonly Dictionary<string, int> _purchases = new(StringComparer.Ordinal);
    private static readonly Dictionary<EntityType, string> _purchaseNames = new();
    private static readonly Dictionary<EntityType, string> _upgradeNames = new();
    private static readonly Dictionary<string, long> _spentByKind = new(StringComparer.Ordinal);

    /// <summary>The spending kind of money paid without a place kind (tools and tests).</summary>
    public const string OtherKind = "Other";
    private static readonly long[] _rewardedBySource = new long[Enum.GetValues<RewardSource>().Length];

    /// <summary>Money the hero collected from cash piles.</summary>
    public static long MoneyCollected { get; private set; }

    /// <summary>Money paid out by rewards (level-ups and the like).</summary>
    public static long MoneyRewarded { get; private set; }

    /// <summary>Money paid into purchase and upgrade zones.</summary>
    public static long MoneySpent { get; private set; }

    /// <summary>Fees guests laid on cash piles (entrance, stay and toilet fees).</summary>
    public static long FeesPaid { get; private set; }

    /// <summary>
    /// Completed purchases and upgrades by kind: the place type's name for a purchase ("Room", "WC") and the
    /// name followed by "Upgrade" for a level bought ("RoomUpgrade").
    /// </summary>
    public static IReadOnlyDictionary<string, int> Purchases => _purchases;

    /// <summary>Raised after every change of a counter (for tools that draw the economy live).</summary>
    public static event Action? CHANGED;

    /// <summary>The hero picked <paramref name="amount"/> up from a pile.</summary>
    public static void Collected(long amount)
    {
        MoneyCollected += amount;
        CHANGED?.Invoke();
    }

    /// <summary>A reward from <paramref name="source"/> paid <paramref name="amount"/> into the wallet.</summary>
    public static void Rewarded(long amount, RewardSource source)
    {
        MoneyRewarded += amount;
        _rewardedBySource[(int)source] += amount;
        CHANGED?.Invoke();
    }

    /// <summary>Money paid out by rewards from <paramref name="source"/>; the sources add up to <see cref="MoneyRewarded"/>.</summary>
    public static long RewardedBy(RewardSource source) => _rewardedBySource[(int)source];

    /// <summary><paramref name="amount"/> went from the wallet into a zone of no particular kind.</summary>
    public static void Spent(long amount) => Spent(amount, OtherKind);

    /// <summary><paramref name="amount"/> went from the wallet into a zone of the given spending kind.</summary>
    public static void Spent(long amount, string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        MoneySpent += amount;
        _spentByKind.TryGetValue(kind, out long sum);
        _spentByKind[kind] = sum + amount;
        CHANGED?.Invoke();
    }

    /// <summary><paramref name="amount"/> went into the purchase zone of a place of <paramref name="type"/>.</summary>
    public static void SpentOnPurchase(long amount, EntityType type) => Spent(amount, NameOf(_purchaseNames, type, string.Empty));

    /// <summary><paramref name="amount"/> went into the upgrade zone of a place of <paramref name="type"/>.</summary>
    public static void SpentOnUpgrade(long amount, EntityType type) => Spent(amount, NameOf(_upgradeNames, type, _upgradeSuffix));

    /// <summary>Money paid into zones by kind, named like <see cref="Purchases"/> ("Room", "RoomUpgrade").</summary>
    public static IReadOnlyDictionary<string, long> SpentByKind => _spentByKind;

    /// <summary>A guest's fee of <paramref name="amount"/> was laid on a pile.</summary>
    public static void FeePaid(long amount)
    {
        FeesPaid += amount;
        CHANGED?.Invoke();
    }

    public static void Purchased(string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        _purchases.TryGetValue(kind, out int count);
        _purchases[kind] = count + 1;
        CHANGED?.Invoke();
    }

    public static void Purchased(EntityType type) => Purchased(NameOf(_purchaseNames, type, string.Empty));

    public static void Upgraded(EntityType type) => Purchased(NameOf(_upgradeNames, type, _upgradeSuffix));

    public static int PurchaseCount(string kind) => _purchases.TryGetValue(kind, out int count) ? count : 0;

    /// <summary>Every purchase and upgrade counted together.</summary>
    public static int TotalPurchases
    {
        get
        {
            int total = 0;
            foreach (var count in _purchases.Values) { total += count; }
            return total;
        }
    }

    /// <summary>Starts every counter from zero.</summary>
    public static void Reset()
    {
        MoneyCollected = 0;
        MoneyRewarded = 0;
        Array.Clear(_rewardedBySource);
        MoneySpent = 0;
        FeesPaid = 0;
        _purchases.Clear();
        _spentByKind.Clear();
        CHANGED?.Invoke();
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
}
