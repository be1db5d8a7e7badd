using System.Net;
using System.Net.NetworkInformation;

namespace Hotel.Game.Services.Net;

/// <summary>
/// Whether the internet can be reached, read from the machine's own network state: some interface other
/// than loopback or a tunnel is up and has an address beyond the link. No packet is sent.
/// </summary>
public static class NetworkReachability
{
    /// <summary>True when an interface is up with a routable address.</summary>
    public static bool IsInternetReachable()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up && nic.OperationalStatus != OperationalStatus.Unknown) { continue; }
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) { continue; }
                foreach (var address in nic.GetIPProperties().UnicastAddresses)
                {
                    var ip = address.Address;
                    if (!IPAddress.IsLoopback(ip) && !ip.IsIPv6LinkLocal && !IsIPv4LinkLocal(ip)) { return true; }
                }
            }
        }
        catch (NetworkInformationException)
        {
            return false;
        }
        return false;
    }

    private static bool IsIPv4LinkLocal(IPAddress ip)
    {
        if (ip.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork) { return false; }
        Span<byte> b = stackalloc byte[4];
        return ip.TryWriteBytes(b, out _) && b[0] == 169 && b[1] == 254;
    }
}
