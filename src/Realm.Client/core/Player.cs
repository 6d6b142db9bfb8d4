using Realm.Character;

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

    public static bool isModOrAdmin => data.isadmin || data.ismoderator;

    public static void Reset() => data = new CharacterData();
}
