using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Loot;

/// <summary>A list of item rows, each the item element with its name in the rarity colour.</summary>
public class NamedItemsManager : DataObjectsManager<BaseItemWrapperWithName, ItemData>
{
}
