using Newtonsoft.Json;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Battle;

namespace Realm.Modules.Loot;

/// <summary>
/// The battle loot commands: take one item, take all, or drop all (which ends the battle). Each carries the key of
/// the current battle, computed when the command is written.
/// </summary>
public class BattleLoot : BattleData
{
    /// <summary>The item's id; left out when 0.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int id;

    private BattleLoot(string action, int id = 0) : base(action)
    {
        this.id = id;
    }

    [JsonProperty]
    public string key => Utils.CreateBattleKey();

    public static BattleLoot TakeOne(int id) => new(ServerAction.TAKEONEBATTLELOOT, id);

    public static BattleLoot TakeAll() => new(ServerAction.TAKEALLBATTLELOOT);

    public static BattleLoot DropAll() => new(ServerAction.ENDBATTLE);
}
