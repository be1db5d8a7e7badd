using System.Net;

namespace Hotel.Game.Services.Net;

/// <summary>
/// Which addresses the game may talk to. This build only ever reaches its own machine: anything but a
/// loopback host is refused before a connection is made, whatever a settings file or a served document says.
/// </summary>
public static class NetworkPolicy
{
    /// <summary>Why <paramref name="url"/> may not be requested, or null when it may.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) { return "no address is set"; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { return "the address is not a valid absolute URL"; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { return $"the scheme '{uri.Scheme}' is not http or https"; }
        if (!IsLoopback(uri)) { return $"the host '{uri.Host}' is not on this machine"; }
        return null;
    }

    public static bool IsLoopback(Uri uri)
    {
        if (string.Equals(uri.Host, "localhost", StringComparison.OrdinalIgnoreCase)) { return true; }
        return IPAddress.TryParse(uri.IdnHost.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }
}
