using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Vantor.Engine.Platform;

/// <summary>How the device could reach the internet, as the game asks before going online.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>One network interface as the reachability check sees it.</summary>
public readonly record struct InterfaceSnapshot(NetworkInterfaceType Type, OperationalStatus Status, bool HasRoutableAddress);

/// <summary>
/// A cheap guess, not a promise: the network counts as reachable when some interface other than
/// loopback is up with an address that can leave the machine. The answer is kept for a couple of
/// seconds so that asking often costs nothing.
/// </summary>
public sealed class Reachability
{
    static readonly long sCacheTicks = Stopwatch.Frequency * 2;

    NetworkReachability mCached;
    long mCachedAt = long.MinValue;

    /// <summary>Set to play offline or online regardless of the machine (tests); null asks the system.</summary>
    public NetworkReachability? Override { get; set; }

    public bool IsReachable => Status != NetworkReachability.NotReachable;

    public NetworkReachability Status
    {
        get
        {
            if (Override is { } forced) return forced;
            long now = Stopwatch.GetTimestamp();
            if (now - mCachedAt > sCacheTicks)
            {
                mCached = Classify(ReadInterfaces());
                mCachedAt = now;
            }
            return mCached;
        }
    }

    /// <summary>The kind of the best usable interface: wired or wireless before mobile data.</summary>
    public static NetworkReachability Classify(IEnumerable<InterfaceSnapshot> interfaces)
    {
        var best = NetworkReachability.NotReachable;
        foreach (var i in interfaces)
        {
            if (i.Type == NetworkInterfaceType.Loopback || !i.HasRoutableAddress) continue;
            // Linux reports virtual links (VPNs) as Unknown; with an address they do carry traffic.
            if (i.Status != OperationalStatus.Up && i.Status != OperationalStatus.Unknown) continue;
            if (i.Type is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
            }
            else return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return best;
    }

    static List<InterfaceSnapshot> ReadInterfaces()
    {
        var list = new List<InterfaceSnapshot>();
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                list.Add(new InterfaceSnapshot(ni.NetworkInterfaceType, ni.OperationalStatus, HasRoutableAddress(ni)));
        }
        catch (NetworkInformationException) { }   // no view of the interfaces: treat as offline
        return list;
    }

    static bool HasRoutableAddress(NetworkInterface ni)
    {
        foreach (var a in ni.GetIPProperties().UnicastAddresses)
            if (IsRoutable(a.Address)) return true;
        return false;
    }

    public static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return !address.IsIPv6LinkLocal && !address.IsIPv6Multicast && !address.Equals(IPAddress.IPv6None);
        if (address.AddressFamily != AddressFamily.InterNetwork) return false;
        byte[] b = address.GetAddressBytes();
        return !(b[0] == 169 && b[1] == 254) && !(b[0] == 0);   // link-local self-assigned, or unset
    }
}
