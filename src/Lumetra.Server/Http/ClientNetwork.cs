using System.Net;

namespace Lumetra.Server.Http;

/// <summary>
/// The address that a budget per address is counted against. An IPv4 address is one subscriber's, as seen by the
/// server. An IPv6 subscriber is given a whole network of 2^64 addresses and may send from any of them, so its budget
/// is its network's, the first 64 bits; an IPv4 address written as IPv6 is counted as the IPv4 address it is.
/// </summary>
internal static class ClientNetwork
{
    public static IPAddress Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) return address.MapToIPv4();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address)) return address;

        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes);
    }
}
