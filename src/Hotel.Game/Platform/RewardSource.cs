namespace Hotel.Game.Platform;

/// <summary>Where a reward's money came from, as the ledger and the bot's summary split it.</summary>
public enum RewardSource
{
    /// <summary>Closing the level-up screen.</summary>
    LevelUp,

    Daily,

    Wheel,

    /// <summary>A reward bought with a rewarded video.</summary>
    Video,

    /// <summary>What the hotel earned while the game was closed.</summary>
    Offline,

    Developer,
}
