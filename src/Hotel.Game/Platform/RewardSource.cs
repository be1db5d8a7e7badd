namespace Hotel.Game.Platform;

/// <summary>Where a reward's money came from, as the ledger and the bot's summary split it.</summary>
public enum RewardSource
{
    /// <summary>Closing the level-up screen.</summary>
    LevelUp,

    /// <summary>The daily reward.</summary>
    Daily,

    /// <summary>A fortune-wheel prize.</summary>
    Wheel,

    /// <summary>A reward bought with a rewarded video.</summary>
    Video,

    /// <summary>What the hotel earned while the game was closed.</summary>
    Offline,

    /// <summary>The developer screen's cash button.</summary>
    Developer,
}
