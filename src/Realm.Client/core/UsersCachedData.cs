using Newtonsoft.Json;
using Realm.Engine;

namespace Realm.Core;

/// <summary>The saved accounts of one server, as kept in "usersData.cd".</summary>
public class UsersCachedData
{
    /// <summary>The accounts by id, in the file's order; accounts added later come at the end.</summary>
    public OrderedDictionary<int, CachedUserData> users = new();

    /// <summary>Id of the active account; 0 for none.</summary>
    public int currentUserID;

    /// <summary>The active account; never written.</summary>
    [JsonIgnore]
    public CachedUserData? currentUser;

    /// <summary>
    /// Makes the account of <see cref="currentUserID"/> current, else the last account in order that has been used;
    /// its cookies are put into the container. Returns whether an account became current.
    /// </summary>
    public bool TrySetActiveCurrentOrFirst()
    {
        if (currentUserID != 0 && TrySetUserActive(currentUserID, false)) return true;
        CachedUserData? found = null;
        foreach (var account in users.Values)
            if (account.lastUseTS > 0) found = account;
        if (found == null) return false;
        SetUserActive(found, false);
        return true;
    }

    /// <summary>Makes the account of that id current; without one there is no current account and the result is false.</summary>
    public bool TrySetUserActive(int userID, bool auth)
    {
        if (users.TryGetValue(userID, out var account))
        {
            SetUserActive(account, auth);
            return true;
        }
        currentUser = null;
        currentUserID = 0;
        return false;
    }

    /// <summary>
    /// Makes the account current. With <paramref name="auth"/> (just signed in) the container's cookies are stored in
    /// the account; without, the container's sign-in cookies expire and the account's are put back.
    /// </summary>
    public void SetUserActive(CachedUserData account, bool auth)
    {
        currentUser = account;
        currentUserID = account.id;
        if (auth)
        {
            account.cookies.GetCurrent();
        }
        else
        {
            SessionCookies.ClearCurrent();
            account.cookies.Apply();
        }
        Log.Info(UsersManager.LogTopic, string.Format("User {0} is active", account.id));
    }
}
