using System.Threading;
using Hotel.Engine.Logging;
using Hotel.Game.Services.Net;

namespace Hotel.Game.Services.Remote;

/// <summary>
/// One analytics service's remote settings. <see cref="Fetch"/> GETs the document on a worker; a good one
/// is kept in the save folder, and when the address is empty, unreachable, slow or answers badly the last
/// good one is used instead (with one log line saying why). The values and <see cref="Updated"/> change
/// only on the main thread, through the poster handed in.
/// </summary>
public sealed class RemoteSettingsClient
{
    private readonly string? _url;
    private readonly string? _cacheFolder;
    private readonly Action<Action> _postToMain;
    private readonly WebLimits _limits;
    private readonly Action<Task>? _trackWorker;
    private Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private Action? _updated;

    /// <param name="service">Short service name for the cache file and the log ("GameAnalytics").</param>
    /// <param name="url">The document's address; empty turns fetching off (the cache is still used).</param>
    /// <param name="cacheFolder">Where the last good document is kept; null keeps none.</param>
    /// <param name="postToMain">Runs an action on the main thread at the next frame.</param>
    /// <param name="limits">Time and size limits of the request.</param>
    /// <param name="trackWorker">Hands each fetch to the main thread's scheduler, which headless waits for it.</param>
    public RemoteSettingsClient(string service, string? url, string? cacheFolder, Action<Action> postToMain, WebLimits? limits = null, Action<Task>? trackWorker = null)
    {
        _trackWorker = trackWorker;
        Service = service;
        _url = string.IsNullOrWhiteSpace(url) ? null : url.Trim();
        _cacheFolder = cacheFolder;
        _postToMain = postToMain;
        _limits = limits ?? WebLimits.Document;
    }

    public string Service { get; }

    /// <summary>Where the cache file lives, or null.</summary>
    public string? CachePath => _cacheFolder == null ? null : Path.Combine(_cacheFolder, "remote-settings-" + Service.ToLowerInvariant() + ".json");

    /// <summary>Whether some settings (fresh or cached) have been delivered.</summary>
    public bool HasSettings { get; private set; }

    /// <summary>Whether the first fetch has finished, whatever its outcome.</summary>
    public bool FetchFinished { get; private set; }

    /// <summary>Where the current values came from: "server", "cache" or "none".</summary>
    public string Source { get; private set; } = "none";

    /// <summary>The fetch in flight, for callers that must wait for the worker (tests, shutdown).</summary>
    public Task? Pending { get; private set; }

    /// <summary>
    /// Raised on the main thread each time settings are delivered. Every handler runs inside its own
    /// guard: one that throws is logged and the next ones still run.
    /// </summary>
    public event Action? Updated
    {
        add => _updated += value;
        remove => _updated -= value;
    }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public string Get(string key, string defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Starts fetching on a worker; the outcome arrives on the main thread.</summary>
    public void Fetch()
    {
        if (Pending is { IsCompleted: false }) { return; }
        var pending = Task.Run(FetchOnWorkerAsync);
        Pending = pending;
        _trackWorker?.Invoke(pending);
    }

    /// <summary>Calls <paramref name="handler"/> inside a guard; used for every settings listener.</summary>
    public static void InvokeGuarded(Action handler, string service)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogLevel.Error, $"A {service} remote settings listener failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private async Task FetchOnWorkerAsync()
    {
        string reason;
        if (_url == null)
        {
            reason = "no address is set";
        }
        else
        {
            var result = await WebFetcher.GetBytesAsync(_url, _limits, CancellationToken.None).ConfigureAwait(false);
            if (!result.Success)
            {
                reason = result.Error;
            }
            else if (RemoteSettingsDocument.TryParse(result.Body, out var values, out string error))
            {
                string? cacheError = WriteCache(values);
                _postToMain(() => Deliver(values, "server", null, cacheError));
                return;
            }
            else
            {
                reason = error;
            }
        }

        var cached = ReadCache(out string cacheNote);
        _postToMain(() => Deliver(cached, cached != null ? "cache" : "none", reason + cacheNote, null));
    }

    private void Deliver(Dictionary<string, string>? values, string source, string? failure, string? cacheError)
    {
        FetchFinished = true;
        if (failure != null)
        {
            string what = values != null ? "using the cached settings" : "no cached settings, the defaults apply";
            string from = _url == null ? string.Empty : " from " + _url;
            PlatformLog.Write(_url == null ? LogLevel.Info : LogLevel.Warning, $"{Service} remote settings{from}: {failure}; {what}.");
        }
        else
        {
            PlatformLog.Write(LogLevel.Info, $"{Service} remote settings: {values!.Count} values from {_url}.");
        }
        if (cacheError != null) { PlatformLog.Write(LogLevel.Warning, $"{Service} remote settings could not be kept in {CachePath}: {cacheError}"); }
        if (values == null) { return; }
        _values = values;
        Source = source;
        HasSettings = true;
        RaiseUpdated();
    }

    private void RaiseUpdated()
    {
        var handlers = _updated;
        if (handlers == null) { return; }
        foreach (var d in handlers.GetInvocationList()) { InvokeGuarded((Action)d, Service); }
    }

    private string? WriteCache(Dictionary<string, string> values)
    {
        var path = CachePath;
        if (path == null) { return null; }
        string temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, RemoteSettingsDocument.Write(values));
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private Dictionary<string, string>? ReadCache(out string note)
    {
        note = string.Empty;
        var path = CachePath;
        if (path == null || !File.Exists(path)) { return null; }
        try
        {
            if (RemoteSettingsDocument.TryParse(File.ReadAllBytes(path), out var values, out string error)) { return values; }
            note = $" (the cache {path} is unreadable: {error})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $" (the cache {path} is unreadable: {e.Message})";
        }
        return null;
    }
}
