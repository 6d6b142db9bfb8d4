using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The accounts that signed in on this device, per game server, in "usersData.cd" of the server's saves folder.
/// The value of each account's "password" cookie lives in protected storage, keyed by the server's host and the
/// account id, never in the file; the file is readable by the user only.
/// </summary>
public static class UsersManager
{
    public const string LogTopic = "server.packets";
    public const string fileName = "usersData.cd";

    /// <summary>The largest accounts file read: each account with its cookies takes well under a kilobyte.</summary>
    public const long MaxFileBytes = 4L << 20;

    public static UsersCachedData usersData = new();

    /// <summary>Where the data was read from: written back only there, its secrets keyed by that server's host.</summary>
    private static string? _loadedFolder;
    private static string? _loadedHost;

    /// <summary>The account ids whose secrets this server's data may hold in protected storage.</summary>
    private static readonly HashSet<int> SecretIds = new();

    static UsersManager()
    {
        ClientReset.Register("UsersManager", ResetScope.Application, () =>
        {
            usersData = new UsersCachedData();
            _loadedFolder = null;
            _loadedHost = null;
            SecretIds.Clear();
        });
    }

    /// <summary>The saves folder of the current server.</summary>
    public static string folderPath => RealmPaths.SavesForServerPath;

    public static OrderedDictionary<int, CachedUserData> users => usersData.users;

    public static CachedUserData? currentUser => usersData.currentUser;

    /// <summary>
    /// Reads the saved accounts of the current server (its folder, else the folder of its previous name, else none),
    /// then leaves no account current. An unreadable file is logged, kept aside and replaced by empty data; a file
    /// with entries that could not be read is logged and copied aside, and what could be read is used.
    /// </summary>
    public static void Load()
    {
        Log.Info(LogTopic, "Loading users for " + ServerList.current?.name);
        _loadedFolder = folderPath;
        _loadedHost = HostKey(RealmPaths.SERVER_URL);
        SecretIds.Clear();

        usersData = Read(_loadedFolder) ?? Read(RealmPaths.SavesForServerPath_old) ?? new UsersCachedData();
        RestoreSecrets();
        Log.Info(LogTopic, string.Format("saved users loaded, count {0}\n", users.Count) + string.Join(",", users.Keys));
        ResetCurrent();
    }

    private static UsersCachedData? Read(string folder)
    {
        var text = ImagesCache.LoadCachedData(folder, fileName, MaxFileBytes);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (token.Type == JTokenType.Null) return null;
            if (token is not JObject) throw new JsonSerializationException("the file does not hold a JSON object");
            // Field by field: a mistyped field is logged and skipped, the rest is read.
            var data = JsonSettings.Read(() => token.ToObject<UsersCachedData>(JsonSerializer.Create(JsonSettings.Create())), out var clean);
            if (data == null) return null;
            data.users ??= new OrderedDictionary<int, CachedUserData>();
            if (Tidy(data)) clean = false;
            if (!clean)
            {
                // the next save writes only what was understood: the file as it was stays beside it
                SavedFile.KeepAside(Path.Combine(folder, fileName), "has entries that could not be read", copy: true);
            }
            return data;
        }
        catch (JsonException e)
        {
            SavedFile.KeepAside(Path.Combine(folder, fileName), "is broken; starting without saved accounts: " + e.Message, copy: false);
            return null;
        }
    }

    /// <summary>Drops entries that cannot be used and fills what a partial file left out; true when one was dropped.</summary>
    private static bool Tidy(UsersCachedData data)
    {
        var dropped = false;
        foreach (var (key, account) in data.users.ToArray())
        {
            if (account == null || account.id != key)
            {
                Log.Error(LogTopic, string.Format("saved account {0} is unusable and was dropped", key));
                data.users.Remove(key);
                dropped = true;
                continue;
            }
            account.cookies ??= new SessionCookies();
        }
        return dropped;
    }

    /// <summary>Puts each account's "password" value back from protected storage.</summary>
    private static void RestoreSecrets()
    {
        foreach (var account in users.Values)
        {
            SecretIds.Add(account.id);
            var record = account.cookies.password;
            if (record == null || !string.IsNullOrEmpty(record.value)) continue;
            var key = SecretKey(_loadedHost, account.id);
            record.value = key == null ? null : ProtectedStorage.Get(key);
            if (record.value == null) Log.Warn(LogTopic, string.Format("no saved session secret for account {0}", account.id));
        }
    }

    /// <summary>
    /// Writes the accounts back to the folder they were read from (indented, readable by the user only); the
    /// "password" values go to protected storage and the secrets of forgotten accounts are deleted.
    /// </summary>
    public static void Save()
    {
        if (_loadedFolder == null)
        {
            Log.Info(LogTopic, "no saved accounts were loaded; nothing to save");
            return;
        }
        try
        {
            var root = JObject.FromObject(usersData, JsonSerializer.Create(JsonSettings.Create()));
            var saved = new HashSet<int>();
            foreach (var account in users.Values)
            {
                saved.Add(account.id);
                var secret = account.cookies.password?.value;
                var key = SecretKey(_loadedHost, account.id);
                if (!string.IsNullOrEmpty(secret))
                {
                    if (key != null) ProtectedStorage.Set(key, secret);
                    else Log.Error(LogTopic, string.Format("the session secret of account {0} cannot be kept: no server address", account.id));
                }
                if (root["users"]?[account.id.ToString(CultureInfo.InvariantCulture)]?["cookies"]?["password"] is JObject record)
                    record.Remove("value");
            }
            foreach (var gone in SecretIds.Where(id => !saved.Contains(id)).ToArray()) DeleteSecret(gone);
            SecretIds.UnionWith(saved);
            ImagesCache.SaveCachedData(_loadedFolder, fileName, root.ToString(Formatting.Indented), userOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error(LogTopic, "\"" + fileName + "\" was not saved: " + e.Message);
        }
    }

    /// <summary>No current account, and the container's sign-in cookies expire.</summary>
    public static void ResetCurrent()
    {
        usersData.currentUser = null;
        usersData.currentUserID = 0;
        SessionCookies.ClearCurrent();
    }

    /// <summary>Makes the account of the saved id, else the last used one, current and puts its cookies back.</summary>
    public static bool ActivateCurrentUser() => usersData.TrySetActiveCurrentOrFirst();

    /// <summary>
    /// Makes the account current. After a sign-in (<paramref name="auth"/>) the cookies the server has just set are
    /// stored in it, also when it is the current account already; without, its cookies are put back.
    /// </summary>
    public static bool SetActiveUser(int userID, bool auth)
    {
        var current = currentUser;
        if (current != null && current.id == userID)
        {
            if (auth) current.cookies.GetCurrent();
            return true;
        }
        Log.Info(LogTopic, string.Format("Setting user active {0}", userID));
        return usersData.TrySetUserActive(userID, auth);
    }

    public static void SetActiveCharacter(int charID)
    {
        var current = currentUser;
        if (current == null)
        {
            Log.Error(LogTopic, string.Format("No current account to choose character {0} for", charID));
            return;
        }
        if (current.currentCharacter?.id == charID) return;
        current.SetActiveChar(charID);
    }

    /// <summary>The character list answer: the current account's summaries are replaced, the first becomes current.</summary>
    public static void SetCharacters(IReadOnlyList<BaseCharData>? characters)
    {
        var current = currentUser;
        if (current == null)
        {
            Log.Error(LogTopic, "No current account to set the characters of");
            return;
        }
        Log.Info(LogTopic, string.Format("Setting characters for {0}", current.id));
        var summaries = new Dictionary<int, CachedCharacterData>();
        foreach (var character in characters ?? [])
        {
            if (character == null) continue;
            var summary = new CachedCharacterData();
            summary.Update(character);
            summaries[character.id] = summary;
        }
        current.characters = summaries;
        var first = characters?.FirstOrDefault(c => c != null);
        if (first == null) current.currentCharacter = null;
        else current.SetActiveChar(first.id);
    }

    /// <summary>
    /// After a sign-in of an account not saved yet (or a registration): an account filled from the container's
    /// cookies, added under its "regid" id (or the saved one refreshed), made current. Returns whether it was new;
    /// cookies without a usable user id save nothing.
    /// </summary>
    public static bool TryCreateNewProfile()
    {
        var cookies = new SessionCookies().GetCurrent();
        var id = cookies.GetUserID();
        if (id is null or 0)
        {
            Log.Error(LogTopic, "The server set no usable user id; no account was saved");
            return false;
        }

        var isNew = !users.TryGetValue(id.Value, out var account);
        if (account == null)
        {
            account = new CachedUserData { id = id.Value };
            users.Add(account.id, account);
        }
        account.cookies = cookies;
        if (cookies.chid != null && cookies.GetCharID() is { } charID)
        {
            account.characters = new Dictionary<int, CachedCharacterData> { [charID] = new() { id = charID } };
            account.SetActiveChar(charID);
        }
        account.invitedBy = Game.currentReferalName;
        account.lastUseTS = DateTime.UtcNow.ToFileTimeUtc();
        usersData.currentUser = account;
        usersData.currentUserID = account.id;
        return isNew;
    }

    /// <summary>Forgets a saved account and its secret (the file is written at the next save).</summary>
    public static bool RemoveUser(int userID)
    {
        if (!users.Remove(userID)) return false;
        DeleteSecret(userID);
        if (usersData.currentUser?.id == userID) ResetCurrent();
        return true;
    }

    /// <summary>Forgets every saved account of the server and their secrets.</summary>
    public static void ClearUsers()
    {
        foreach (var id in users.Keys.ToArray()) RemoveUser(id);
        usersData.currentUser = null;
        usersData.currentUserID = 0;
    }

    private static void DeleteSecret(int userID)
    {
        var key = SecretKey(_loadedHost, userID);
        if (key != null) ProtectedStorage.Delete(key);
        SecretIds.Remove(userID);
    }

    /// <summary>The host (with a port other than the scheme's) the secrets of a server are keyed by.</summary>
    private static string? HostKey(string? url)
    {
        var uri = RealmPaths.ToURI(url);
        if (uri == null || uri.Host.Length == 0) return null;
        return uri.IsDefaultPort ? uri.IdnHost.ToLowerInvariant() : uri.IdnHost.ToLowerInvariant() + ":" + uri.Port.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The protected storage name of an account's session secret.</summary>
    internal static string? SecretKey(string? host, int userID) =>
        host == null ? null : "session/" + host + "/" + userID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The protected storage name of an account's session secret on the current server.</summary>
    public static string? CurrentSecretKey(int userID) => SecretKey(HostKey(RealmPaths.SERVER_URL), userID);
}
