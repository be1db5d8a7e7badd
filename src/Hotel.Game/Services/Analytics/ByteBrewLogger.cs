using Hotel.Game.Platform.Analytics;

namespace Hotel.Game.Services.Analytics;

/// <summary>The second analytics service: only shown ads, and custom events with their arguments joined by ";".</summary>
public sealed class ByteBrewLogger : ILogger
{
    private readonly ByteBrewClient _client = new();

    /// <inheritdoc />
    public void Initialize() => _client.InitializeByteBrew();

    /// <inheritdoc />
    public void LogAd(Enums.AdType adType, Enums.AdAction adAction, string adPlacement)
    {
        if (adAction != Enums.AdAction.show) { return; }
        _client.NewTrackedAdEvent(adType.ToString(), adPlacement);
    }

    /// <inheritdoc />
    public void LogLevelState(int level, Enums.GameState gameState)
    {
    }

    /// <inheritdoc />
    public void LogCustomEvent(string parameter, string[] args) => _client.NewCustomEvent(parameter, string.Join(";", args));
}
