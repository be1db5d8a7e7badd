using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Hotel.Game.Services.Net;

/// <summary>
/// Whether the internet can be reached, read from the machine's network state only when it may have changed:
/// the first time, and after the machine reported a change of its addresses or of network availability.
/// Reading the interfaces takes a millisecond or more and tens of kilobytes of garbage, too much for a check
/// made inside a frame every minute while nothing changes. Where the machine cannot report changes, every
/// question reads the state again.
/// </summary>
public sealed class NetworkReachabilityWatch : IDisposable
{
    private readonly Func<bool> _read;
    private readonly bool _watching;
    private volatile bool _stale = true;
    private bool _reachable;

    /// <summary>A watch over <paramref name="read"/> (the machine's own state unless given).</summary>
    public NetworkReachabilityWatch(Func<bool>? read = null)
    {
        _read = read ?? NetworkReachability.IsInternetReachable;
        try
        {
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            _watching = true;
        }
        catch (Exception e) when (e is NetworkInformationException or SocketException or PlatformNotSupportedException)
        {
            Dispose();
        }
    }

    /// <summary>Whether the machine reports changes, so unchanged answers are kept.</summary>
    public bool IsWatching => _watching;

    /// <summary>The last reading, read again first when the network may have changed since.</summary>
    public bool IsReachable()
    {
        if (_stale || !_watching)
        {
            // Cleared before reading: a change reported during the reading makes the next question read again.
            _stale = false;
            _reachable = _read();
        }
        return _reachable;
    }

    /// <summary>Forgets the last reading, as a reported change does.</summary>
    public void MarkChanged() => _stale = true;

    public void Dispose()
    {
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
    }

    // Raised on the runtime's own listening thread.
    private void OnAddressChanged(object? sender, EventArgs e) => MarkChanged();

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => MarkChanged();
}
