namespace Realm.TestServer.Demo;

/// <summary>
/// The guest of the demo world. Signing in with <see cref="Email"/> plays a guest account (as the creation screen's
/// "register" makes one): the server demands the registration with every location status, "later" puts it off for
/// <see cref="AskAgainAfter"/>, and after <see cref="MaxDelays"/> delays it may no longer be put off.
/// </summary>
public static class DemoGuest
{
    /// <summary>Signs in a guest; after that guest registers, the next sign-in makes a new one.</summary>
    public const string Email = "guest@demo";

    /// <summary>Registering with this address fails (the answer's "ok" is 0).</summary>
    public const string RefusedEmail = "refused@demo";

    public const string TimeToRegisterError = "time to register";
    public const string DuplicateEmailError = "duplicate email";
    public const string InvalidEmailError = "invalid email";

    public const int MaxDelays = 3;

    public static readonly TimeSpan AskAgainAfter = TimeSpan.FromMinutes(2);

    public static bool IsGuestEmail(string email) => string.Equals(email.Trim(), Email, StringComparison.OrdinalIgnoreCase);

    /// <summary>A plausible address: one "@" with text on both sides and no blanks.</summary>
    public static bool IsPlausibleEmail(string email)
    {
        var at = email.IndexOf('@');
        return at > 0 && at == email.LastIndexOf('@') && at < email.Length - 1 && !email.Any(char.IsWhiteSpace);
    }

    /// <summary>Whether the text is an MD5 as the client sends it: 32 lower-case hexadecimal digits.</summary>
    public static bool IsPasswordHash(string text) => text.Length == 32 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
