namespace Hotel.Game.Services.Analytics;

/// <summary>One analytics or attribution service as the event fan-out reaches it.</summary>
public interface ILogger
{
    /// <summary>Starts the service.</summary>
    void Initialize();

    /// <summary>An ad event with its placement text.</summary>
    void LogAd(Enums.AdType adType, Enums.AdAction adAction, string adPlacement);

    /// <summary>A level's progress state.</summary>
    void LogLevelState(int level, Enums.GameState gameState);

    /// <summary>A custom event named <paramref name="parameter"/> with its arguments.</summary>
    void LogCustomEvent(string parameter, string[] args);
}
