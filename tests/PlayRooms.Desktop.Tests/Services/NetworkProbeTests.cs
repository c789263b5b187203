/*
 * Checks how NetworkProbe turns a machine's network interfaces into one reachability answer. Judge
 * is fed hand-made tuples of status, type and addresses, so its cases do not depend on the machine
 * that runs them. The last test calls Read, which takes no input, so it can assert only what the
 * answer must not be.
 */
using System.Net;
using System.Net.NetworkInformation;
using PlayRooms.Desktop.Services;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Desktop.Tests.Services;

public sealed class NetworkProbeTests
{
    [Theory]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "192.168.1.20", NetworkReachability.ReachableViaLocalNetwork)]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Wireless80211, "2001:db8::5", NetworkReachability.ReachableViaLocalNetwork)]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Loopback, "127.0.0.1", NetworkReachability.NotReachable)]
    [InlineData(OperationalStatus.Down, NetworkInterfaceType.Ethernet, "192.168.1.20", NetworkReachability.NotReachable)]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "fe80::1", NetworkReachability.NotReachable)]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Ethernet, "169.254.3.4", NetworkReachability.NotReachable)]
    [InlineData(OperationalStatus.Up, NetworkInterfaceType.Ethernet, null, NetworkReachability.NotReachable)]
    public void OnlyAnInterfaceThatIsUpWithAnAddressBeyondItsLinkCounts(
        OperationalStatus status, NetworkInterfaceType type, string? address, NetworkReachability expected)
    {
        // A null row means an interface with no address, passed on as an empty list.
        IReadOnlyList<IPAddress> addresses = address is null ? [] : [IPAddress.Parse(address)];

        Assert.Equal(expected, NetworkProbe.Judge([(status, type, addresses)]));
    }

    /// <summary>
    /// The wireless interface also holds a link-local address, which must not cancel out its usable
    /// 10.0.0.3.
    /// </summary>
    [Fact]
    public void OneGoodInterfaceAmongIdleOnesIsEnough() =>
        Assert.Equal(
            NetworkReachability.ReachableViaLocalNetwork,
            NetworkProbe.Judge(
            [
                (OperationalStatus.Up, NetworkInterfaceType.Loopback, [IPAddress.Loopback]),
                (OperationalStatus.Down, NetworkInterfaceType.Ethernet, [IPAddress.Parse("10.0.0.2")]),
                (OperationalStatus.Up, NetworkInterfaceType.Wireless80211, [IPAddress.Parse("fe80::2"), IPAddress.Parse("10.0.0.3")]),
            ]));

    [Fact]
    public void ThisMachineAnswersWithoutCarrierData() =>
        Assert.NotEqual(NetworkReachability.ReachableViaCarrierData, NetworkProbe.Read());
}
