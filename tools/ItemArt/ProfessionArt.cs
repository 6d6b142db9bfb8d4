/*
 * Draws the cauldron, farm bed and plant pictures and saves them as PNG files under
 * assets/sprites. Write reads the resource table first, because the four preview pictures take
 * their file names from it, then builds the whole list and saves it. Pictures are lists of parts,
 * each a shape with a colour, which Draw puts on a canvas from back to front. A plant is drawn
 * over an already finished bed in a second pass.
 */
using Newtonsoft.Json.Linq;
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.ItemArt;

/// <summary>
/// The pictures of the cauldron and the farm windows (assets/sprites/professions: the cauldron, a bed bought and one
/// for sale, the growing sprout) and the farm preview's bed states the resource table names (farm/slot...).
/// </summary>
public static class ProfessionArt
{
    /// <summary>
    /// Both sizes use the same fractional shapes; only the outline width is worked out from the
    /// size, in Draw.
    /// </summary>
    public const int Size = 256, PreviewSize = 56;

    /// <summary>
    /// Furrows and leaves take their other tones from these two through Shapes.Darker and
    /// Shapes.Lighter.
    /// </summary>
    private static readonly (float, float, float) Soil = (0.42f, 0.28f, 0.16f);
    private static readonly (float, float, float) Leaf = (0.36f, 0.70f, 0.30f);

    public static int Write(string root)
    {
        // The file must exist and hold professions.farm with the four slot names used below; the
        // exclamation marks only quiet the compiler and check nothing.
        var resources = JObject.Parse(File.ReadAllText(Path.Combine(root, "assets", "resources", "RealmResources.json")));
        var farm = (JObject)resources["professions"]!["farm"]!;
        var sprites = Path.Combine(root, "assets", "sprites");
        var pictures = new List<(string Key, Canvas Picture)>
        {
            ("professions/cauldron", Parts(Size, LocationArt.Cauldron(), transparent: true)),
            ("professions/bed", Bed(Size, blocked: false)),
            ("professions/bed_blocked", Bed(Size, blocked: true)),
            ("professions/sprout", Parts(Size, Sprout(grown: true), transparent: true)),
            ((string)farm["slotBlocked"]!, Bed(PreviewSize, blocked: true)),
            ((string)farm["slotEmpty"]!, Bed(PreviewSize, blocked: false)),
            ((string)farm["slotInprogress"]!, WithPlant(Bed(PreviewSize, blocked: false), grown: false)),
            ((string)farm["slotComplete"]!, WithPlant(Bed(PreviewSize, blocked: false), grown: true)),
        };
        foreach (var (key, picture) in pictures)
        {
            // Keys use forward slashes and carry no extension: "professions/bed" is split and
            // joined with the platform's separator, then ".png" is added.
            var path = Path.Combine(sprites, Path.Combine(key.Split('/')) + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            picture.SavePng(path);
        }
        return pictures.Count;
    }

    /// <summary>
    /// With transparent set to false the ground would be black instead of clear.
    /// </summary>
    private static Canvas Parts(int size, List<Part> parts, bool transparent)
    {
        var canvas = new Canvas(size);
        canvas.Clear((0, 0, 0), alpha: transparent ? 0 : 1);
        Draw(canvas, parts);
        return canvas;
    }

    /// <summary>
    /// Paints in list order, so a part covers those before it. The outline follows the union of the
    /// masks, which means parts lying inside others get no line of their own.
    /// </summary>
    private static void Draw(Canvas canvas, List<Part> parts)
    {
        var masks = parts.Select(p => canvas.Cover(p.Shape)).ToArray();
        // Integer division gives 256 / 64 = 4 for the large pictures but 56 / 64 = 0 for the
        // previews, so the minimum of 1 keeps their outline.
        canvas.Outline(Union(masks), Math.Max(1, canvas.Size / 64), Shapes.Dark);
        for (var i = 0; i < parts.Count; i++) canvas.Paint(masks[i], parts[i].Color);
    }

    /// <summary>A raised bed in a wooden frame: furrowed soil, or, for sale, weeds behind a closed fence.</summary>
    private static Canvas Bed(int size, bool blocked)
    {
        var canvas = new Canvas(size);
        canvas.Clear((0, 0, 0), alpha: 0);
        var parts = new List<Part>
        {
            new(Rect(0.04f, 0.20f, 0.96f, 0.92f), Shapes.Wood),
            new(Rect(0.10f, 0.26f, 0.90f, 0.86f), blocked ? (0.30f, 0.34f, 0.20f) : Soil),
        };
        // Furrows start at 0.34, 0.48, 0.62 and 0.76; the last ends at 0.80, inside the soil's
        // lower edge at 0.86.
        for (var i = 0; i < 4; i++)
        {
            var y = 0.34f + i * 0.14f;
            parts.Add(new(Rect(0.14f, y, 0.86f, y + 0.04f), blocked ? (0.40f, 0.52f, 0.26f) : Shapes.Darker(Soil)));
        }
        if (blocked)
        {
            // Five pointed boards from x 0.12 to 0.92, rising above the frame. The two rails are
            // added afterwards so that they run across the boards.
            for (var i = 0; i < 5; i++)
            {
                var x = 0.12f + i * 0.18f;
                parts.Add(new(Polygon(new P(x, 0.92f), new P(x + 0.08f, 0.92f), new P(x + 0.08f, 0.16f), new P(x + 0.04f, 0.08f), new P(x, 0.16f)),
                    Shapes.Lighter(Shapes.Wood)));
            }
            parts.Add(new(Rect(0.06f, 0.36f, 0.94f, 0.42f), Shapes.Darker(Shapes.Wood)));
            parts.Add(new(Rect(0.06f, 0.70f, 0.94f, 0.76f), Shapes.Darker(Shapes.Wood)));
        }
        Draw(canvas, parts);
        return canvas;
    }

    /// <summary>
    /// Draws on the canvas it is given and returns that same one, so the caller must pass a fresh
    /// bed rather than share one between pictures.
    /// </summary>
    private static Canvas WithPlant(Canvas bed, bool grown)
    {
        var canvas = bed;
        // Shrunk wraps each shape by mapping a bed point back to the plant's own coordinates,
        // hence the division by 0.8. The stem's foot at y 0.92 lands at 0.45 + 0.42 * 0.8 = 0.786,
        // within the soil.
        var parts = Sprout(grown).Select(p => new Part(Shrunk(p.Shape), p.Color)).ToList();
        Draw(canvas, parts);
        return canvas;
    }

    /// <summary>The plant over the middle of the bed, a little smaller.</summary>
    private static Inside Shrunk(Inside shape) => (x, y) => shape(0.5f + (x - 0.5f) / 0.8f, 0.5f + (y - 0.45f) / 0.8f);

    /// <summary>A sprout of two leaves, or a grown herb with a flower.</summary>
    private static List<Part> Sprout(bool grown)
    {
        var parts = new List<Part>
        {
            new(Line(new P(0.5f, 0.92f), new P(0.5f, grown ? 0.30f : 0.56f), 0.035f), Shapes.Darker(Leaf)),
            new(Ellipse(0.38f, grown ? 0.62f : 0.64f, 0.12f, 0.06f), Leaf),
            new(Ellipse(0.62f, grown ? 0.56f : 0.62f, 0.12f, 0.06f), Shapes.Lighter(Leaf)),
        };
        // The young plant ends here with a stem and two leaves; the rest belongs to the grown one.
        if (!grown) return parts;
        parts.Add(new(Ellipse(0.36f, 0.42f, 0.11f, 0.05f), Leaf));
        parts.Add(new(Ellipse(0.64f, 0.38f, 0.11f, 0.05f), Shapes.Darker(Leaf)));
        // Spans y 0.14 to 0.34 and so hides the stem's tip at 0.30. It must come after the stem
        // and before the smaller centre.
        parts.Add(new(Ellipse(0.5f, 0.24f, 0.10f, 0.10f), (0.95f, 0.80f, 0.30f)));
        parts.Add(new(Ellipse(0.5f, 0.24f, 0.04f, 0.04f), (0.90f, 0.45f, 0.20f)));
        return parts;
    }
}
