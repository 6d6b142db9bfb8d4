using Realm.Character;
using Realm.Framework;

namespace Realm.World;

/// <summary>Rows of items, each the item's element and its name.</summary>
public class NamedItemsManager : DataObjectsManager<BaseItemWrapperWithName, ItemData>
{
}
