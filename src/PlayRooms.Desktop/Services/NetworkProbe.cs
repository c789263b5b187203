using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Services;

/// <summary>
/// Reads from the machine whether it is on a network: some interface other than loopback is
/// up and has an address that could reach beyond this link. A desktop has no carrier data, so
/// the answer is never <see cref="NetworkReachability.ReachableViaCarrierData"/>.
/// </summary>
public static class NetworkProbe
{
    public static NetworkReachability Read()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces().Select(n => (
                n.OperationalStatus,
                n.NetworkInterfaceType,
                (IReadOnlyList<IPAddress>)n.GetIPProperties().UnicastAddresses.Select(a => a.Address).ToList()));
            return Judge(interfaces);
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>The reachability of a machine with these interfaces.</summary>
    public static NetworkReachability Judge(
        IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type, IReadOnlyList<IPAddress> Addresses)> interfaces)
    {
        foreach (var (status, type, addresses) in interfaces)
        {
            if (status == OperationalStatus.Up && type != NetworkInterfaceType.Loopback && addresses.Any(IsRoutable))
            {
                return NetworkReachability.ReachableViaLocalNetwork;
            }
        }

        return NetworkReachability.NotReachable;
    }

    // Link-local addresses appear on every cable that is plugged in, even with no network behind it.
    private static bool IsRoutable(IPAddress address) =>
        !IPAddress.IsLoopback(address)
        && !address.Equals(IPAddress.Any)
        && !address.Equals(IPAddress.IPv6Any)
        && !(address.AddressFamily == AddressFamily.InterNetworkV6 && address.IsIPv6LinkLocal)
        && !(address.AddressFamily == AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, _, _]);
}
