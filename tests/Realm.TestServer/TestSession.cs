using Realm.TestServer.Demo;

namespace Realm.TestServer;

/// <summary>
/// The session of one request: the sign-in cookies it carried ("chid", "regid", "password") and the cookies the
/// handlers set on the answer. A cookie set by one element's handler is seen by the handlers of the later elements
/// of the same batch, as the next request would see it.
/// </summary>
public sealed class TestSession
{
    public const string CharacterCookie = "chid";
    public const string UserCookie = "regid";
    public const string PasswordCookie = "password";

    private readonly Dictionary<string, string> _cookies;
    private readonly List<CookieChange> _setCookies = new();

    /// <summary>One cookie change on the answer; a null value expires the cookie.</summary>
    public readonly record struct CookieChange(string Name, string? Value);

    internal TestSession(IReadOnlyDictionary<string, string> requestCookies)
    {
        _cookies = new Dictionary<string, string>(requestCookies, StringComparer.Ordinal);
    }

    /// <summary>The cookies as they stand now: those of the request, changed by what the handlers set so far.</summary>
    public IReadOnlyDictionary<string, string> Cookies => _cookies;

    public string? Chid => Cookie(CharacterCookie);
    public string? Regid => Cookie(UserCookie);
    public string? Password => Cookie(PasswordCookie);

    /// <summary>The cookie changes this answer carries, in the order they were made.</summary>
    public IReadOnlyList<CookieChange> CookieChanges => _setCookies;

    /// <summary>
    /// The demo account these cookies sign in (a matching "regid" and "password"), or null; kept up to date by
    /// the demo world. Handlers of a test can read it when the server runs the demo world.
    /// </summary>
    public DemoAccount? Account { get; internal set; }

    public string? Cookie(string name) => _cookies.TryGetValue(name, out var value) ? value : null;

    /// <summary>Sets a cookie on the answer (path "/", valid for a year).</summary>
    public void SetCookie(string name, string value)
    {
        ValidateCookie(name, value);
        _cookies[name] = value;
        _setCookies.Add(new CookieChange(name, value));
    }

    /// <summary>Expires a cookie on the answer.</summary>
    public void ExpireCookie(string name)
    {
        ValidateCookie(name, "");
        _cookies.Remove(name);
        _setCookies.Add(new CookieChange(name, null));
    }

    private static void ValidateCookie(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (name.Any(c => c <= ' ' || c >= 0x7f || "()<>@,;:\\\"/[]?={}".Contains(c)))
            throw new ArgumentException($"'{name}' is not a cookie name", nameof(name));
        if (value.Any(c => c < 0x21 || c >= 0x7f || c is '"' or ',' or ';' or '\\'))
            throw new ArgumentException("a cookie value takes printable ASCII without quotes, commas, semicolons and backslashes", nameof(value));
    }
}
