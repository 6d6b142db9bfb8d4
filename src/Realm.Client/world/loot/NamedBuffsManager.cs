using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Loot;

/// <summary>A list of buff rows, each the buff element with its name in the rarity colour.</summary>
public class NamedBuffsManager : DataObjectsManager<BuffWrapperWithName, BuffData>
{
}
