using Hotel.Game.Services;

namespace Hotel.Game.Platform.Analytics;

/// <summary>
/// The social network's app-events client: start with a start-complete and a game-hidden handler, app
/// activations and named app events with parameters.
/// </summary>
public sealed class AppEventsClient : AnalyticsClient
{
    private Action<bool>? _onHideGame;

    public AppEventsClient()
        : base(ServiceSettingsLoader.AppEvents)
    {
    }

    public bool IsInitialized => IsStarted;

    /// <summary>Starts the service; <paramref name="onInitComplete"/> runs when it has tried.</summary>
    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        TryStart();
        _onHideGame = onHideGame;
        onInitComplete();
    }

    public void ActivateApp() => Record("activate_app");

    /// <summary>An app event named <paramref name="name"/> with integer parameters and no value to sum.</summary>
    public void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, int>> parameters) =>
        Record("app_event", w =>
        {
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var p in parameters) { w.WriteNumber(p.Key, p.Value); }
            w.WriteEndObject();
        });

    /// <summary>The service's own screen takes the game over (true) or hands it back (false).</summary>
    public void HideGame(bool hidden) => _onHideGame?.Invoke(hidden);
}
