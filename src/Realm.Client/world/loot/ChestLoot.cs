using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>Takes one item of the open chest, takes all of them, or drops the chest.</summary>
public class ChestLoot : NetworkData
{
    /// <summary>The item's id; left out when 0.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int id;

    private ChestLoot(string action, int id = 0) : base(ServerType.CONTENT, action)
    {
        this.id = id;
    }

    public static ChestLoot TakeOne(int id) => new(ServerAction.TAKEITEMFROMCHEST, id);

    public static ChestLoot TakeAll() => new(ServerAction.TAKEALLITEMSFROMCHEST);

    public static ChestLoot DropAll() => new(ServerAction.DROP_CHEST);
}
