using Realm.Character;
using Realm.Framework;

namespace Realm.World;

/// <summary>Rows of effects, each the effect's element and its name.</summary>
public class NamedBuffsManager : DataObjectsManager<BuffWrapperWithName, BuffData>
{
}
