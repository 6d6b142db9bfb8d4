using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.Tools.ItemArt;

/// <summary>
/// Writes the demo world's pictures: the placeholder items (below, with the professions' supplies of DemoProfessions.json), the buffs and talents (<see cref="EffectArt"/>), the books' pages (<see cref="BookArt"/>), the maps and faction contests (<see cref="MapArt"/>), the locations with their objects and dialogue
/// characters (<see cref="LocationArt"/>), and the interface pictures the resource table names (<see cref="InterfaceIcons"/>). Every
/// picture id of the demo items (tests/Realm.TestServer/Demo/DemoItems.json) gets one picture: the silhouette of
/// its kind in its own colour, on a dark ground that glows in the rarity colour of the game's resources. The output
/// is the same on every run.
/// Usage (from the repository root): dotnet run --project tools/ItemArt -c Release
/// </summary>
public static class Program
{
    public const int PictureSize = 128;

    private static readonly (float, float, float) Ground = (0.09f, 0.08f, 0.11f);

    /// <summary>Pictures the battle shows that no demo item has: kind and picture name.</summary>
    private static readonly (string Kind, string Image)[] BattlePictures = [("weapon", "wpn_1hand_blunt_1")];

    /// <summary>Pictures of the mail and the gifts that no demo item has: the letters' items, the gift box, the packages, and
    /// the money and labbits a letter carries; kind, picture name, rarity and hue.</summary>
    private static readonly (string Kind, string Image, string Rarity, (float, float, float) Hue)[] MailPictures =
    [
        ("gloves", "bracers_ironbark", "uncommon", (0.45f, 0.32f, 0.2f)),
        ("neck", "charm_sea", "rare", (0.25f, 0.6f, 0.75f)),
        ("present", "gift_box", "epic", (0.75f, 0.2f, 0.3f)),
        ("present", "package_paper", "uncommon", (0.8f, 0.72f, 0.55f)),
        ("present", "package_silk", "uncommon", (0.55f, 0.3f, 0.7f)),
        ("present", "package_gold", "uncommon", (0.9f, 0.75f, 0.2f)),
        ("other", "gold", "common", (0.9f, 0.75f, 0.2f)),
        ("other", "labbits_attached", "common", (0.9f, 0.5f, 0.7f)),
    ];

    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Directory.GetCurrentDirectory();
        var items = JObject.Parse(File.ReadAllText(Path.Combine(root, "tests", "Realm.TestServer", "Demo", "DemoItems.json")));
        var colors = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(root, "assets", "resources", "RealmResources.json")))["item"]!["colors"]!;

        var library = Path.Combine(root, "tests", "Realm.TestServer", "Library", "jpg_hd");
        Directory.CreateDirectory(library);
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items["items"]!.Children<JObject>())
        {
            var image = (string)item["image"]!;
            if (!done.Add(image)) continue;
            var rarity = (string?)item["rarity"] ?? "common";
            var canvas = Picture((string)item["group_type"]!, image, Hue(item), Hex((string)colors[rarity]!));
            canvas.SaveJpeg(Path.Combine(library, image + ".jpg"));
        }
        // the pictures of the demo abilities and pets, drawn the same way from their kind and rarity
        var demo = Path.Combine(root, "tests", "Realm.TestServer", "Demo");
        var abilities = JObject.Parse(File.ReadAllText(Path.Combine(demo, "DemoAbilities.json")))["categories"]!
            .Children<JProperty>().SelectMany(c => c.Value.Children<JObject>());
        var pets = JObject.Parse(File.ReadAllText(Path.Combine(demo, "DemoPets.json")))["categories"]!
            .Children<JObject>().SelectMany(c => c["pets"]!.Children<JObject>());
        // the flasks, herbs, potions, seeds, fertilizers and additives of the cauldron and the farm
        var professions = JObject.Parse(File.ReadAllText(Path.Combine(demo, "DemoProfessions.json")));
        var supplies = professions["alchemySupplies"]!.Children<JObject>().Concat(professions["farmSupplies"]!.Children<JObject>())
            .Concat(professions["potions"]!.Select(p => (JObject)p["potion"]!)).Concat(professions["plants"]!.Select(p => (JObject)p["harvest"]!));
        // the workshop's supplies, what its welds make and the recipes' ingredients
        var workshop = JObject.Parse(File.ReadAllText(Path.Combine(demo, "DemoWorkshop.json")));
        var workshopItems = workshop.Descendants().OfType<JObject>().Where(o => o["image"] != null && o["group_type"] != null);
        foreach (var record in abilities.Concat(pets).Concat(supplies).Concat(workshopItems))
        {
            var image = (string)record["image"]!;
            if (!done.Add(image)) continue;
            var rarity = (string?)record["rarity"] ?? "common";
            Picture((string)record["group_type"]!, image, Hue(record), Hex((string)colors[rarity]!)).SaveJpeg(Path.Combine(library, image + ".jpg"));
        }

        // the battle's basic attack before the own doll has named its weapon
        foreach (var (kind, image) in BattlePictures)
        {
            if (!done.Add(image)) continue;
            Picture(kind, image, (0.6f, 0.55f, 0.5f), Hex((string)colors["common"]!)).SaveJpeg(Path.Combine(library, image + ".jpg"));
        }
        foreach (var (kind, image, rarity, hue) in MailPictures)
        {
            if (!done.Add(image)) continue;
            Picture(kind, image, hue, Hex((string)colors[rarity]!)).SaveJpeg(Path.Combine(library, image + ".jpg"));
        }
        Console.WriteLine($"{done.Count} item pictures in {Path.GetRelativePath(root, library)}");
        Console.WriteLine($"{EffectArt.Write(root, library)} buff and talent pictures in {Path.GetRelativePath(root, library)}");
        Console.WriteLine($"{LocationArt.Write(root)} location pictures in tests/Realm.TestServer/Library");
        Console.WriteLine($"{InterfaceIcons.Write(root)} interface pictures in assets/sprites");
        Console.WriteLine($"{ProfessionArt.Write(root)} profession pictures in assets/sprites");
        Console.WriteLine($"{BookArt.Write(root)} book pictures in tests/Realm.TestServer/Library/png");
        Console.WriteLine($"{MapArt.Write(root)} map, faction and news pictures in assets/sprites and tests/Realm.TestServer/Library/clan");
        Console.WriteLine($"{OfferArt.Write(root)} special-offer picture in tests/Realm.TestServer/Library/specialOffers");

        return 0;
    }

    /// <summary>The kind's silhouette with a dark rim, on the ground glowing in the rarity colour.</summary>
    internal static Canvas Picture(string kind, string image, (float, float, float) hue, (float, float, float) rarity)
    {
        var canvas = new Canvas(PictureSize);
        canvas.Clear(Ground);
        canvas.Glow(rarity, 0.55f);
        var parts = Shapes.For(kind, image, hue);
        var masks = parts.Select(p => canvas.Cover(p.Shape)).ToArray();
        canvas.Outline(Canvas.Union(masks), 3, Shapes.Dark);
        for (var i = 0; i < parts.Count; i++) canvas.Paint(masks[i], parts[i].Color);
        return canvas;
    }

    /// <summary>The item's own colour: its gem colour, else a colour word in its picture id, else by kind.</summary>
    private static (float, float, float) Hue(JObject item)
    {
        var text = ((string?)item["color"] ?? "") + " " + (string)item["image"]!;
        if (text.Contains("red", StringComparison.Ordinal) || text.Contains("ember", StringComparison.Ordinal)) return (0.90f, 0.22f, 0.20f);
        if (text.Contains("blue", StringComparison.Ordinal) || text.Contains("tides", StringComparison.Ordinal)) return (0.25f, 0.50f, 0.95f);
        if (text.Contains("yellow", StringComparison.Ordinal) || text.Contains("dawn", StringComparison.Ordinal)) return (0.98f, 0.82f, 0.25f);
        if (text.Contains("star", StringComparison.Ordinal)) return (0.70f, 0.90f, 1.00f);
        if (text.Contains("green", StringComparison.Ordinal)) return (0.25f, 0.80f, 0.40f);
        if (text.Contains("fire", StringComparison.Ordinal) || text.Contains("fox", StringComparison.Ordinal)) return (0.92f, 0.45f, 0.15f);
        if (text.Contains("frost", StringComparison.Ordinal)) return (0.55f, 0.80f, 1.00f);
        if (text.Contains("mend", StringComparison.Ordinal)) return (0.35f, 0.85f, 0.40f);
        if (text.Contains("owl", StringComparison.Ordinal)) return (0.60f, 0.45f, 0.30f);
        if (text.Contains("cat", StringComparison.Ordinal)) return (0.62f, 0.62f, 0.66f);
        if (text.Contains("ward", StringComparison.Ordinal)) return (0.45f, 0.95f, 0.85f);
        if (text.Contains("travel", StringComparison.Ordinal)) return (0.30f, 0.50f, 0.35f);
        if (text.Contains("sun", StringComparison.Ordinal) || text.Contains("glow", StringComparison.Ordinal)) return (0.95f, 0.78f, 0.28f);
        if (text.Contains("murky", StringComparison.Ordinal)) return (0.45f, 0.42f, 0.26f);
        if (text.Contains("bone", StringComparison.Ordinal)) return (0.88f, 0.85f, 0.76f);
        if (text.Contains("flask", StringComparison.Ordinal)) return (0.80f, 0.88f, 0.92f);
        return (0.60f, 0.35f, 0.80f);
    }

    internal static (float, float, float) Hex(string hex)
    {
        var v = int.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }
}
