using Hotel.Game.Platform;

namespace Hotel.Game.Bot;

/// <summary>Money a run was granted by rewards, by where it came from; the parts add up to the summary's rewarded money.</summary>
public sealed class BotRewards
{
    public long LevelUp { get; set; }

    public long Daily { get; set; }

    public long Wheel { get; set; }

    public long Video { get; set; }

    /// <summary>Earnings while the game was closed.</summary>
    public long Offline { get; set; }

    /// <summary>The developer screen's cash button (a bot never presses it).</summary>
    public long Developer { get; set; }

    /// <summary>Every part added together (in the summary as "total", which earlier summaries carry too).</summary>
    public long Total => LevelUp + Daily + Wheel + Video + Offline + Developer;

    /// <summary>The ledger's split of the run so far.</summary>
    public static BotRewards FromLedger() => new()
    {
        LevelUp = EconomyLedger.RewardedBy(RewardSource.LevelUp),
        Daily = EconomyLedger.RewardedBy(RewardSource.Daily),
        Wheel = EconomyLedger.RewardedBy(RewardSource.Wheel),
        Video = EconomyLedger.RewardedBy(RewardSource.Video),
        Offline = EconomyLedger.RewardedBy(RewardSource.Offline),
        Developer = EconomyLedger.RewardedBy(RewardSource.Developer),
    };
}
