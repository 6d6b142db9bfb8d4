using System.Globalization;
using System.Net;
using Newtonsoft.Json;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The three sign-in cookies of an account: "chid" (the chosen character's id), "regid" (the user id) and
/// "password" (the server's sign-in secret). They move between an account and the command client's cookie
/// container (<see cref="ServerConnector.cookies"/>) for the current server's address.
/// </summary>
public class SessionCookies
{
    public const string LogTopic = "server.packets";
    public const string CHID = "chid";
    public const string REGID = "regid";
    public const string PASSWORD = "password";

    private static readonly string[] Names = [CHID, REGID, PASSWORD];

    /// <summary>One saved cookie: its name, value and when it was set.</summary>
    public class SerializibleCookie
    {
        public string? name;
        public string? value;
        public DateTime timestamp;

        public SerializibleCookie()
        {
        }

        public SerializibleCookie(string name, string? value, DateTime timestamp)
        {
            this.name = name;
            this.value = value;
            this.timestamp = timestamp;
        }
    }

    public SerializibleCookie? chid;
    public SerializibleCookie? regid;
    public SerializibleCookie? password;

    /// <summary>The server address the cookies belong to.</summary>
    private static Uri? ServerUri => RealmPaths.ToURI(RealmPaths.SERVER_URL);

    /// <summary>Takes the container's current sign-in cookies for the server address, the newest of each name. Returns this.</summary>
    public SessionCookies GetCurrent()
    {
        chid = regid = password = null;
        var uri = ServerUri;
        if (uri == null) return this;
        foreach (Cookie cookie in ServerConnector.cookies.GetCookies(uri))
        {
            var taken = Slot(cookie.Name);
            if (cookie.Name is not (CHID or REGID or PASSWORD)) continue;
            if (taken == null || taken.timestamp < cookie.TimeStamp)
                SetSlot(cookie.Name, new SerializibleCookie(cookie.Name, cookie.Value, cookie.TimeStamp));
        }
        return this;
    }

    /// <summary>Expires the container's sign-in cookies for the server address, so that they are no longer sent.</summary>
    public static void ClearCurrent()
    {
        var uri = ServerUri;
        if (uri == null) return;
        foreach (Cookie cookie in ServerConnector.cookies.GetCookies(uri))
        {
            if (cookie.Name is not (CHID or REGID or PASSWORD)) continue;
            cookie.Expires = RealmTime.LocalNow().AddDays(-1);
            ServerConnector.cookies.Add(cookie);
        }
    }

    /// <summary>
    /// Puts the cookies back into the container for the server address (domain: its host without "www.", path "/",
    /// valid for a year), in the order "chid", "regid", "password". A cookie without a value is left out.
    /// </summary>
    public void Apply()
    {
        var uri = ServerUri;
        if (uri == null)
        {
            Log.Error(LogTopic, "No server address to put the session cookies back for");
            return;
        }
        var host = uri.Host.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? uri.Host[4..] : uri.Host;
        foreach (var slotName in Names)
        {
            var record = Slot(slotName);
            if (record == null) continue;
            if (string.IsNullOrEmpty(record.value))
            {
                Log.Warn(LogTopic, "The saved cookie \"" + slotName + "\" has no value and is not applied");
                continue;
            }
            try
            {
                ServerConnector.cookies.Add(uri, new Cookie(slotName, record.value, "/", host) { Expires = RealmTime.LocalNow().AddYears(1) });
            }
            catch (CookieException e)
            {
                Log.Error(LogTopic, "The saved cookie \"" + slotName + "\" cannot be applied: " + e.Message);
            }
        }
    }

    /// <summary>The "chid" cookie becomes the character id, stamped now.</summary>
    public void SetChid(int id) =>
        chid = new SerializibleCookie(CHID, id.ToString(CultureInfo.InvariantCulture), RealmTime.LocalNow());

    /// <summary>The "chid" value as an integer; null when absent or not a decimal integer (logged).</summary>
    public int? GetCharID() => ParseId(chid);

    /// <summary>The "regid" value as an integer; null when absent or not a decimal integer (logged).</summary>
    public int? GetUserID() => ParseId(regid);

    private static int? ParseId(SerializibleCookie? cookie)
    {
        if (cookie?.value == null) return null;
        if (int.TryParse(cookie.value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) return id;
        Log.Error(LogTopic, "The cookie \"" + cookie.name + "\" does not hold an id");
        return null;
    }

    private SerializibleCookie? Slot(string name) => name switch
    {
        CHID => chid,
        REGID => regid,
        PASSWORD => password,
        _ => null,
    };

    private void SetSlot(string name, SerializibleCookie record)
    {
        switch (name)
        {
            case CHID: chid = record; break;
            case REGID: regid = record; break;
            case PASSWORD: password = record; break;
        }
    }
}
