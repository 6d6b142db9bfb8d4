using System.Net;

namespace Realm.Economy;

/// <summary>
/// Which payment page addresses from the server open in the browser: absolute https ones, and plain http only for a
/// loopback host (a local server). Every other scheme, and a relative address, stays closed.
/// </summary>
public static class PaymentAddress
{
    public static bool IsAllowed(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri);
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
