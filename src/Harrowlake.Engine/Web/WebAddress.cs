using System.Net;

namespace Harrowlake.Engine.Web;

/// <summary>
/// Which addresses the game may open or request: absolute https ones, and plain http only to the
/// loopback address (a local test server). Everything else is refused. A caller may also name
/// the only hosts it expects.
/// </summary>
public static class WebAddress
{
    /// <summary>The address as a URI when it may be used (and, when <paramref name="hosts"/> is given, is on one of them); otherwise null and why not.</summary>
    public static Uri? Accept(string? address, out string refusal, IReadOnlySet<string>? hosts = null)
    {
        refusal = string.Empty;
        if (string.IsNullOrWhiteSpace(address))
        {
            refusal = "the address is empty";
            return null;
        }

        // Spaces and control characters never belong in an address handed to a browser.
        if (address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            refusal = "the address holds spaces or control characters";
            return null;
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            refusal = "the address is not absolute";
            return null;
        }

        if (!string.IsNullOrEmpty(uri.UserInfo))
        {
            refusal = "the address carries a user name";
            return null;
        }

        var allowed = (uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0) || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri));
        if (!allowed)
        {
            refusal = "only https addresses (or http to the loopback address) are allowed";
            return null;
        }

        if (hosts is not null && !hosts.Contains(uri.Host))
        {
            refusal = $"the host '{uri.Host}' is not one of the expected hosts";
            return null;
        }

        return uri;
    }

    /// <summary>The hosts of those addresses that <see cref="Accept"/> takes, compared without regard to case.</summary>
    public static IReadOnlySet<string> HostsOf(IEnumerable<string?> addresses)
    {
        var hosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var address in addresses)
        {
            if (Accept(address, out _) is { } uri)
            {
                hosts.Add(uri.Host);
            }
        }

        return hosts;
    }

    public static bool IsLoopback(Uri uri) => IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
}
