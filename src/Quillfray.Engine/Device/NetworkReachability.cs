using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Quillfray.Engine.Device;

/// <summary>
/// Whether the machine has a way onto a network: some interface that is up, is neither loopback nor
/// a tunnel, and holds an address beyond loopback and link-local. Asked afresh on every read (it is
/// read on button presses, not per frame); never throws.
/// </summary>
public sealed class NetworkReachability : INetworkReachability
{
    private bool warned;

    public bool IsReachable
    {
        get
        {
            try
            {
                foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (adapter.OperationalStatus == OperationalStatus.Up
                        && adapter.NetworkInterfaceType is not NetworkInterfaceType.Loopback and not NetworkInterfaceType.Tunnel
                        && HasRoutableAddress(adapter.GetIPProperties().UnicastAddresses))
                    {
                        return true;
                    }
                }

                return false;
            }
            catch (Exception e)
            {
                // No answer is treated as no network; the callers offer an offline path.
                if (!warned)
                {
                    warned = true;
                    Log.Warning($"Network state unavailable ({e.GetType().Name}: {e.Message}); reporting no network.");
                }

                return false;
            }
        }
    }

    internal static bool HasRoutableAddress(IEnumerable<UnicastIPAddressInformation> addresses)
    {
        foreach (var address in addresses)
        {
            if (IsRoutable(address.Address))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An address another machine could answer: not loopback, unspecified or link-local.</summary>
    internal static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any))
        {
            return false;
        }

        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            return !address.IsIPv6LinkLocal;
        }

        // 169.254.0.0/16 is what a host gives itself when no network hands it an address.
        var bytes = address.GetAddressBytes();
        return address.AddressFamily == AddressFamily.InterNetwork && !(bytes[0] == 169 && bytes[1] == 254);
    }
}
