/*
 * Draws the small interface badges and saves each under the sprite key the resource table gives
 * it. Write first builds a map from key to a kind string such as object:vendor, then Icon splits
 * that string to choose a badge colour and a glyph. The glyphs are shape tests joined by Union2,
 * so they stay independent of the canvas until Icon fills them in white over the disc. Because the
 * map is filled before anything is drawn, a key named twice gives one file, drawn for the kind set
 * last.
 */
using Newtonsoft.Json.Linq;
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.ItemArt;

/// <summary>
/// The small interface pictures the resource table names by key (assets/resources/RealmResources.json): the location
/// object kinds, the quest marks, the player-versus-player states, the dialogue answer icons, the fold arrows and
/// the fight mark of the user list, written to assets/sprites/KEY.png. Each is a coloured badge with a glyph.
/// </summary>
public static class InterfaceIcons
{
    public const int Size = 64;

    /// <summary>The fight mark beside a character in a battle.</summary>
    public const string FightKey = "location/user/fight";

    private static readonly (float, float, float) White = (0.96f, 0.95f, 0.92f);

    public static int Write(string root)
    {
        var resources = JObject.Parse(File.ReadAllText(Path.Combine(root, "assets", "resources", "RealmResources.json")));
        var icons = new Dictionary<string, string>(StringComparer.Ordinal);
        // The property's name becomes the kind and its value the sprite key, so "vendor": "a/b" in
        // the first group gives a/b the kind object:vendor. A missing group and values that are
        // not strings are passed over.
        void AddGroup(JToken? group, string prefix)
        {
            if (group is not JObject o) return;
            foreach (var p in o.Properties())
                if (p.Value.Type == JTokenType.String) icons[(string)p.Value!] = prefix + p.Name;
        }
        AddGroup(resources["location"]?["locationObjectIcons"], "object:");
        AddGroup(resources["location"]?["qmarks"], "qmark:");
        AddGroup(resources["location"]?["pvpStatus"], "pvp:");
        AddGroup(resources["dialog"]?["icons"], "dialog:");
        // Unlike the groups above, the journal section and its two arrows are required; without
        // them this throws before a picture is written.
        icons[(string)resources["journal"]!["categoryOpen"]!] = "arrow:open";
        icons[(string)resources["journal"]!["categoryClosed"]!] = "arrow:closed";
        // Set last, so it wins if the table uses the same key for something else.
        icons[FightKey] = "fight:";

        var folder = Path.Combine(root, "assets", "sprites");
        foreach (var (key, kind) in icons)
        {
            // Slashes in the key become folders, so location/user/fight is saved as fight.png two
            // folders down, with the platform's own separator.
            var path = Path.Combine(folder, Path.Combine(key.Split('/')) + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Icon(kind).SavePng(path);
        }
        return icons.Count;
    }

    private static Canvas Icon(string kind)
    {
        var canvas = new Canvas(Size);
        canvas.Clear((0, 0, 0), alpha: 0);
        var name = kind[(kind.IndexOf(':') + 1)..];
        // The order of the arms matters. A dialog name is tried as a quest mark first, so yellowq
        // gives a yellow question mark, while book moves on to DialogGlyph. A qmark name that Mark
        // turns down matches no later arm and takes the default badge, as the fight mark does.
        var (badge, glyph) = kind.Split(':')[0] switch
        {
            "object" => ((0.25f, 0.22f, 0.32f), ObjectGlyph(name)),
            "qmark" or "dialog" when Mark(name) is { } mark => (mark.color, mark.glyph),
            "dialog" => ((0.25f, 0.22f, 0.32f), DialogGlyph(name)),
            "pvp" => (PvpColor(name), Swords(name)),
            "arrow" => ((0.30f, 0.26f, 0.36f), name == "open"
                ? Polygon(new P(0.28f, 0.38f), new P(0.72f, 0.38f), new P(0.5f, 0.66f))
                : Polygon(new P(0.38f, 0.28f), new P(0.66f, 0.5f), new P(0.38f, 0.72f))),
            _ => ((0.55f, 0.18f, 0.16f), Swords("onlyAttack")),
        };
        // The disc's radius is about 28 pixels, which leaves room for the 2-pixel rim inside the
        // 64-pixel picture. One mask serves both calls.
        var disc = canvas.Cover(Ellipse(0.5f, 0.5f, 0.44f, 0.44f));
        canvas.Outline(disc, 2, Shapes.Dark);
        canvas.Paint(disc, badge);
        // Nothing clips the glyph to the disc, so glyph shapes have to stay within 0.44 of the
        // centre.
        canvas.Fill(glyph, White, shade: false);
        return canvas;
    }

    private static ((float, float, float) color, Inside glyph)? Mark(string name)
    {
        // The last letter picks the sign and the letters before it the colour, so at least two are
        // needed: blueq is read as blue and q.
        if (name.Length < 2 || name[^1] is not ('e' or 'q')) return null;
        (float, float, float)? color = name[..^1] switch
        {
            "gray" => (0.50f, 0.50f, 0.52f),
            "yellow" => (0.90f, 0.70f, 0.10f),
            "blue" => (0.20f, 0.45f, 0.85f),
            _ => null,
        };
        // A name may end in e or q by chance; without a known colour in front it is no mark, and
        // the caller goes on to its other arms.
        if (color == null) return null;
        // "e": an exclamation mark (a quest to take), "q": a question mark (a quest to hand in)
        Inside glyph = name[^1] == 'e'
            ? Union2(Rect(0.44f, 0.20f, 0.56f, 0.60f), Ellipse(0.5f, 0.74f, 0.07f, 0.07f))
            : Union2(Union2(Ring(0.5f, 0.38f, 0.18f, 0.08f), Rect(0.44f, 0.46f, 0.56f, 0.62f)), Ellipse(0.5f, 0.76f, 0.07f, 0.07f));
        if (name[^1] == 'q')
        {
            // The lambda needs this copy, because it captures variables and not values: calling
            // glyph from inside itself would never end. The cut takes away the ring's lower left
            // quarter, down to its edge at 0.56, and leaves the hook of the question mark.
            var ring = glyph;
            glyph = (x, y) => ring(x, y) && !(x < 0.5f && y > 0.38f && y < 0.56f);
        }
        return (color.Value, glyph);
    }

    /// <summary>
    /// Joins the shape tests themselves, before sampling, so the result can be filled as one shape
    /// with no seam between its halves.
    /// </summary>
    private static Inside Union2(Inside a, Inside b) => (x, y) => a(x, y) || b(x, y);

    /// <summary>
    /// A name without an arm gets an arrow pointing right.
    /// </summary>
    private static Inside ObjectGlyph(string name) => name switch
    {
        "dialog" => Union2(Ellipse(0.5f, 0.44f, 0.24f, 0.17f), Polygon(new P(0.36f, 0.55f), new P(0.46f, 0.58f), new P(0.32f, 0.72f))),
        "vendor" => Union2(Ring(0.5f, 0.5f, 0.22f, 0.14f), Rect(0.47f, 0.22f, 0.53f, 0.78f)),
        "mob" => Union2(Ellipse(0.5f, 0.56f, 0.22f, 0.16f), Union2(Ellipse(0.36f, 0.36f, 0.07f, 0.09f), Ellipse(0.64f, 0.36f, 0.07f, 0.09f))),
        "post" => Union2(Rect(0.26f, 0.34f, 0.74f, 0.66f), Rect(0.30f, 0.30f, 0.70f, 0.34f)),
        "prof" => Union2(Rect(0.26f, 0.26f, 0.58f, 0.42f), Line(new P(0.44f, 0.36f), new P(0.72f, 0.74f), 0.09f)),
        "innermove" => Union2(Rect(0.34f, 0.26f, 0.66f, 0.76f), Ellipse(0.5f, 0.26f, 0.16f, 0.1f)),
        "instance" => Union2(Polygon(new P(0.22f, 0.76f), new P(0.78f, 0.76f), new P(0.5f, 0.24f)), Rect(0.0f, 0f, 0f, 0f)),
        _ => Polygon(new P(0.24f, 0.40f), new P(0.56f, 0.40f), new P(0.56f, 0.26f), new P(0.80f, 0.5f), new P(0.56f, 0.74f), new P(0.56f, 0.60f), new P(0.24f, 0.60f)),
    };

    /// <summary>
    /// Quest marks never get here, as Icon takes them out first; a name without an arm gets a
    /// diagonal cross.
    /// </summary>
    private static Inside DialogGlyph(string name) => name switch
    {
        "mob" => ObjectGlyph("mob"),
        "vendor" => ObjectGlyph("vendor"),
        "skull" => Union2(Ellipse(0.5f, 0.44f, 0.22f, 0.2f), Rect(0.38f, 0.56f, 0.62f, 0.74f)),
        "crown" => Polygon(new P(0.24f, 0.70f), new P(0.76f, 0.70f), new P(0.76f, 0.32f), new P(0.63f, 0.50f), new P(0.5f, 0.28f), new P(0.37f, 0.50f), new P(0.24f, 0.32f)),
        "labbit" => Union2(Ellipse(0.5f, 0.58f, 0.18f, 0.16f), Union2(Ellipse(0.42f, 0.32f, 0.05f, 0.14f), Ellipse(0.58f, 0.32f, 0.05f, 0.14f))),
        "book" => Union2(Rect(0.24f, 0.30f, 0.48f, 0.72f), Rect(0.52f, 0.30f, 0.76f, 0.72f)),
        _ => Union2(Line(new P(0.30f, 0.30f), new P(0.70f, 0.70f), 0.12f), Line(new P(0.70f, 0.30f), new P(0.30f, 0.70f), 0.12f)),
    };

    /// <summary>
    /// A state without an arm here is green, yet Swords draws crossed swords for it, so a new state
    /// needs an arm in both.
    /// </summary>
    private static (float, float, float) PvpColor(string name) => name switch
    {
        "onlyAttack" => (0.75f, 0.30f, 0.15f),
        "onlyDef" => (0.20f, 0.45f, 0.80f),
        "freePVP" => (0.75f, 0.12f, 0.12f),
        _ => (0.25f, 0.55f, 0.30f),
    };

    /// <summary>Crossed swords for fights, one sword for attacking or defending, a leaf for peace.</summary>
    private static Inside Swords(string name) => name switch
    {
        "none" => Union2(Ellipse(0.5f, 0.46f, 0.14f, 0.24f), Rect(0.48f, 0.60f, 0.52f, 0.80f)),
        "onlyDef" => Polygon(new P(0.28f, 0.26f), new P(0.72f, 0.26f), new P(0.72f, 0.50f), new P(0.5f, 0.78f), new P(0.28f, 0.50f)),
        "onlyAttack" => Union2(Line(new P(0.28f, 0.72f), new P(0.74f, 0.26f), 0.09f), Line(new P(0.26f, 0.56f), new P(0.44f, 0.74f), 0.07f)),
        _ => Union2(Line(new P(0.26f, 0.74f), new P(0.74f, 0.26f), 0.08f), Line(new P(0.26f, 0.26f), new P(0.74f, 0.74f), 0.08f)),
    };
}
