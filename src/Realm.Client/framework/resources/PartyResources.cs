namespace Realm.Framework;

/// <summary>The party's loot-mode pictures and names.</summary>
public class PartyResources
{
    public LootTypeImage lootTypeImage = new();
    public LootTypeText lootTypeText = new();
}
