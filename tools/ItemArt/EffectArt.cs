using Newtonsoft.Json.Linq;

namespace Realm.Tools.ItemArt;

/// <summary>
/// The pictures of the demo buffs and talents (tests/Realm.TestServer/Demo/DemoBuffs.json and DemoTalents.json):
/// every record with an "art" note gets its picture, drawn as an item silhouette of the kind the note names, in its
/// hue, on a ground glowing in its colour.
/// </summary>
public static class EffectArt
{
    public static int Write(string root, string library)
    {
        var demo = Path.Combine(root, "tests", "Realm.TestServer", "Demo");
        var count = 0;
        foreach (var (file, list) in new[] { ("DemoBuffs.json", "buffs"), ("DemoTalents.json", "talents") })
        {
            var data = JObject.Parse(File.ReadAllText(Path.Combine(demo, file)));
            foreach (var record in data[list]!.Children<JObject>())
            {
                if (record["art"] is not JObject art) continue;
                var hue = art["hue"]!.Values<float>().ToArray();
                var image = (string)record["image"]!;
                Program.Picture((string)art["kind"]!, image, (hue[0], hue[1], hue[2]), Program.Hex((string)art["glow"]!))
                    .SaveJpeg(Path.Combine(library, image + ".jpg"));
                count++;
            }
        }
        return count;
    }
}
