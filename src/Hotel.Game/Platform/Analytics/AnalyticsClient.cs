using System.Text.Json;
using Hotel.Game.Services;

namespace Hotel.Game.Platform.Analytics;

/// <summary>
/// The common ground of the local analytics stand-ins: a client starts only when the service's keys were
/// accepted at start (<see cref="ServiceSettings.EnabledAnalytics"/>), and once started writes each call,
/// in its service's own vocabulary, to that service's event file. Keys are never written.
/// </summary>
public abstract class AnalyticsClient
{
    /// <summary>A client of <paramref name="service"/> (also its event file's name).</summary>
    protected AnalyticsClient(string service) => Service = service;

    public string Service { get; }

    /// <summary>Whether the client started; a client that did not writes nothing.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Whether the service's keys were accepted at start.</summary>
    protected bool KeysAccepted => ServiceSettings.Current.EnabledAnalytics.Contains(Service);

    /// <summary>Starts the client when its keys were accepted; returns whether it runs.</summary>
    protected bool TryStart()
    {
        IsStarted = KeysAccepted;
        return IsStarted;
    }

    /// <summary>Writes one event while started.</summary>
    protected void Record(string eventName, Action<Utf8JsonWriter>? fields = null)
    {
        if (IsStarted) { EventFiles.For(Service).Write(eventName, fields); }
    }
}
