namespace Hotel.Game.Services.Popups;

/// <summary>
/// The popups under the popup root, in the order their objects stand there: the manager finds a popup at the
/// child index equal to its name's value, and each popup's object carries exactly its name.
/// </summary>
public enum PopupName
{
    /// <summary>Game settings (placeholder).</summary>
    Settings = 0,

    /// <summary>The shop (placeholder).</summary>
    Shop = 1,

    /// <summary>The offer to remove ads (placeholder).</summary>
    RemoveAds = 2,

    /// <summary>No connection (placeholder).</summary>
    NoInternet = 3,

    /// <summary>A special offer (placeholder).</summary>
    Offer = 4,

    DailyReward = 5,

    FortuneWheel = 6,
}
