/*
 * Check validates listen URLs in order and throws ArgumentException at the first unacceptable one,
 * using IsLoopback to decide whether a host stays on this machine.
 */
using System.Net;

namespace Kaleidora.Services.Web;

/// <summary>The services listen on loopback unless told otherwise, so a player's game never opens a port to the network.</summary>
public static class ListenAddresses
{
    public static void Check(IReadOnlyList<string> urls, bool allowRemote)
    {
        if (urls.Count == 0)
        {
            throw new ArgumentException("no address to listen on");
        }

        foreach (string url in urls)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
            {
                throw new ArgumentException($"'{url}' is not an http address");
            }

            if (!allowRemote && !IsLoopback(uri.Host))
            {
                throw new ArgumentException($"'{url}' is not a loopback address; pass --allow-remote to listen on it");
            }
        }
    }

    /// <summary>
    /// Names are not resolved, so any name but localhost counts as remote. Uri.Host keeps the
    /// brackets around an IPv6 literal, so they are trimmed before parsing.
    /// </summary>
    public static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host.Trim('[', ']'), out IPAddress? ip) && IPAddress.IsLoopback(ip));
}
