using Realm.Framework;

namespace Realm.Modules.Instance;

/// <summary>The bosses of the dungeon preview, one pooled element a boss.</summary>
public class BossListManager : DataObjectsManager<MobPreview, MobData>
{
}
