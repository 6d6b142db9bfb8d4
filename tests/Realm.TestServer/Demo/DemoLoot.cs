using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The loot of the demo world: what the harbour rat leaves and what the sealed chest holds, and the battle key.</summary>
public static class DemoLoot
{
    /// <summary>The salt of the battle key that loot commands carry (the client's build configuration holds the same).</summary>
    public const string BattleKeySalt = "realmbattlekeysaltvalue1";

    public const string WrongKeyError = "wrong battle key";

    /// <summary>The item that opens the chest window.</summary>
    public const int ChestItemId = 9023;

    /// <summary>The money and experience a won battle brings.</summary>
    public const int BattleMoney = 140, BattleExp = 25;

    /// <summary>Loot neither taken nor rejected is lost, and the battle ends, with this user-list poll after the results (about a minute).</summary>
    public const int PollsBeforeLootIsLost = 20;

    /// <summary>The first id of loot items; each new loot item gets the next.</summary>
    public const int FirstLootId = 9600;

    /// <summary>The key of a battle's loot commands: MD5 of the battle id and the salt, lower-case hexadecimal.</summary>
    public static string BattleKey(int battleId) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(
            System.Text.Encoding.ASCII.GetBytes(battleId.ToString(System.Globalization.CultureInfo.InvariantCulture) + BattleKeySalt)));

    /// <summary>What the harbour rat leaves: a few herbs and a ruby shard.</summary>
    public static List<JObject> RatLoot(Func<int> newId) => [Copy(9019, 3, newId()), Copy(9017, 1, newId())];

    /// <summary>What the sealed chest holds.</summary>
    public static List<JObject> ChestContents(Func<int> newId) => [Copy(9022, 2, newId()), Copy(9016, 1, newId()), Copy(9012, 1, newId())];

    /// <summary>A demo item of that id as a new item with its own id and count.</summary>
    public static JObject Copy(int demoItemId, int count, int id)
    {
        var item = DemoData.Items().First(i => DemoInventory.Id(i) == demoItemId);
        item["id"] = id;
        item["cnt"] = count;
        item["cell"] = 0;
        return item;
    }
}
