using Hotel.Game.Services.Net;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Services.Remote;

/// <summary>
/// The two analytics services' remote settings of this run, reached the way their SDKs are: through
/// static entry points. The composition root opens them with the service settings and the save folder;
/// until then (and in tests that open none) they fetch nothing and deliver nothing.
/// </summary>
public static class RemoteSettingsServices
{
    private static readonly Action<Action> Nowhere = static _ => { };

    private static readonly Ambient<RemoteSettingsClient> _gameAnalytics = new(static () => new RemoteSettingsClient("GameAnalytics", null, null, Nowhere));
    private static readonly Ambient<ByteBrewRemote> _byteBrew = new(static () => new ByteBrewRemote(new RemoteSettingsClient("ByteBrew", null, null, Nowhere), Nowhere));

    public static RemoteSettingsClient GameAnalytics { get => _gameAnalytics.Value; private set => _gameAnalytics.Value = value; }

    /// <summary>The second analytics service's settings.</summary>
    public static ByteBrewRemote ByteBrew { get => _byteBrew.Value; private set => _byteBrew.Value = value; }

    /// <summary>
    /// Opens both services: addresses from <paramref name="settings"/>, caches in <paramref name="cacheFolder"/>;
    /// <paramref name="trackWorker"/> hands each fetch to the main thread's scheduler (headless runs wait for it).
    /// </summary>
    public static void Open(ServiceSettings settings, string? cacheFolder, Action<Action> postToMain, WebLimits? limits = null, Action<Task>? trackWorker = null)
    {
        GameAnalytics = new RemoteSettingsClient("GameAnalytics", settings.RemoteSettingsUrlFor(ServiceSettingsLoader.GameAnalytics), cacheFolder, postToMain, limits, trackWorker);
        ByteBrew = new ByteBrewRemote(new RemoteSettingsClient("ByteBrew", settings.RemoteSettingsUrlFor(ServiceSettingsLoader.ByteBrew), cacheFolder, postToMain, limits, trackWorker), postToMain);
    }

    /// <summary>Starts both fetches on workers.</summary>
    public static void FetchAll()
    {
        GameAnalytics.Fetch();
        ByteBrew.Client.Fetch();
    }

    /// <summary>Waits for fetches in flight (shutdown and tests).</summary>
    public static void WaitForFetches(TimeSpan limit)
    {
        var tasks = new List<Task>();
        if (GameAnalytics.Pending != null) { tasks.Add(GameAnalytics.Pending); }
        if (ByteBrew.Client.Pending != null) { tasks.Add(ByteBrew.Client.Pending); }
        if (tasks.Count > 0) { Task.WaitAll(tasks.ToArray(), limit); }
    }

    /// <summary>Back to services that fetch nothing.</summary>
    public static void Close()
    {
        GameAnalytics = new RemoteSettingsClient("GameAnalytics", null, null, Nowhere);
        ByteBrew = new ByteBrewRemote(new RemoteSettingsClient("ByteBrew", null, null, Nowhere), Nowhere);
    }
}
