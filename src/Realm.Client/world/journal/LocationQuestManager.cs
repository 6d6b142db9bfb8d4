namespace Realm.World;

/// <summary>The quest tracker beside the location. Until it is built, a request for its quests changes nothing.</summary>
public static class LocationQuestManager
{
    /// <summary>Asks the tracker's quests again.</summary>
    public static void RequestAll()
    {
    }
}
