using System.Net;

namespace Harrowlake.Engine.Web;

/// <summary>
/// Which addresses the game may open or request: absolute https ones, and plain http only to the
/// loopback address (a local test server). Everything else is refused.
/// </summary>
public static class WebAddress
{
    /// <summary>The address as a URI when it may be used; otherwise null and why not.</summary>
    public static Uri? Accept(string? address, out string refusal)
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

        if (uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0)
        {
            return uri;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip))
        {
            return uri;
        }

        refusal = "only https addresses (or http to the loopback address) are allowed";
        return null;
    }

    public static bool IsLoopback(Uri uri) => IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
}
