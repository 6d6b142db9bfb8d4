using Newtonsoft.Json;
using Realm.Character;
using Realm.Engine;

namespace Realm.Core;

/// <summary>A saved account: its id, last use, inviter, sign-in cookies and the summaries of its characters.</summary>
public class CachedUserData : IComparable<CachedUserData>
{
    /// <summary>The server's user id, from the cookie "regid".</summary>
    public int id;

    /// <summary>Last game start or account creation as a UTC file time; 0 for an account never used.</summary>
    public long lastUseTS;

    public string? invitedBy;

    public SessionCookies cookies = new();

    /// <summary>A guest that has not bound an e-mail yet.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public bool notRegisteredYet;

    /// <summary>The character summaries by character id.</summary>
    public Dictionary<int, CachedCharacterData>? characters;

    /// <summary>The character last chosen.</summary>
    public CachedCharacterData? currentCharacter;

    /// <summary>The summary of that id becomes current and "chid" names it, stamped now.</summary>
    public void SetActiveChar(int charID)
    {
        if (characters == null || !characters.TryGetValue(charID, out var summary))
        {
            Log.Error(UsersManager.LogTopic, string.Format("Account {0} has no character {1}", id, charID));
            return;
        }
        currentCharacter = summary;
        cookies.SetChid(charID);
    }

    /// <summary>Refreshes the current character's summary; logged and skipped without a current character.</summary>
    public void UpdateCharData(BaseCharData data)
    {
        if (currentCharacter == null)
        {
            Log.Info(UsersManager.LogTopic, string.Format("Account {0} has no current character to update", id));
            return;
        }
        currentCharacter.Update(data);
    }

    /// <summary>The same account is equal; any account sorts before null; otherwise the most recently used first.</summary>
    public int CompareTo(CachedUserData? other)
    {
        if (ReferenceEquals(this, other)) return 0;
        if (other == null) return -1;
        return other.lastUseTS.CompareTo(lastUseTS);
    }
}
