using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>What an opened chest holds ("chest"); an answer without items says the chest is empty.</summary>
public class LootData : NetworkData
{
    public string? id;

    public List<ItemData>? items;

    public LootData() : base(ServerType.CONTENT, ServerAction.CHEST)
    {
    }
}
