namespace Hotel.Game.Services.Analytics;

/// <summary>One analytics or attribution service as the event fan-out reaches it.</summary>
public interface ILogger
{
    void Initialize();

    void LogAd(Enums.AdType adType, Enums.AdAction adAction, string adPlacement);

    void LogLevelState(int level, Enums.GameState gameState);

    void LogCustomEvent(string parameter, string[] args);
}
