using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The buffs every demo character has (tests/Realm.TestServer/Demo/DemoBuffs.json; tools/ItemArt draws their pictures
/// from the same file): timed buffs, a stack of three, buffs without a time limit, one with a count, two debuffs.
/// </summary>
public static class DemoBuffs
{
    public static readonly string File = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoBuffs.json");

    private static readonly Lazy<JObject> Data = new(() => JObject.Parse(System.IO.File.ReadAllText(File)));

    /// <summary>The buffs as granted, without the drawing notes.</summary>
    public static IEnumerable<JObject> Granted() => Data.Value["buffs"]!.Children<JObject>().Select(b =>
    {
        var buff = (JObject)b.DeepClone();
        buff.Remove("art");
        return buff;
    });

    /// <summary>The buffs still running <paramref name="elapsed"/> seconds after they were granted, with the time they have left.</summary>
    public static JArray Running(long elapsed)
    {
        var list = new JArray();
        foreach (var buff in Granted())
        {
            var ttl = buff.Value<int>("ttl");
            if (ttl >= 0)
            {
                if (ttl - elapsed <= 0) continue;
                buff["ttl"] = ttl - elapsed;
            }
            list.Add(buff);
        }
        return list;
    }
}
