using System.Text;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Chat;

/// <summary>
/// The links of chat lines. An address in a message becomes clickable only when its host is one of the listed
/// domains or a subdomain of one (the host itself is compared, so "evil.example/?realm-game.example" or
/// "realm-game.example.evil.example" stay plain); a click checks the address again before anything opens.
/// </summary>
public static class ChatLinks
{
    public const string REALM_LINK = OwnLinks.Realm;
    public const string TRUSTED_LINK = OwnLinks.Trusted;

    private static readonly char[] TrailingPunctuation = { '.', ',', ';', ':', '!', '?', ')', '(', '\'' };

    /// <summary>
    /// Wraps every address of the plain text (outside tags and existing links) whose host is listed:
    /// white-listed hosts as "REALMLINK", trusted ones as "TRUSTEDLINK", each underlined. Everything else is kept as it is.
    /// </summary>
    public static string MarkLinks(string msg, IReadOnlyList<string> whiteList, IReadOnlyList<string> trustedList)
    {
        var sb = new StringBuilder(msg.Length + 32);
        var linkDepth = 0;
        var i = 0;
        while (i < msg.Length)
        {
            var c = msg[i];
            if (c == '<' && msg.AsSpan(i).StartsWith(RichText.EscapedLessThan, StringComparison.Ordinal))
            {
                // a '<' of the text itself, which ends an address like any other
                sb.Append(RichText.EscapedLessThan);
                i += RichText.EscapedLessThan.Length;
                continue;
            }
            if (c == '<')
            {
                // a tag made by the markup steps: copied whole, links inside links are not made
                var close = msg.IndexOf('>', i + 1);
                if (close < 0) close = msg.Length - 1;
                var tag = msg.AsSpan(i, close - i + 1);
                if (tag.StartsWith("<link", StringComparison.OrdinalIgnoreCase)) linkDepth++;
                else if (tag.StartsWith("</link", StringComparison.OrdinalIgnoreCase)) linkDepth = Math.Max(0, linkDepth - 1);
                sb.Append(tag);
                i = close + 1;
                continue;
            }
            if (IsBreak(c))
            {
                sb.Append(c);
                i++;
                continue;
            }
            var end = i;
            while (end < msg.Length && !IsBreak(msg[end])) end++;
            var token = msg.AsSpan(i, end - i);
            var linkLength = token.TrimEnd(TrailingPunctuation).Length;
            var candidate = token[..linkLength].ToString();
            var id = linkDepth > 0 || linkLength == 0 ? null
                : IsListed(candidate, whiteList) ? REALM_LINK
                : IsListed(candidate, trustedList) ? TRUSTED_LINK
                : null;
            if (id != null) sb.Append("<u><link=\"").Append(id).Append("\">").Append(candidate).Append("</link></u>").Append(token[linkLength..]);
            else sb.Append(token);
            i = end;
        }
        return sb.ToString();
    }

    /// <summary>
    /// The address to open for a link's text: with "http://" or "https://" or none (then "https://" is put in front),
    /// and only when its host is one of <paramref name="domains"/> or a subdomain of one; null otherwise.
    /// </summary>
    public static string? ListedAddress(string? text, IReadOnlyList<string> domains)
    {
        if (string.IsNullOrEmpty(text)) return null;
        string address;
        if (text.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || text.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            address = text;
        else if (text.Contains("://", StringComparison.Ordinal) || text.StartsWith("//", StringComparison.Ordinal))
            return null;
        else
            address = "https://" + text;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (uri.UserInfo.Length > 0) return null;
        string host;
        try
        {
            host = uri.IdnHost;
        }
        catch (UriFormatException)
        {
            // a host no name service would take is no listed host
            return null;
        }
        foreach (var domain in domains)
        {
            if (string.IsNullOrEmpty(domain)) continue;
            if (string.Equals(host, domain, StringComparison.OrdinalIgnoreCase)
                || host.EndsWith("." + domain, StringComparison.OrdinalIgnoreCase))
                return uri.AbsoluteUri;
        }
        return null;
    }

    public static bool IsListed(string text, IReadOnlyList<string> domains) => ListedAddress(text, domains) != null;

    /// <summary>
    /// The web site's page for a system line's link id: accepted only as a relative path under the site (no scheme,
    /// no leading slash, no "..", no backslash, no blanks), and only when the result stays on the site's host.
    /// </summary>
    public static string? SitePage(string siteAddress, string? id)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(siteAddress)) return null;
        if (id.StartsWith('/') || id.Contains(':') || id.Contains('\\') || id.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var ch in id)
            if (char.IsWhiteSpace(ch) || char.IsControl(ch)) return null;
        if (!siteAddress.EndsWith('/')) siteAddress += "/";
        if (!Uri.TryCreate(siteAddress, UriKind.Absolute, out var site)) return null;
        if (!Uri.TryCreate(site, id, out var page)) return null;
        if (!string.Equals(page.Host, site.Host, StringComparison.OrdinalIgnoreCase) || page.Scheme != site.Scheme) return null;
        return page.AbsoluteUri;
    }

    /// <summary>The web site's page for a link id, with the site of the build settings.</summary>
    public static string? SitePage(string? id) => SitePage(PlayerBuildConfig.instance.webSiteUrl, id);

    // blanks end an address, and so do the characters that cannot stand in one unescaped
    private static bool IsBreak(char c) => char.IsWhiteSpace(c) || c is '<' or '>' or '"';
}
