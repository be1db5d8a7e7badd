namespace Hotel.Game.Services.DailyRewards;

/// <summary>What one day of the daily reward gives (content/resources/DailyRewards.json).</summary>
public sealed class DailyRewardDay
{
    /// <summary>Money given.</summary>
    public int Money { get; set; }

    /// <summary>Diamonds given on top.</summary>
    public int Diamonds { get; set; }

    /// <summary>Tickets given on top (each one spins the fortune wheel without a video).</summary>
    public int Tickets { get; set; }
}
