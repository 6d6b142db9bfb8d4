/*
 * Turns an item kind into an ordered list of coloured parts, each a test of which points of the
 * unit square it covers, built from the Canvas primitives. Program.Picture calls For, measures
 * every part's cover, rims their union and paints the parts in list order, so a later part hides
 * an earlier one and moving an entry changes the picture. For picks the builder by kind alone,
 * except that the image id chooses between crown and helm, between the two herbs, and the pet's
 * ears. The builders keep no state and return a new list on each call.
 */
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.ItemArt;

/// <summary>One part of an item's shape and its colour.</summary>
public readonly record struct Part(Inside Shape, (float r, float g, float b) Color);

/// <summary>The silhouette of each item kind, drawn in the unit square (y down), as coloured parts.</summary>
public static class Shapes
{
    /// <summary>
    /// The shared colours are red, green and blue from 0 to 1, the range that Lighter needs to stay
    /// within bounds.
    /// </summary>
    public static readonly (float, float, float) Steel = (0.78f, 0.80f, 0.86f);
    public static readonly (float, float, float) Gold = (0.95f, 0.75f, 0.25f);
    public static readonly (float, float, float) Wood = (0.55f, 0.36f, 0.20f);
    public static readonly (float, float, float) Leather = (0.50f, 0.32f, 0.20f);
    public static readonly (float, float, float) Cloth = (0.35f, 0.45f, 0.60f);
    /// <summary>
    /// Program.Picture also uses this colour for the rim around the whole silhouette, so changing
    /// it alters every item picture and not just the slits and straps here.
    /// </summary>
    public static readonly (float, float, float) Dark = (0.10f, 0.09f, 0.12f);
    public static readonly (float, float, float) Paper = (0.90f, 0.84f, 0.66f);
    public static readonly (float, float, float) Stone = (0.55f, 0.56f, 0.60f);

    /// <summary>The parts for an item kind (the server's kind text), with <paramref name="hue"/> as its own colour.</summary>
    public static List<Part> For(string kind, string image, (float r, float g, float b) hue) => kind switch
    {
        "weapon" or "rweapon" or "lweapon" => Sword(hue),
        "twohandedweapon" => Axe(hue),
        "shield" => Shield(),
        "head" => image.Contains("crown", StringComparison.Ordinal) ? Crown(hue) : Helm(),
        "chest" => Chest(),
        "gloves" => Gloves(),
        "boots" => Boots(),
        "legs" => Legs(),
        "neck" => Amulet(hue),
        "ring" => Ring(hue),
        "cloak" => Cloak(hue),
        "belt" => Belt(),
        "bottle" or "emptybottle" => Potion(hue),
        "socket" => Gem(hue),
        "gemmpart" => Shard(hue),
        "reagent" => Potion(hue),
        "catalyst" => Crystal(hue),
        "holemaker" => Drill(),
        "extractor" => Tongs(),
        "improver" => Rune(hue),
        "grass" => image == "herb_moonleaf" ? Herb() : TintedHerb(hue),
        "seed" => SeedBag(hue),
        "additive" => Gem(hue),
        "book" or "recipe" => Book(hue),
        "map" => Map(),
        "sunduk" or "present" => Chest2(hue),
        "rune" or "totem" or "trinket" => Rune(hue),
        "pet" => Pet(hue, image),
        _ => Pouch(),
    };

    private static P Pt(float x, float y) => new(x, y);

    /// <summary>A shape turned by <paramref name="degrees"/> about the centre.</summary>
    private static Inside Turn(Inside shape, float degrees)
    {
        // The angle is negated because the returned test turns the asked point back into the
        // unturned shape, not the shape forward. With y down, positive degrees therefore turn the
        // shape clockwise: at 90, the point (1, 0.5) looks up (0.5, 0), so the top shows at the
        // right.
        var a = -degrees * MathF.PI / 180;
        // Sine and cosine are worked out once and captured, since the returned test runs for many
        // points.
        var (s, c) = MathF.SinCos(a);
        return (x, y) =>
        {
            var dx = x - 0.5f;
            var dy = y - 0.5f;
            return shape(0.5f + dx * c - dy * s, 0.5f + dx * s + dy * c);
        };
    }

    /// <summary>
    /// Each part turns about the centre of the picture, not its own, so the parts keep their places
    /// relative to each other. Order and colours are kept.
    /// </summary>
    private static List<Part> Turned(float degrees, params Part[] parts) =>
        parts.Select(p => new Part(Turn(p.Shape, degrees), p.Color)).ToList();

    /// <summary>
    /// Drawn upright and then turned 45 degrees clockwise, which takes the tip from (0.5, 0.04) to
    /// about (0.83, 0.17), the upper right. Only the pommel carries the hue; the blade's light
    /// streak must follow the blade to stay visible.
    /// </summary>
    private static List<Part> Sword((float, float, float) hue) => Turned(45,
        new Part(Polygon(Pt(0.5f, 0.04f), Pt(0.56f, 0.14f), Pt(0.56f, 0.62f), Pt(0.44f, 0.62f), Pt(0.44f, 0.14f)), Steel),
        new Part(Rect(0.49f, 0.12f, 0.51f, 0.60f), (0.95f, 0.96f, 1f)),
        new Part(Rect(0.30f, 0.62f, 0.70f, 0.69f), Gold),
        new Part(Rect(0.46f, 0.69f, 0.54f, 0.86f), Leather),
        new Part(Ellipse(0.5f, 0.89f, 0.055f, 0.055f), hue));

    /// <summary>
    /// After the 35 degree turn the corner (0.78, 0.06) of the large blade lands near x = 0.98, so
    /// there is hardly any room to make the head bigger before it leaves the unit square.
    /// </summary>
    private static List<Part> Axe((float, float, float) hue) => Turned(35,
        new Part(Rect(0.46f, 0.10f, 0.54f, 0.94f), Wood),
        new Part(Polygon(Pt(0.54f, 0.16f), Pt(0.78f, 0.06f), Pt(0.90f, 0.28f), Pt(0.84f, 0.50f), Pt(0.70f, 0.52f), Pt(0.54f, 0.40f)), Steel),
        new Part(Polygon(Pt(0.46f, 0.20f), Pt(0.30f, 0.14f), Pt(0.26f, 0.28f), Pt(0.30f, 0.40f), Pt(0.46f, 0.36f)), Steel),
        new Part(Polygon(Pt(0.62f, 0.24f), Pt(0.78f, 0.16f), Pt(0.84f, 0.30f), Pt(0.78f, 0.42f), Pt(0.64f, 0.40f)), hue),
        new Part(Rect(0.44f, 0.86f, 0.56f, 0.94f), Gold));

    /// <summary>
    /// The gold boss comes last because it covers the square where the two steel bands cross,
    /// around (0.5, 0.42).
    /// </summary>
    private static List<Part> Shield() =>
    [
        new(Polygon(Pt(0.18f, 0.12f), Pt(0.82f, 0.12f), Pt(0.82f, 0.46f), Pt(0.72f, 0.68f), Pt(0.5f, 0.90f), Pt(0.28f, 0.68f), Pt(0.18f, 0.46f)), Wood),
        new(Rect(0.46f, 0.12f, 0.54f, 0.88f), Steel),
        new(Rect(0.18f, 0.38f, 0.82f, 0.46f), Steel),
        new(Ellipse(0.5f, 0.42f, 0.10f, 0.10f), Gold),
    ];

    /// <summary>
    /// The dome's half width of 0.30 about x = 0.5 matches the sides of the box below, 0.20 to
    /// 0.80, so both steel parts join without a step. The crest's foot at 0.16 reaches just below
    /// the dome's top at 0.14, which avoids a gap.
    /// </summary>
    private static List<Part> Helm() =>
    [
        new(Ellipse(0.5f, 0.46f, 0.30f, 0.32f), Steel),
        new(Rect(0.20f, 0.46f, 0.80f, 0.80f), Steel),
        new(Rect(0.28f, 0.50f, 0.72f, 0.57f), Dark),
        new(Rect(0.47f, 0.57f, 0.53f, 0.78f), Dark),
        new(Polygon(Pt(0.46f, 0.16f), Pt(0.54f, 0.16f), Pt(0.56f, 0.05f), Pt(0.44f, 0.05f)), Leather),
    ];

    /// <summary>
    /// Only the two outer stones take the hue; the middle one is a fixed red. The band repeats the
    /// gold of the points and reaches lower than they do, to 0.80.
    /// </summary>
    private static List<Part> Crown((float, float, float) hue) =>
    [
        new(Polygon(Pt(0.14f, 0.74f), Pt(0.14f, 0.30f), Pt(0.30f, 0.50f), Pt(0.40f, 0.22f), Pt(0.5f, 0.46f), Pt(0.60f, 0.22f), Pt(0.70f, 0.50f),
            Pt(0.86f, 0.30f), Pt(0.86f, 0.74f)), Gold),
        new(Rect(0.14f, 0.66f, 0.86f, 0.80f), Gold),
        new(Ellipse(0.32f, 0.72f, 0.05f, 0.05f), hue),
        new(Ellipse(0.5f, 0.72f, 0.06f, 0.06f), (0.9f, 0.2f, 0.25f)),
        new(Ellipse(0.68f, 0.72f, 0.05f, 0.05f), hue),
    ];

    /// <summary>
    /// Body armour; the box with a lid is Chest2. The buckle stands 0.02 above and below the dark
    /// belt, and the front seam ends at 0.62, short of both.
    /// </summary>
    private static List<Part> Chest() =>
    [
        new(Polygon(Pt(0.16f, 0.22f), Pt(0.36f, 0.14f), Pt(0.44f, 0.24f), Pt(0.56f, 0.24f), Pt(0.64f, 0.14f), Pt(0.84f, 0.22f),
            Pt(0.78f, 0.46f), Pt(0.72f, 0.86f), Pt(0.28f, 0.86f), Pt(0.22f, 0.46f)), Leather),
        new(Rect(0.28f, 0.66f, 0.72f, 0.72f), Dark),
        new(Rect(0.47f, 0.64f, 0.53f, 0.74f), Gold),
        new(Line(Pt(0.5f, 0.26f), Pt(0.5f, 0.62f), 0.03f), Dark),
    ];

    /// <summary>
    /// The fingers run down past the palm's top edge at 0.40, so they join it, while the gaps of
    /// 0.02 between them, about 2.5 pixels at a picture size of 128, keep them apart. The slanted
    /// line is the thumb, and the cuff covers the palm's lower edge.
    /// </summary>
    private static List<Part> Gloves() =>
    [
        new(Rect(0.30f, 0.40f, 0.70f, 0.78f), Leather),
        new(Rect(0.30f, 0.16f, 0.39f, 0.44f), Leather),
        new(Rect(0.41f, 0.10f, 0.50f, 0.44f), Leather),
        new(Rect(0.52f, 0.12f, 0.61f, 0.44f), Leather),
        new(Rect(0.63f, 0.20f, 0.71f, 0.46f), Leather),
        new(Line(Pt(0.30f, 0.58f), Pt(0.14f, 0.40f), 0.10f), Leather),
        new(Rect(0.26f, 0.76f, 0.74f, 0.90f), Cloth),
    ];

    /// <summary>
    /// The sole starts at 0.82, above the leather's lower edge at 0.84, and is painted after it, so
    /// no ground shows between them.
    /// </summary>
    private static List<Part> Boots() =>
    [
        new(Polygon(Pt(0.30f, 0.10f), Pt(0.60f, 0.10f), Pt(0.60f, 0.58f), Pt(0.84f, 0.68f), Pt(0.86f, 0.84f), Pt(0.28f, 0.84f)), Leather),
        new(Rect(0.26f, 0.82f, 0.88f, 0.90f), Dark),
        new(Rect(0.28f, 0.10f, 0.62f, 0.20f), Cloth),
    ];

    /// <summary>
    /// The legs touch at x = 0.50 under the waist and part to 0.48 and 0.52 at the feet. The dark
    /// knee band spans both and bridges the gap there.
    /// </summary>
    private static List<Part> Legs() =>
    [
        new(Rect(0.24f, 0.10f, 0.76f, 0.22f), Leather),
        new(Polygon(Pt(0.24f, 0.20f), Pt(0.50f, 0.20f), Pt(0.48f, 0.90f), Pt(0.26f, 0.90f)), Steel),
        new(Polygon(Pt(0.50f, 0.20f), Pt(0.76f, 0.20f), Pt(0.74f, 0.90f), Pt(0.52f, 0.90f)), Steel),
        new(Rect(0.26f, 0.50f, 0.74f, 0.56f), Dark),
    ];

    /// <summary>
    /// The chain is one concave polygon: down the outer side and back along the inner one, forming
    /// a V. Its point at 0.60 lies under the pendant, whose top is at 0.50, and the smaller stone
    /// leaves a gold edge of 0.06.
    /// </summary>
    private static List<Part> Amulet((float, float, float) hue) =>
    [
        new(Polygon(Pt(0.22f, 0.10f), Pt(0.28f, 0.10f), Pt(0.5f, 0.52f), Pt(0.72f, 0.10f), Pt(0.78f, 0.10f), Pt(0.5f, 0.60f)), Gold),
        new(Ellipse(0.5f, 0.68f, 0.16f, 0.18f), Gold),
        new(Ellipse(0.5f, 0.68f, 0.10f, 0.12f), hue),
    ];

    /// <summary>
    /// The band needs the Canvas prefix because this method's own name hides the imported Ring. The
    /// gem is painted last, so its lower corner at 0.36 sits in front of the setting, which begins
    /// at 0.30.
    /// </summary>
    private static List<Part> Ring((float, float, float) hue) =>
    [
        new(Canvas.Ring(0.5f, 0.60f, 0.27f, 0.18f), Gold),
        new(Polygon(Pt(0.36f, 0.30f), Pt(0.64f, 0.30f), Pt(0.58f, 0.40f), Pt(0.42f, 0.40f)), Gold),
        new(Polygon(Pt(0.5f, 0.08f), Pt(0.66f, 0.22f), Pt(0.5f, 0.36f), Pt(0.34f, 0.22f)), hue),
    ];

    /// <summary>
    /// Here the hue fills the whole cloth and not just an ornament, so it dominates the picture.
    /// </summary>
    private static List<Part> Cloak((float, float, float) hue) =>
    [
        new(Polygon(Pt(0.36f, 0.14f), Pt(0.64f, 0.14f), Pt(0.86f, 0.88f), Pt(0.14f, 0.88f)), hue),
        new(Rect(0.30f, 0.12f, 0.70f, 0.22f), Leather),
        new(Ellipse(0.5f, 0.20f, 0.06f, 0.06f), Gold),
    ];

    /// <summary>
    /// The buckle is a ring with a hole, so the leather painted before it shows through the middle;
    /// the steel prong then crosses it.
    /// </summary>
    private static List<Part> Belt() =>
    [
        new(Rect(0.06f, 0.40f, 0.94f, 0.60f), Leather),
        new(Canvas.Ring(0.5f, 0.5f, 0.17f, 0.10f), Gold),
        new(Rect(0.47f, 0.36f, 0.53f, 0.64f), Steel),
    ];

    /// <summary>
    /// Glass comes first, then the liquid, which stays inside the round body so that a glass edge
    /// remains. The flat ellipse rounds off the liquid's surface. An "emptybottle" gets the liquid
    /// too and looks empty only when its hue is close to the glass, like the (0.80, 0.88, 0.92)
    /// that Program.Hue can give a flask.
    /// </summary>
    private static List<Part> Potion((float, float, float) hue) =>
    [
        new(Ellipse(0.5f, 0.64f, 0.28f, 0.26f), (0.75f, 0.85f, 0.90f)),
        new(Rect(0.42f, 0.18f, 0.58f, 0.44f), (0.75f, 0.85f, 0.90f)),
        new(Polygon(Pt(0.25f, 0.64f), Pt(0.75f, 0.64f), Pt(0.72f, 0.76f), Pt(0.6f, 0.87f), Pt(0.4f, 0.87f), Pt(0.28f, 0.76f)), hue),
        new(Ellipse(0.5f, 0.66f, 0.24f, 0.05f), hue),
        new(Rect(0.40f, 0.10f, 0.60f, 0.20f), Wood),
        new(Ellipse(0.38f, 0.56f, 0.04f, 0.07f), (1f, 1f, 1f)),
    ];

    /// <summary>
    /// The two light lines start at the side corners of the light face, (0.34, 0.40) and (0.66,
    /// 0.40), so moving the face means moving them as well.
    /// </summary>
    private static List<Part> Gem((float, float, float) hue) =>
    [
        new(Polygon(Pt(0.5f, 0.12f), Pt(0.82f, 0.38f), Pt(0.66f, 0.86f), Pt(0.34f, 0.86f), Pt(0.18f, 0.38f)), hue),
        new(Polygon(Pt(0.5f, 0.24f), Pt(0.66f, 0.40f), Pt(0.5f, 0.56f), Pt(0.34f, 0.40f)), Lighter(hue)),
        new(Line(Pt(0.34f, 0.40f), Pt(0.42f, 0.84f), 0.02f), Lighter(hue)),
        new(Line(Pt(0.66f, 0.40f), Pt(0.58f, 0.84f), 0.02f), Lighter(hue)),
    ];

    /// <summary>A broken-off piece of a gem.</summary>
    private static List<Part> Shard((float, float, float) hue) =>
    [
        new(Polygon(Pt(0.30f, 0.30f), Pt(0.72f, 0.22f), Pt(0.62f, 0.52f), Pt(0.78f, 0.80f), Pt(0.36f, 0.76f)), hue),
        new(Polygon(Pt(0.40f, 0.36f), Pt(0.62f, 0.32f), Pt(0.54f, 0.50f)), Lighter(hue)),
    ];

    /// <summary>A tall crystal with a light face.</summary>
    private static List<Part> Crystal((float, float, float) hue) =>
    [
        new(Polygon(Pt(0.5f, 0.08f), Pt(0.68f, 0.30f), Pt(0.64f, 0.88f), Pt(0.36f, 0.88f), Pt(0.32f, 0.30f)), hue),
        new(Polygon(Pt(0.5f, 0.14f), Pt(0.58f, 0.32f), Pt(0.54f, 0.82f), Pt(0.5f, 0.82f)), Lighter(hue)),
    ];

    /// <summary>A hand drill: a wooden grip, a steel shaft and a twisted bit.</summary>
    private static List<Part> Drill() => Turned(-35,
        new Part(Rect(0.40f, 0.08f, 0.60f, 0.36f), Wood),
        new Part(Rect(0.47f, 0.36f, 0.53f, 0.62f), Steel),
        new Part(Polygon(Pt(0.44f, 0.62f), Pt(0.56f, 0.62f), Pt(0.5f, 0.92f)), Stone),
        new Part(Line(Pt(0.45f, 0.68f), Pt(0.55f, 0.74f), 0.015f), Dark));

    /// <summary>Tongs: two steel arms crossing at a rivet.</summary>
    private static List<Part> Tongs() =>
    [
        new(Line(Pt(0.24f, 0.86f), Pt(0.66f, 0.16f), 0.05f), Steel),
        new(Line(Pt(0.76f, 0.86f), Pt(0.34f, 0.16f), 0.05f), Steel),
        new(Ellipse(0.5f, 0.46f, 0.06f, 0.06f), Gold),
    ];

    /// <summary>
    /// The leaves are one upright ellipse turned about the centre: at -55 degrees its middle goes
    /// from (0.5, 0.28) to about (0.32, 0.37), and at 55 to the mirrored place. TintedHerb repeats
    /// this geometry with other colours, so a change of form belongs in both.
    /// </summary>
    private static List<Part> Herb() =>
    [
        new(Line(Pt(0.5f, 0.90f), Pt(0.5f, 0.40f), 0.04f), (0.30f, 0.55f, 0.25f)),
        new(Turn(Ellipse(0.5f, 0.28f, 0.10f, 0.22f), 0), (0.35f, 0.75f, 0.35f)),
        new(Turn(Ellipse(0.5f, 0.28f, 0.09f, 0.20f), -55), (0.30f, 0.70f, 0.40f)),
        new(Turn(Ellipse(0.5f, 0.28f, 0.09f, 0.20f), 55), (0.40f, 0.80f, 0.30f)),
        new(Ellipse(0.5f, 0.5f, 0.05f, 0.05f), (0.85f, 0.90f, 1f)),
    ];

    /// <summary>The herb with leaves of its own colour.</summary>
    private static List<Part> TintedHerb((float, float, float) hue) =>
    [
        new(Line(Pt(0.5f, 0.90f), Pt(0.5f, 0.40f), 0.04f), (0.30f, 0.55f, 0.25f)),
        new(Turn(Ellipse(0.5f, 0.28f, 0.10f, 0.22f), 0), hue),
        new(Turn(Ellipse(0.5f, 0.28f, 0.09f, 0.20f), -55), Darker(hue)),
        new(Turn(Ellipse(0.5f, 0.28f, 0.09f, 0.20f), 55), Lighter(hue)),
        new(Ellipse(0.5f, 0.5f, 0.05f, 0.05f), (0.85f, 0.90f, 1f)),
    ];

    /// <summary>A paper bag with the plant's colour on it and seeds spilling out.</summary>
    private static List<Part> SeedBag((float, float, float) hue) =>
    [
        new(Polygon(Pt(0.26f, 0.24f), Pt(0.74f, 0.24f), Pt(0.78f, 0.86f), Pt(0.22f, 0.86f)), Paper),
        new(Rect(0.26f, 0.18f, 0.74f, 0.26f), Darker(Paper)),
        new(Ellipse(0.5f, 0.54f, 0.14f, 0.14f), hue),
        new(Ellipse(0.30f, 0.92f, 0.04f, 0.03f), Wood),
        new(Ellipse(0.42f, 0.94f, 0.04f, 0.03f), Wood),
        new(Ellipse(0.70f, 0.93f, 0.04f, 0.03f), Wood),
    ];

    /// <summary>
    /// The pages are painted first and lie 0.04 to the right of and 0.02 below the cover, so only a
    /// strip of paper shows at the right and bottom edges.
    /// </summary>
    private static List<Part> Book((float, float, float) hue) =>
    [
        new(Rect(0.24f, 0.14f, 0.80f, 0.86f), Paper),
        new(Rect(0.20f, 0.12f, 0.76f, 0.84f), hue),
        new(Rect(0.20f, 0.12f, 0.28f, 0.84f), Darker(hue)),
        new(Ellipse(0.52f, 0.46f, 0.12f, 0.12f), Gold),
        new(Ellipse(0.52f, 0.46f, 0.06f, 0.06f), Darker(hue)),
    ];

    /// <summary>
    /// The route's two lines share the point (0.44, 0.50) so that it bends without a break; the
    /// last two strokes cross at (0.71, 0.37) as the mark.
    /// </summary>
    private static List<Part> Map() =>
    [
        new(Polygon(Pt(0.12f, 0.20f), Pt(0.36f, 0.14f), Pt(0.62f, 0.22f), Pt(0.88f, 0.16f), Pt(0.88f, 0.80f), Pt(0.62f, 0.86f),
            Pt(0.36f, 0.78f), Pt(0.12f, 0.84f)), Paper),
        new(Line(Pt(0.24f, 0.70f), Pt(0.44f, 0.50f), 0.025f), (0.6f, 0.2f, 0.15f)),
        new(Line(Pt(0.44f, 0.50f), Pt(0.62f, 0.58f), 0.025f), (0.6f, 0.2f, 0.15f)),
        new(Line(Pt(0.64f, 0.30f), Pt(0.78f, 0.44f), 0.04f), (0.75f, 0.1f, 0.1f)),
        new(Line(Pt(0.78f, 0.30f), Pt(0.64f, 0.44f), 0.04f), (0.75f, 0.1f, 0.1f)),
    ];

    /// <summary>
    /// The lid is a full ellipse whose lower half disappears into the box of the same wood. The
    /// straps begin at 0.24, a little above the lid's curve, and only the lock takes the hue.
    /// </summary>
    private static List<Part> Chest2((float, float, float) hue) =>
    [
        new(Rect(0.14f, 0.44f, 0.86f, 0.84f), Wood),
        new(Ellipse(0.5f, 0.44f, 0.36f, 0.22f), Wood),
        new(Rect(0.14f, 0.42f, 0.86f, 0.48f), Gold),
        new(Rect(0.24f, 0.24f, 0.30f, 0.84f), Gold),
        new(Rect(0.70f, 0.24f, 0.76f, 0.84f), Gold),
        new(Rect(0.43f, 0.48f, 0.57f, 0.62f), hue),
    ];

    /// <summary>
    /// The hue colours the carved strokes alone; the stone beneath stays grey for each kind that
    /// uses this sign.
    /// </summary>
    private static List<Part> Rune((float, float, float) hue) =>
    [
        new(Ellipse(0.5f, 0.52f, 0.30f, 0.36f), Stone),
        new(Line(Pt(0.5f, 0.26f), Pt(0.5f, 0.78f), 0.05f), hue),
        new(Line(Pt(0.5f, 0.40f), Pt(0.66f, 0.28f), 0.05f), hue),
        new(Line(Pt(0.5f, 0.54f), Pt(0.34f, 0.42f), 0.05f), hue),
    ];

    /// <summary>An animal's head: round, with pointed ears (an owl's are tufts), eyes and a nose.</summary>
    private static List<Part> Pet((float, float, float) hue, string image) =>
    [
        new(Polygon(Pt(0.22f, 0.42f), Pt(0.26f, image.Contains("owl", StringComparison.Ordinal) ? 0.18f : 0.10f), Pt(0.44f, 0.30f)), Darker(hue)),
        new(Polygon(Pt(0.78f, 0.42f), Pt(0.74f, image.Contains("owl", StringComparison.Ordinal) ? 0.18f : 0.10f), Pt(0.56f, 0.30f)), Darker(hue)),
        new(Ellipse(0.5f, 0.56f, 0.32f, 0.30f), hue),
        new(Ellipse(0.5f, 0.68f, 0.16f, 0.12f), Lighter(hue)),
        new(Ellipse(0.38f, 0.50f, 0.06f, 0.07f), Dark),
        new(Ellipse(0.62f, 0.50f, 0.06f, 0.07f), Dark),
        new(Ellipse(0.5f, 0.64f, 0.04f, 0.03f), Dark),
    ];

    /// <summary>
    /// The fallback for kinds that For does not name, such as the "other" of Program's mail
    /// pictures, so an unknown kind yields a pouch instead of an exception. A hue passed for such a
    /// kind has no effect.
    /// </summary>
    private static List<Part> Pouch() =>
    [
        new(Ellipse(0.5f, 0.62f, 0.30f, 0.26f), Leather),
        new(Polygon(Pt(0.36f, 0.20f), Pt(0.64f, 0.20f), Pt(0.58f, 0.40f), Pt(0.42f, 0.40f)), Leather),
        new(Rect(0.38f, 0.36f, 0.62f, 0.42f), Gold),
    ];

    /// <summary>
    /// Moves each channel 55 percent of the way to 1, so 0.6 becomes 0.82 and even black turns
    /// mid-grey, while no channel passes 1.
    /// </summary>
    public static (float r, float g, float b) Lighter((float r, float g, float b) c) =>
        (c.r + (1 - c.r) * 0.55f, c.g + (1 - c.g) * 0.55f, c.b + (1 - c.b) * 0.55f);

    /// <summary>
    /// Scales all channels alike, which keeps the tint: 0.9 becomes 0.54, and black stays black.
    /// </summary>
    public static (float r, float g, float b) Darker((float r, float g, float b) c) => (c.r * 0.6f, c.g * 0.6f, c.b * 0.6f);
}
