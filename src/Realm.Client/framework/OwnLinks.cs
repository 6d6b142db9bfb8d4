namespace Realm.Framework;

/// <summary>
/// The link ids the client itself gives the links of its lines (a chat line's sender and time, the listed web
/// addresses, a battle line's fighter). A link made from outside text never carries one of them.
/// </summary>
public static class OwnLinks
{
    public const string Name = "NAMELINK";
    public const string Timestamp = "TIMESTAMPLINK";
    public const string Realm = "REALMLINK";
    public const string Trusted = "TRUSTEDLINK";

    private static readonly string[] All = [Name, Timestamp, Realm, Trusted];

    /// <summary>Whether <paramref name="id"/> reads as one of the client's own ids, in any case and with blanks around it.</summary>
    public static bool IsOwn(string? id)
    {
        if (id == null) return false;
        var trimmed = id.AsSpan().Trim();
        foreach (var own in All)
            if (trimmed.Equals(own, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
