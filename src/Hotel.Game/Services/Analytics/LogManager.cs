/*
 * Fans analytics calls out to a list of loggers, in list order and on the caller's thread.
 * OnSingletonAwake fills the list and Start initializes it, after which the observable flag tells
 * listeners such as BB_RemoteConfig that they may go on. The log methods do not check that flag
 * themselves. The manager owns its loggers: replacing them or destroying the manager disposes
 * those that are disposable.
 */
using Hotel.Engine.Reactive;
using Hotel.Game.Core.Behaviours;
using Hotel.Game.Core;
using Hotel.Game.Platform.Mediation;

namespace Hotel.Game.Services.Analytics;

/// <summary>
/// The single entry point for analytics events: hands every event to each service's logger in turn. Each
/// logger is called inside its own guard, so one that throws costs one log line and the loggers after it
/// still get the event; <see cref="IsInitialized"/> turns true once every logger was tried.
/// </summary>
public sealed class LogManager : Singleton<LogManager>, ILogger
{
    public const int MaxPlacementLength = 64;

    private readonly List<ILogger> _loggers = new();

    public ObservableValue<bool> IsInitialized { get; } = new(false);

    public IReadOnlyList<ILogger> Loggers => _loggers;

    /// <summary>Replaces the loggers (tests hand in their own).</summary>
    public void SetLoggers(IEnumerable<ILogger> loggers)
    {
        // Disposing first detaches the old loggers from the ad-revenue reports. The new loggers
        // are not initialized here, so a swap after Start needs its own Initialize call.
        DisposeLoggers();
        _loggers.AddRange(loggers);
    }

    /// <inheritdoc />
    public void Initialize()
    {
        Log.Info("Initialize Started...");
        for (int i = 0; i < _loggers.Count; i++)
        {
            var logger = _loggers[i];
            if (Guarded(logger, "Initialize", () => logger.Initialize())) { Log.Info("Initialized:" + logger.GetType().Name); }
        }
        Log.Info("Logs Initialize Completed Successfully...");
        // Set after the loop even when some loggers failed, so true means each was tried, not that
        // each one works.
        IsInitialized.Value = true;
    }

    /// <inheritdoc />
    public void LogAd(Enums.AdType adType, Enums.AdAction adAction, string? adPlacement)
    {
        string placement = adPlacement ?? string.Empty;
        // Cuts rather than rejects: a 70-character placement loses its last 6 characters, and a
        // null one has already become empty text.
        if (placement.Length > MaxPlacementLength) { placement = placement[..MaxPlacementLength]; }
        for (int i = 0; i < _loggers.Count; i++)
        {
            var logger = _loggers[i];
            Guarded(logger, "LogAd", () => logger.LogAd(adType, adAction, placement));
            Log.Info(placement + " ad placement");
        }
    }

    /// <inheritdoc />
    public void LogLevelState(int level, Enums.GameState gameState)
    {
        Log.Info("L-State Log:" + gameState);
        for (int i = 0; i < _loggers.Count; i++)
        {
            var logger = _loggers[i];
            Guarded(logger, "LogLevelState", () => logger.LogLevelState(level, gameState));
        }
    }

    /// <inheritdoc />
    public void LogCustomEvent(string parameter, string[] args)
    {
        // Stands outside the guard, so a null array throws to the caller instead of becoming one
        // warning per logger.
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < _loggers.Count; i++)
        {
            var logger = _loggers[i];
            Guarded(logger, "LogCustomEvent", () => logger.LogCustomEvent(parameter, args));
        }
    }

    /// <inheritdoc />
    protected override void OnSingletonAwake()
    {
        Log.Info("Logmanager AWAKE");
        // Loggers handed in through SetLoggers before this point are kept; the default set is
        // built only for an empty list.
        if (_loggers.Count == 0) { _loggers.AddRange(new ILogger[] { new GALogger(AdRevenueReports.For(World)), new FacebookLogger(), new ByteBrewLogger(), new TenjinLogger(AdRevenueReports.For(World)) }); }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Log.Info("Logmanager  Start");
        Initialize();
        Log.Info("Logmanager  Start end");
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DisposeLoggers();

    private void DisposeLoggers()
    {
        foreach (var logger in _loggers) { (logger as IDisposable)?.Dispose(); }
        _loggers.Clear();
    }

    /// <summary>
    /// Turns an exception into a warning and false; only Initialize uses the result, to log
    /// success.
    /// </summary>
    private static bool Guarded(ILogger logger, string operation, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"{logger.GetType().Name}.{operation} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
