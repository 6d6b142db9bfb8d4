using Realm.Character;

namespace Realm.Modules.Quests;

/// <summary>What a finished quest pays: the currencies, a description and the item groups by group key.</summary>
public class QuestReward
{
    public int exp, money, factionmoney, arenas, arcanas, twilights, emeralds, crystals;

    public string? descr;

    /// <summary>The item groups in the server's order: one item is given, of several the player chooses one.</summary>
    public Dictionary<string, List<ItemData>>? items;
}
