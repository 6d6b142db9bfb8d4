using Realm.Core;

namespace Realm.Modules.Location;

/// <summary>The arcana map. Until it is built, it only knows the arcana locations and when the player last entered one.</summary>
public static class ArcanaMap
{
    public const int FirstLocation = 180;
    public const int LastLocation = 220;

    /// <summary>Device time in seconds since 1970 at which the player last entered the arcana.</summary>
    public static long arcanaEnterTime;

    static ArcanaMap()
    {
        ClientReset.Register("ArcanaMap", ResetScope.Session, () => arcanaEnterTime = 0);
    }

    public static bool InArcana(int locationID) => locationID is >= FirstLocation and <= LastLocation;

    /// <summary>The own character moved from <paramref name="oldID"/> to <paramref name="newID"/>: coming into the arcana stamps the entry time.</summary>
    public static void Entered(int oldID, int newID)
    {
        if (InArcana(newID) && !InArcana(oldID)) arcanaEnterTime = Framework.RealmTime.GetTimeNow();
    }
}
