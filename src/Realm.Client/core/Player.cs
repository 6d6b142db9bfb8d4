using Realm.Character;
using Realm.Framework;

namespace Realm.Core;

/// <summary>The state of the own character as the server last sent it.</summary>
public static class Player
{
    /// <summary>The own character; a default record outside a game.</summary>
    public static CharacterData data = new();

    static Player()
    {
        ClientReset.Register("Player", Reset);
    }

    /// <summary>The own character changed location; carries the new location id.</summary>
    public static event Action<int>? onLocationChange;

    public static bool isModOrAdmin => data.isadmin || data.ismoderator;

    /// <summary>Moves the own character: the new id is stored, the music follows, and the change is announced.</summary>
    public static void LocationChange(int oldID, int newID)
    {
        if (oldID == newID) return;
        data.location = newID;
        AudioManager.instance?.LocationUpdate(newID);
        onLocationChange?.Invoke(newID);
    }

    public static void Reset()
    {
        data = new CharacterData();
        onLocationChange = null;
    }
}
