/*
 * Draws the journal maps, their small marks, the news icon, the faction art and the pump pictures,
 * and saves them as PNG files. Write is the only entry point: it calls one private drawing method
 * per picture, takes back a finished Canvas and saves it below the given root. The drawing methods
 * share no state beyond the colour constants, so their order does not matter. Within a method the
 * order does matter, since later shapes cover earlier ones. Coordinates are fractions of the
 * canvas, with y growing downwards.
 */
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.ItemArt;

/// <summary>
/// The pictures of the journal's maps and of the faction contests: the map pictures and their small marks (flame,
/// altar) under assets/sprites/journal/maps, the factions' flags, icons and shields the resource table names
/// (assets/sprites/faction), the news button's icon (assets/sprites/News), and the demo world's pumps in the picture
/// library (clan/LOCATION/FACTION/STATE_bg.png). Everything is drawn from shapes; the output is the same on every run.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// Canvas sides. Shapes are given as fractions and follow a changed size, but the outline
    /// widths in this class are fixed numbers (2 or 3) and do not.
    /// </summary>
    public const int MapSize = 512, IconSize = 64, PumpSize = 96;

    /// <summary>The demo world's contested location, whose pumps are drawn.</summary>
    public const int PumpLocation = 20;

    /// <summary>
    /// Colours are red, green and blue parts from 0 to 1. Blue and Red stand for the two sides and
    /// Grey for no side.
    /// </summary>
    private static readonly (float, float, float) Blue = (0.24f, 0.47f, 1.00f);
    private static readonly (float, float, float) Red = (1.00f, 0.24f, 0.24f);
    /// <summary>
    /// Grey is also the tone that inactive flags and the beam of the broken pump are mixed towards,
    /// so changing it alters the blue and red pictures too.
    /// </summary>
    private static readonly (float, float, float) Grey = (0.60f, 0.60f, 0.62f);
    private static readonly (float, float, float) Wood = (0.45f, 0.32f, 0.20f);
    private static readonly (float, float, float) Stone = (0.50f, 0.48f, 0.46f);
    /// <summary>
    /// Near-white, used for the altar's crystal, the disc's ring and the shield's stripe, and mixed
    /// into the panel of the solid pump.
    /// </summary>
    private static readonly (float, float, float) Light = (0.96f, 0.95f, 0.92f);

    /// <summary>
    /// Returns the number of pictures saved: 7 single ones, 5 for each of 3 faction colours and 3
    /// pump states for each of 2 sides, so 7 + 15 + 6 = 28.
    /// </summary>
    public static int Write(string root)
    {
        var sprites = Path.Combine(root, "assets", "sprites");
        var count = 0;
        // Captures sprites and count, so a picture saved through here is counted as well. The path
        // parts must be relative: Path.Combine drops what stands before a rooted part, and the
        // picture would land outside the sprites folder.
        void Save(Canvas canvas, params string[] path)
        {
            var file = Path.Combine(sprites, Path.Combine(path));
            // Creating a folder that already exists does nothing, so this can run before each
            // save.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            canvas.SavePng(file);
            count++;
        }
        Save(World(), "journal", "maps", "world.png");
        Save(Desert(), "journal", "maps", "desert.png");
        Save(Twilight(), "journal", "maps", "twilight.png");
        Save(Arcana(), "journal", "maps", "arcana.png");
        Save(North(), "journal", "maps", "north.png");
        Save(Flame(), "journal", "maps", "flame.png");
        Save(Altar(), "journal", "maps", "altar.png");
        Save(NewsIcon(), "News", "news_icon.png");
        // The name becomes the start of the file name, so "blue" gives blue_flag_active.png,
        // blue_icon.png and plain blue.png. Renaming one here renames five files that are looked
        // up by name.
        foreach (var (name, colour) in new[] { ("none", Grey), ("blue", Blue), ("red", Red) })
        {
            Save(FactionFlag(colour, active: true), "faction", name + "_flag_active.png");
            Save(FactionFlag(colour, active: false), "faction", name + "_flag_inactive.png");
            Save(TwilightFlag(colour), "faction", name + "_flag_twilight.png");
            Save(Disc(colour), "faction", name + "_icon.png");
            Save(Shield(colour), "faction", name + ".png");
        }

        // The pumps go to the test server's library instead of the sprites folder, so they bypass
        // Save and must create their folders and raise the count themselves. The invariant culture
        // keeps the folder name independent of the machine's settings.
        var library = Path.Combine(root, "tests", "Realm.TestServer", "Library", "clan", PumpLocation.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // There is no "none" entry here: pumps are drawn for the two sides only.
        foreach (var (name, colour) in new[] { ("blue", Blue), ("red", Red) })
        {
            var folder = Path.Combine(library, name);
            Directory.CreateDirectory(folder);
            // These names serve both as file names and as the cases of Pump. A name Pump does not
            // know would be drawn as the solid tower.
            foreach (var state in new[] { "broken", "middle", "solid" })
            {
                Pump(colour, state).SavePng(Path.Combine(folder, state + "_bg.png"));
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Works from back to front: sea, land with its coast line, sand in the north-east, three
    /// mountains, then the river.
    /// </summary>
    private static Canvas World()
    {
        var c = new Canvas(MapSize);
        c.Clear((0.16f, 0.32f, 0.50f));
        var land = c.Cover(Polygon(new P(0.12f, 0.95f), new P(0.08f, 0.55f), new P(0.18f, 0.30f), new P(0.35f, 0.15f), new P(0.62f, 0.10f),
            new P(0.88f, 0.22f), new P(0.92f, 0.55f), new P(0.80f, 0.80f), new P(0.60f, 0.86f), new P(0.40f, 0.96f)));
        // The outline comes before the paint, so the fill covers whatever part of the line falls
        // inside the shape. The other outlined pictures keep the same order.
        c.Outline(land, 3, (0.85f, 0.80f, 0.60f));
        c.Paint(land, (0.36f, 0.55f, 0.30f));
        c.Fill(Polygon(new P(0.62f, 0.18f), new P(0.86f, 0.26f), new P(0.90f, 0.48f), new P(0.70f, 0.52f), new P(0.58f, 0.36f)), (0.85f, 0.72f, 0.42f));
        foreach (var (x, y) in new[] { (0.25f, 0.32f), (0.33f, 0.26f), (0.42f, 0.22f) })
            c.Fill(Polygon(new P(x - 0.06f, y + 0.06f), new P(x, y - 0.06f), new P(x + 0.06f, y + 0.06f)), Stone);
        c.Fill(Line(new P(0.52f, 0.30f), new P(0.45f, 0.65f), 0.012f), (0.25f, 0.45f, 0.70f), shade: false);
        // Starts where the first river segment ends, so the two join at (0.45, 0.65). It ends at y
        // 0.92, just past the coast, which lies at y 0.91 for x 0.50.
        c.Fill(Line(new P(0.45f, 0.65f), new P(0.50f, 0.92f), 0.012f), (0.25f, 0.45f, 0.70f), shade: false);
        return c;
    }

    /// <summary>
    /// The dunes are laid down first, so that the water, the red ground and the stone blocks stay
    /// visible on top of them. Each dune is flattened to 0.45 of its radius: 0.2 wide gives 0.09
    /// high.
    /// </summary>
    private static Canvas Desert()
    {
        var c = new Canvas(MapSize);
        c.Clear((0.86f, 0.72f, 0.46f));
        foreach (var (x, y, r) in new[] { (0.2f, 0.15f, 0.16f), (0.75f, 0.2f, 0.2f), (0.3f, 0.55f, 0.22f), (0.8f, 0.6f, 0.18f), (0.5f, 0.85f, 0.2f), (0.1f, 0.85f, 0.12f) })
            c.Fill(Ellipse(x, y, r, r * 0.45f), (0.78f, 0.62f, 0.38f), 0.8f);
        c.Fill(Ellipse(0.25f, 0.29f, 0.07f, 0.05f), (0.30f, 0.55f, 0.70f));
        c.Fill(Polygon(new P(0.18f, 0.72f), new P(0.34f, 0.74f), new P(0.36f, 0.92f), new P(0.16f, 0.90f)), (0.65f, 0.30f, 0.20f), 0.7f);
        foreach (var (x, y) in new[] { (0.72f, 0.22f), (0.78f, 0.28f), (0.70f, 0.32f) })
            c.Fill(Rect(x - 0.02f, y - 0.03f, x + 0.02f, y + 0.03f), Stone);
        return c;
    }

    private static Canvas Twilight()
    {
        var c = new Canvas(MapSize);
        c.Clear((0.14f, 0.11f, 0.22f));
        c.Fill(Ring(0.5f, 0.52f, 0.46f, 0.42f), (0.40f, 0.36f, 0.50f));
        foreach (var (a, b) in new[] { ((0.5f, 0.86f), (0.5f, 0.15f)), ((0.26f, 0.6f), (0.74f, 0.6f)), ((0.5f, 0.41f), (0.26f, 0.6f)), ((0.5f, 0.41f), (0.74f, 0.6f)) })
            c.Fill(Line(new P(a.Item1, a.Item2), new P(b.Item1, b.Item2), 0.03f), (0.30f, 0.27f, 0.38f), shade: false);
        // Scatters 18 blocks without a random generator, so repeated runs agree. The remainders
        // keep x within 0.14 to 0.85 and y within 0.20 to 0.81. For i = 2, 74 % 72 = 2 gives x
        // 0.16 and 106 % 62 = 44 gives y 0.64. Neither multiplier shares a factor with its
        // modulus, so no x or y repeats.
        for (var i = 0; i < 18; i++)
        {
            var x = 0.14f + (i * 37 % 72) / 100f;
            var y = 0.2f + (i * 53 % 62) / 100f;
            c.Fill(Rect(x, y, x + 0.05f, y + 0.04f), (0.24f, 0.20f, 0.32f));
        }
        c.Fill(Ellipse(0.82f, 0.12f, 0.06f, 0.06f), (0.90f, 0.86f, 0.70f), shade: false);
        return c;
    }

    private static Canvas Arcana()
    {
        var c = new Canvas(MapSize);
        c.Clear((0.12f, 0.11f, 0.14f));
        // Five floors at a pitch of 0.1875, each 0.16 high: the first starts at 0.045 and the last
        // ends at 0.955. The lighter strip straddles each floor's lower edge.
        for (var floor = 0; floor < 5; floor++)
        {
            var top = 0.045f + floor * 0.1875f;
            c.Fill(Rect(0.04f, top, 0.96f, top + 0.16f), (0.22f, 0.20f, 0.25f));
            c.Fill(Rect(0.04f, top + 0.155f, 0.96f, top + 0.165f), (0.30f, 0.27f, 0.33f), shade: false);
        }
        // One link for each of the four gaps between five floors. The first gap runs from 0.205 to
        // 0.2325 and its link from 0.20 to 0.24, so it overlaps both floors. It shares the floors'
        // pitch, and the two must change together.
        for (var floor = 0; floor < 4; floor++)
        {
            var y = 0.2f + floor * 0.1875f;
            c.Fill(Rect(0.48f, y, 0.52f, y + 0.04f), (0.34f, 0.30f, 0.26f), shade: false);
        }
        c.Fill(Rect(0.04f, 0.0f, 0.96f, 0.04f), (0.85f, 0.35f, 0.10f), 0.8f, shade: false);
        return c;
    }

    /// <summary>
    /// Each peak is a triangle reaching 0.12 from its centre point to either side, up and down.
    /// </summary>
    private static Canvas North()
    {
        var c = new Canvas(MapSize);
        c.Clear((0.80f, 0.86f, 0.92f));
        foreach (var (x, y) in new[] { (0.3f, 0.4f), (0.55f, 0.3f), (0.7f, 0.55f) })
            c.Fill(Polygon(new P(x - 0.12f, y + 0.12f), new P(x, y - 0.12f), new P(x + 0.12f, y + 0.12f)), (0.55f, 0.60f, 0.68f));
        return c;
    }

    private static Canvas Flame()
    {
        var c = new Canvas(IconSize);
        c.Clear((0, 0, 0), alpha: 0);
        // The point at (0.36, 0.56) cuts a notch that sets a small left tongue apart from the main
        // tip. The yellow core is filled last, without an outline.
        var outer = c.Cover(Polygon(new P(0.5f, 0.05f), new P(0.78f, 0.45f), new P(0.82f, 0.72f), new P(0.62f, 0.94f), new P(0.38f, 0.94f),
            new P(0.18f, 0.72f), new P(0.24f, 0.42f), new P(0.36f, 0.56f)));
        c.Outline(outer, 2, (0.45f, 0.10f, 0.05f));
        c.Paint(outer, (0.95f, 0.40f, 0.10f));
        c.Fill(Polygon(new P(0.5f, 0.40f), new P(0.66f, 0.70f), new P(0.58f, 0.88f), new P(0.42f, 0.88f), new P(0.34f, 0.70f)), (1.0f, 0.85f, 0.30f));
        return c;
    }

    /// <summary>A white pedestal with a crystal: the map tints it with the side that holds it.</summary>
    private static Canvas Altar()
    {
        var c = new Canvas(IconSize);
        c.Clear((0, 0, 0), alpha: 0);
        var shape = c.Cover(Polygon(new P(0.5f, 0.06f), new P(0.72f, 0.36f), new P(0.5f, 0.62f), new P(0.28f, 0.36f)));
        var base_ = c.Cover(Rect(0.2f, 0.70f, 0.8f, 0.92f));
        // Crystal and pedestal do not touch, so they are outlined together through one union but
        // painted separately in their own tones.
        c.Outline(Union(shape, base_), 2, (0.15f, 0.15f, 0.18f));
        c.Paint(shape, Light);
        c.Paint(base_, (0.82f, 0.82f, 0.84f));
        return c;
    }

    private static Canvas NewsIcon()
    {
        var c = new Canvas(IconSize);
        c.Clear((0, 0, 0), alpha: 0);
        var sheet = c.Cover(Polygon(new P(0.16f, 0.18f), new P(0.84f, 0.18f), new P(0.84f, 0.86f), new P(0.16f, 0.86f)));
        c.Outline(sheet, 2, (0.25f, 0.20f, 0.15f));
        c.Paint(sheet, (0.94f, 0.90f, 0.78f));
        c.Fill(Rect(0.24f, 0.26f, 0.76f, 0.36f), (0.70f, 0.25f, 0.20f), shade: false);
        // Four text lines; only the one at 0.76 passes the 0.7 test and stops short at x 0.6, like
        // the end of a paragraph.
        foreach (var y in new[] { 0.46f, 0.56f, 0.66f, 0.76f })
            c.Fill(Rect(0.24f, y, y > 0.7f ? 0.6f : 0.76f, y + 0.04f), (0.40f, 0.36f, 0.30f), shade: false);
        return c;
    }

    /// <summary>
    /// The cloth starts at x 0.27, exactly where the pole ends, so moving one means moving the
    /// other.
    /// </summary>
    private static Canvas FactionFlag((float, float, float) colour, bool active)
    {
        var c = new Canvas(IconSize);
        c.Clear((0, 0, 0), alpha: 0);
        c.Fill(Rect(0.20f, 0.08f, 0.27f, 0.94f), Wood);
        var cloth = active
            ? Polygon(new P(0.27f, 0.10f), new P(0.86f, 0.16f), new P(0.80f, 0.34f), new P(0.86f, 0.52f), new P(0.27f, 0.50f))
            : Polygon(new P(0.27f, 0.10f), new P(0.70f, 0.20f), new P(0.56f, 0.30f), new P(0.66f, 0.46f), new P(0.27f, 0.44f));
        var mask = c.Cover(cloth);
        c.Outline(mask, 2, Shapes.Dark);
        // Inactive cloth moves 55 % of the way to Grey: Blue's red part goes from 0.24 to 0.24 +
        // 0.36 * 0.55 = 0.438. For the grey flag the mix changes nothing, so only the smaller
        // cloth and the 0.85 tell its two states apart.
        c.Paint(mask, active ? colour : Mix(colour, Grey, 0.55f), active ? 1 : 0.85f);
        return c;
    }

    private static Canvas TwilightFlag((float, float, float) colour)
    {
        var c = new Canvas(IconSize);
        c.Clear((0, 0, 0), alpha: 0);
        c.Fill(Rect(0.46f, 0.06f, 0.54f, 0.94f), Wood);
        var mask = c.Cover(Polygon(new P(0.54f, 0.10f), new P(0.90f, 0.26f), new P(0.54f, 0.42f)));
        // Mirrors the right pennant about x 0.5 (0.54 becomes 0.46, 0.90 becomes 0.10), so a
        // change to one side must be repeated on the other.
        var left = c.Cover(Polygon(new P(0.46f, 0.10f), new P(0.10f, 0.26f), new P(0.46f, 0.42f)));
        c.Outline(Union(mask, left), 2, Shapes.Dark);
        c.Paint(mask, colour);
        c.Paint(left, colour);
        c.Fill(Ring(0.5f, 0.68f, 0.12f, 0.07f), (0.92f, 0.88f, 0.70f), shade: false);
        return c;
    }

    private static Canvas Disc((float, float, float) colour)
    {
        var c = new Canvas(IconSize);
        c.Clear((0, 0, 0), alpha: 0);
        // A radius of 0.45 leaves 0.05 * 64 = 3.2 pixels to the canvas edge, room for the outline.
        var disc = c.Cover(Ellipse(0.5f, 0.5f, 0.45f, 0.45f));
        c.Outline(disc, 2, Shapes.Dark);
        c.Paint(disc, colour);
        c.Fill(Ring(0.5f, 0.5f, 0.30f, 0.22f), Light, 0.9f, shade: false);
        return c;
    }

    private static Canvas Shield((float, float, float) colour)
    {
        var c = new Canvas(IconSize);
        c.Clear((0, 0, 0), alpha: 0);
        var shield = c.Cover(Polygon(new P(0.18f, 0.12f), new P(0.82f, 0.12f), new P(0.80f, 0.55f), new P(0.5f, 0.92f), new P(0.20f, 0.55f)));
        c.Outline(shield, 2, Shapes.Dark);
        c.Paint(shield, colour);
        c.Fill(Rect(0.46f, 0.2f, 0.54f, 0.75f), Light, 0.8f, shade: false);
        return c;
    }

    /// <summary>A faction's pump: a rubble heap (broken), a tower in scaffolding (middle), or the standing tower with its tank (solid).</summary>
    private static Canvas Pump((float, float, float) colour, string state)
    {
        var c = new Canvas(PumpSize);
        c.Clear((0, 0, 0), alpha: 0);
        // The sections of a switch share one scope, so the masks need distinct names.
        switch (state)
        {
            case "broken":
                var heap = c.Cover(Polygon(new P(0.12f, 0.96f), new P(0.30f, 0.78f), new P(0.48f, 0.84f), new P(0.62f, 0.72f), new P(0.88f, 0.96f)));
                c.Outline(heap, 2, Shapes.Dark);
                c.Paint(heap, Stone);
                c.Fill(Line(new P(0.3f, 0.9f), new P(0.7f, 0.76f), 0.05f), Mix(colour, Grey, 0.5f));
                break;
            case "middle":
                var tower = c.Cover(Rect(0.36f, 0.48f, 0.64f, 0.96f));
                c.Outline(tower, 2, Shapes.Dark);
                c.Paint(tower, Mix(colour, Stone, 0.5f));
                // The posts span 0.24 to 0.28 and 0.72 to 0.76, so the planks from 0.24 to 0.76
                // end flush with them. They rise to 0.30, above the unfinished tower's top at
                // 0.48.
                foreach (var x in new[] { 0.26f, 0.74f })
                    c.Fill(Rect(x - 0.02f, 0.30f, x + 0.02f, 0.96f), Wood);
                foreach (var y in new[] { 0.40f, 0.62f, 0.84f })
                    c.Fill(Rect(0.24f, y, 0.76f, y + 0.03f), Wood);
                break;
            default:
                // Tower and tank overlap between y 0.40 and 0.48; merging them into one mask keeps
                // an outline from running across the joint.
                var body = Union(c.Cover(Rect(0.34f, 0.40f, 0.66f, 0.96f)), c.Cover(Ellipse(0.5f, 0.30f, 0.24f, 0.18f)));
                c.Outline(body, 2, Shapes.Dark);
                c.Paint(body, colour);
                c.Fill(Rect(0.40f, 0.52f, 0.60f, 0.88f), Mix(colour, Light, 0.5f), shade: false);
                c.Fill(Rect(0.66f, 0.60f, 0.86f, 0.66f), Stone);
                // Overlaps the end of the horizontal pipe, forming an elbow.
                c.Fill(Rect(0.82f, 0.60f, 0.88f, 0.80f), Stone);
                break;
        }
        return c;
    }

    /// <summary>
    /// Linear blend: t = 0 gives a and t = 1 gives b. t is not clamped, so callers keep it within 0
    /// to 1.
    /// </summary>
    private static (float, float, float) Mix((float r, float g, float b) a, (float r, float g, float b) b, float t) =>
        (a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);
}
