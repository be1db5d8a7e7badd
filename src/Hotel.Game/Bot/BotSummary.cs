using System.Text.Json;

namespace Hotel.Game.Bot;

/// <summary>
/// The outcome of a bot run: time, the money bookkeeping, the purchases and how far each hotel got. The
/// money adds up: <c>MoneyEnd = MoneyStart + MoneyCollected + MoneyRewarded - MoneySpent</c>, and every fee a
/// guest paid was either collected or still lies on a pile:
/// <c>FeesPaid + CashOnPilesStart = MoneyCollected + CashOnPiles</c>.
/// </summary>
public sealed class BotSummary
{
    public int Seed { get; init; }

    public double SimulatedSeconds { get; set; }

    /// <summary>Wall-clock seconds the run took.</summary>
    public double RealSeconds { get; set; }

    public long Frames { get; set; }

    public long MoneyStart { get; set; }

    /// <summary>The money balance at the end.</summary>
    public long MoneyEnd { get; set; }

    /// <summary>Money picked up from cash piles.</summary>
    public long MoneyCollected { get; set; }

    /// <summary>Money paid by rewards (level-ups, daily reward, wheel, videos...).</summary>
    public long MoneyRewarded { get; set; }

    /// <summary>The rewarded money by source; its parts add up to <see cref="MoneyRewarded"/>.</summary>
    public BotRewards Rewards { get; set; } = new();

    /// <summary>Ads that reached the screen, by format.</summary>
    public BotAdsShown AdsShown { get; set; } = new();

    /// <summary>Rewarded videos the bot chose to watch.</summary>
    public int VideosWatched { get; set; }

    /// <summary>Money paid into purchase and upgrade zones.</summary>
    public long MoneySpent { get; set; }

    /// <summary>Fees guests laid on piles.</summary>
    public long FeesPaid { get; set; }

    /// <summary>Cash lying on the piles of the hotels played, at the end (as last seen for a hotel left).</summary>
    public long CashOnPiles { get; set; }

    /// <summary>Cash that already lay on those piles when each hotel was first seen in this run (0 from an empty save).</summary>
    public long CashOnPilesStart { get; set; }

    /// <summary>Completed purchases and upgrades by kind.</summary>
    public SortedDictionary<string, int> Purchases { get; } = new(StringComparer.Ordinal);

    /// <summary>One entry per hotel played, in the order they were first played.</summary>
    public List<BotHotelRecord> Hotels { get; } = new();

    /// <summary>Level-up screens the bot closed.</summary>
    public int LevelUpsClosed { get; set; }

    public int DailyRewardsCollected { get; set; }

    /// <summary>Free fortune-wheel spins the bot took.</summary>
    public int WheelSpins { get; set; }

    public int LooksPicked { get; set; }

    public int GoalsAbandoned { get; set; }

    /// <summary>Money paid into zones by kind (named like <see cref="Purchases"/>); adds up to <see cref="MoneySpent"/>.</summary>
    public SortedDictionary<string, long> SpentByKind { get; } = new(StringComparer.Ordinal);

    /// <summary>The money balance every <see cref="BotRunTracker.SampleInterval"/> simulated seconds, from the start.</summary>
    public List<BotMoneySample> MoneyTimeline { get; } = new();

    public List<BotAbandonedGoal> Abandoned { get; } = new();

    /// <summary>Whether <c>MoneyEnd = MoneyStart + MoneyCollected + MoneyRewarded - MoneySpent</c>.</summary>
    public bool IsBalanceConserved => MoneyEnd == MoneyStart + MoneyCollected + MoneyRewarded - MoneySpent;

    /// <summary>Whether <c>FeesPaid + CashOnPilesStart = MoneyCollected + CashOnPiles</c>.</summary>
    public bool AreFeesConserved => FeesPaid + CashOnPilesStart == MoneyCollected + CashOnPiles;

    /// <summary>The summary as one line of JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, BotSummaryJson.Default.BotSummary);
}
