using Realm.Engine.Localization;
namespace Realm.Framework;

/// <summary>The localized names of the party loot modes.</summary>
public class LootTypeText
{
    public LocalizedString leaderDecide = new();
    public LocalizedString secondType = new();
    public LocalizedString random = new();

    /// <summary>The name of loot mode 1, 2 or 3; null for any other.</summary>
    public static LocalizedString? GetImage(int lootType)
    {
        var texts = RealmResources.instance?.party.lootTypeText;
        if (texts == null) return null;
        return lootType switch
        {
            1 => texts.leaderDecide,
            2 => texts.secondType,
            3 => texts.random,
            _ => null,
        };
    }
}
