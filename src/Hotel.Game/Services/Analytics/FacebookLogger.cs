using Hotel.Game.Core;
using Hotel.Game.Platform.Analytics;

namespace Hotel.Game.Services.Analytics;

/// <summary>
/// The social network's app-events service: an activation at start and a "level_" event per level state.
/// While the service's own screen has the game, the game's time scale is 0.
/// </summary>
public sealed class FacebookLogger : ILogger
{
    private readonly AppEventsClient _client = new();

    /// <summary>The client (the service's own screen is raised through it).</summary>
    public AppEventsClient Client => _client;

    /// <inheritdoc />
    public void Initialize()
    {
        if (_client.IsInitialized) { _client.ActivateApp(); }
        else { _client.Init(OnInitComplete, OnHideGame); }
    }

    /// <inheritdoc />
    public void LogAd(Enums.AdType adType, Enums.AdAction adAction, string adPlacement)
    {
    }

    /// <inheritdoc />
    public void LogLevelState(int level, Enums.GameState gameState)
    {
        if (!_client.IsInitialized) { return; }
        _client.LogAppEvent("level_" + gameState, new[] { new KeyValuePair<string, int>("level", level) });
    }

    /// <inheritdoc />
    public void LogCustomEvent(string parameter, string[] args)
    {
    }

    private void OnInitComplete()
    {
        if (_client.IsInitialized) { _client.ActivateApp(); }
        else { Log.Info("Failed to Initialize the Facebook SDK"); }
    }

    private static void OnHideGame(bool isGameShown)
    {
        if (!Engine.Scenes.World.HasCurrent) { return; }
        Engine.Scenes.World.Current.Time.TimeScale = isGameShown ? 1f : 0f;
    }
}
