namespace Realm.Framework;

/// <summary>Sprite keys of the party loot modes (1 leader decides, 2 second type, 3 random).</summary>
public class LootTypeImage
{
    public string? leaderDecide;
    public string? secondType;
    public string? random;

    /// <summary>The sprite of loot mode 1, 2 or 3; null for any other.</summary>
    public static string? GetImage(int lootType)
    {
        var images = RealmResources.instance?.party.lootTypeImage;
        if (images == null) return null;
        return lootType switch
        {
            1 => images.leaderDecide,
            2 => images.secondType,
            3 => images.random,
            _ => null,
        };
    }
}
