namespace Hotel.Game.Services.DailyRewards;

/// <summary>What one day of the daily reward gives (content/resources/DailyRewards.json).</summary>
public sealed class DailyRewardDay
{
    public int Money { get; set; }

    public int Diamonds { get; set; }

    /// <summary>Tickets given on top (each one spins the fortune wheel without a video).</summary>
    public int Tickets { get; set; }
}
