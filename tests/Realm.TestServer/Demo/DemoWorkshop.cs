using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The demo world's workshop in the Market Square: the gem bench and the socket bench, the supplies a character is
/// given at its first visit (gems of several colours and levels, gem parts, reagents, a catalyst, hole makers, an
/// extractor, an improver and a ring with sockets), the gem and potion recipes every character knows, and what a weld
/// makes. The data is in DemoWorkshop.json; tools/ItemArt draws its pictures.
/// </summary>
public static class DemoWorkshop
{
    /// <summary>The location objects that open the benches.</summary>
    public const string GemBenchObjectId = "g1", SocketBenchObjectId = "s1";

    public const string NotEnoughIngredientsError = "not enough ingredients", IncorrectParamsError = "incorrect params";

    /// <summary>A weld's chance before its reagents and catalyst add theirs, in percent.</summary>
    public const float BaseWeldChance = 50;

    /// <summary>What a catalyst adds to a weld's chance, in percent.</summary>
    public const float CatalystBonus = 20;

    public static readonly string File = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoWorkshop.json");

    private static readonly Lazy<JObject> Data = new(() => JObject.Parse(System.IO.File.ReadAllText(File)));

    /// <summary>The supplies, fresh copies with their own ids.</summary>
    public static IEnumerable<JObject> Kit() => Copies("kit");

    public static JArray GemRecipes() => (JArray)Data.Value["gemmrecipes"]!.DeepClone();

    public static JArray PotionRecipes() => (JArray)Data.Value["recipes"]!.DeepClone();

    /// <summary>The gem a weld of these gems makes: one level up of the same colour, a mega-gem weld's heart, else gem dust.</summary>
    public static JObject Result(JObject gem, bool megaGem)
    {
        var results = Copies("results").ToList();
        var color = (string?)gem["color"];
        var level = gem.Value<int?>("level") ?? 0;
        var found = megaGem
            ? results.FirstOrDefault(r => (string?)r["color"] == color && r.Value<int>("level") > level)
            : results.FirstOrDefault(r => (string?)r["color"] == color && r.Value<int>("level") == level + 1);
        return found ?? (JObject)Data.Value["dust"]!.DeepClone();
    }

    /// <summary>Gem dust, what a failed weld leaves.</summary>
    public static JObject Dust() => (JObject)Data.Value["dust"]!.DeepClone();

    private static IEnumerable<JObject> Copies(string list) => Data.Value[list]!.Children<JObject>().Select(i => (JObject)i.DeepClone());
}
