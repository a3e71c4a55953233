/*
 * Checks how Reachability judges a network connection without depending on the machine the tests
 * run on. Classify gets hand-made interface snapshots, IsRoutable gets parsed addresses, and
 * Override puts a fixed answer in place of the real state.
 */
using System.Net;
using System.Net.NetworkInformation;
using Vantor.Engine.Platform;
using T = System.Net.NetworkInformation.NetworkInterfaceType;
using S = System.Net.NetworkInformation.OperationalStatus;

namespace Vantor.Engine.Tests.Platform;

public class ReachabilityTests
{
    /// <summary>
    /// An interface is left out if it is a loopback, is down, or has false as its third value.
    /// Status Unknown still counts, as the tunnel row shows. A local connection wins over a carrier
    /// one: Wwanpp alone gives the carrier result, but Wwanpp with Ethernet gives the local one.
    /// </summary>
    public static TheoryData<InterfaceSnapshot[], NetworkReachability> Cases => new()
    {
        { new InterfaceSnapshot[0], NetworkReachability.NotReachable },
        { new[] { new InterfaceSnapshot(T.Loopback, S.Up, true) }, NetworkReachability.NotReachable },
        { new[] { new InterfaceSnapshot(T.Ethernet, S.Down, true) }, NetworkReachability.NotReachable },
        { new[] { new InterfaceSnapshot(T.Ethernet, S.Up, false) }, NetworkReachability.NotReachable },
        { new[] { new InterfaceSnapshot(T.Loopback, S.Up, true), new InterfaceSnapshot(T.Ethernet, S.Up, true) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { new[] { new InterfaceSnapshot(T.Wireless80211, S.Up, true) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { new[] { new InterfaceSnapshot(T.Tunnel, S.Unknown, true) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { new[] { new InterfaceSnapshot(T.Wwanpp, S.Up, true) }, NetworkReachability.ReachableViaCarrierDataNetwork },
        { new[] { new InterfaceSnapshot(T.Wwanpp, S.Up, true), new InterfaceSnapshot(T.Ethernet, S.Up, true) }, NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Classifies_interfaces(InterfaceSnapshot[] interfaces, NetworkReachability expected)
    {
        Assert.Equal(expected, Reachability.Classify(interfaces));
    }

    [Theory]
    [InlineData("127.0.0.1", false)]
    [InlineData("169.254.3.4", false)]
    [InlineData("fe80::1", false)]
    [InlineData("::1", false)]
    [InlineData("192.168.1.20", true)]
    [InlineData("2001:db8::5", true)]
    public void Routable_addresses(string address, bool routable)
    {
        Assert.Equal(routable, Reachability.IsRoutable(IPAddress.Parse(address)));
    }

    [Fact]
    public void Override_decides_the_answer()
    {
        var r = new Reachability { Override = NetworkReachability.NotReachable };
        Assert.False(r.IsReachable);
        // A carrier connection counts as reachable just as a local one would; only NotReachable
        // makes IsReachable false here.
        r.Override = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(r.IsReachable);
    }
}
