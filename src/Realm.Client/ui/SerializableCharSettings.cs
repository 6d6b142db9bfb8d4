namespace Realm.UI;

/// <summary>The settings file of one character on one server, named by the character's id.</summary>
public class SerializableCharSettings : SerializableSettings
{
    /// <summary>Quests the player stopped following.</summary>
    public List<int> unfollowedQuests = new();

    /// <summary>Daily quests the player follows.</summary>
    public List<int> followedDailyQuests = new();

    /// <summary>Chosen entries (0 = first) of the buff bar, battle buttons and location objects size lists.</summary>
    public int buffSize;
    public int battleButtonsSize;
    public int loSize;

    /// <summary>Skip every tutorial.</summary>
    public bool skipTutorials;

    /// <summary>Dropping or selling an item of this rarity or higher asks first; 0 asks for every item.</summary>
    public int itemSellRarityTreshold;
}
