using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>Takes ("getafkbonus") or rejects ("dropafkbonus") the idle bonus.</summary>
public class AFKBonusLoot : NetworkData
{
    private AFKBonusLoot(string action) : base(ServerType.CONTENT, action)
    {
    }

    public static AFKBonusLoot TakeAll() => new(ServerAction.GETAFKBONUS);

    public static AFKBonusLoot DropAll() => new(ServerAction.DROP_AFKBONUS);
}
