/*
 * Draws simple geometric shapes into small pictures and describes in JSON how they fit together
 * and move. Main prepares the target folders, then runs one builder after another over a single
 * Writer, the only object they share. A builder composes shapes, turns them into a canvas with
 * Draw, stores that with Png and puts the returned key into an anonymous object, which Json writes
 * last because it needs those keys. Feature, Cloth, Monster and Beast hold the layouts that
 * several assets have in common, while Motion, Clip, Weight and V3 build the small records inside
 * them. Part names are plain strings that link dolls, clips and worn pictures, so a renamed part
 * must be changed everywhere it is used.
 */
using System.Globalization;
using Realm.Tools.ItemArt;
using static Realm.Tools.DollArt.Look;
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.DollArt;

/// <summary>
/// Writes the placeholder paper dolls into the pack sources: the doll of every player race and gender (layered
/// silhouettes, each body part its own picture, elves with long ears, demons with a tail), their faces, the
/// appearance variants (hair, beards, horns, paint), a skeletal monster, the worn pictures of the demo items per
/// slot, a cloak, and the parts of crafted weapons. Dolls, faces and variants go to "Pack_1", worn items to
/// "Clothes"; each asset is a JSON description (assets/schemas/doll-assets.schema.json) beside its pictures. The
/// output is the same on every run.
/// Usage (from the repository root): dotnet run --project tools/DollArt -c Release
/// </summary>
public static class Program
{
    /// <summary>
    /// These strings end up in folder names, are compared literally ("demon", "elv") and give Short
    /// its first letter, so a new race needs an initial other than e, h or d.
    /// </summary>
    private static readonly string[] Races = ["elv", "human", "demon"];
    private static readonly string[] Genders = ["male", "female"];

    // where the body parts hang (units from the feet, y down) and their drawing orders
    private static readonly (string name, float x, float y, int order, int size)[] Body =
    [
        ("legs", 0, -64, 0, 128), ("body", 0, -170, 10, 112), ("arm_l", -56, -160, 14, 112), ("arm_r", 56, -160, 14, 112),
        ("head", 0, -262, 30, 96),
    ];

    public static int Main(string[] args)
    {
        // The optional first argument replaces the repository root; a relative path is resolved
        // against the current directory, which is also the root when no argument is given.
        var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Directory.GetCurrentDirectory();
        var w = new Writer(Path.Combine(root, "assets", "packs-src"));
        // The Clean calls name the folders that the builders write to, and they run before the
        // first picture is stored. A builder that writes to a new folder needs its own entry here,
        // also ahead of the drawing.
        w.Clean("Pack_1", "Dolls", "FLAResources");
        w.Clean("Clothes", "Items", "Constructor");
        w.Clean("Pack_1", "Pets");
        foreach (var race in Races)
        foreach (var gender in Genders)
        {
            Doll(w, race, gender);
            Faces(w, race, gender);
            Variants(w, race, gender);
        }
        // Worn items depend on gender but not on race, so they are built twice rather than six
        // times. The builders after this take neither and run once.
        foreach (var gender in Genders) Items(w, gender);
        Weapons(w);
        Cloak(w);
        Constructor(w);
        Wolf(w);
        Rat(w);
        Pets(w);
        Console.WriteLine($"{w.Pictures} pictures and {w.Descriptions} descriptions written");
        return 0;
    }

    /// <summary>
    /// Joins the two initials, so "elv" and "female" give "ef". The code prefixes face and variant
    /// names and selects the special cases in Faces and Variants, so two races sharing an initial
    /// would write over each other's assets.
    /// </summary>
    private static string Short(string race, string gender) => race[..1] + gender[..1];

    /// <summary>
    /// The member names of this anonymous type serve as the field names of the described point, so
    /// renaming a parameter here changes the data. Depth stays 0 because everything is flat.
    /// </summary>
    private static object V3(float x, float y) => new { x, y, z = 0f };

    /// <summary>
    /// One part's share in a clip: an offset with y pointing down, so a negative dy lifts the part,
    /// plus a turn. Only the death clips set hold.
    /// </summary>
    private static object Motion(string target, float dx, float dy, float turn = 0, bool hold = false) =>
        new { target, move = new[] { dx, dy }, turn, hold };

    /// <summary>
    /// The next argument names the clip to follow, or is null. With no motions given, params
    /// supplies an empty array rather than null, as for the idle clip of a face.
    /// </summary>
    private static object Clip(string name, float length, bool loop, string? next, params object[] motions) =>
        new { name, length, loop, next, motions };

    /// <summary>
    /// One clip set serves every race and gender, so its targets must match the part names that
    /// Doll writes. Face is a part of its own and repeats the head's motion, otherwise the features
    /// would slide off the head; weapons and shield likewise get their own motions beside the arms.
    /// Idles loop, actions name "idle" as their successor, and death has none and holds its pose.
    /// </summary>
    private static object[] HumanoidAnimations() =>
    [
        Clip("idle", 2f, true, null, Motion("body", 0, -2), Motion("head", 0, -3), Motion("face", 0, -3), Motion("arm_l", 0, -2), Motion("arm_r", 0, -2)),
        Clip("idle2", 2.6f, true, null, Motion("head", 0, -2, 3), Motion("face", 0, -2, 3), Motion("body", 0, -1)),
        Clip("hit", 0.6f, false, "idle", Motion("arm_r", 10, -12, -60), Motion("r_weapon", 34, -30, 60), Motion("body", 4, 0, 4)),
        Clip("2h", 0.7f, false, "idle", Motion("arm_r", 8, -14, -70), Motion("arm_l", 30, -14, -40), Motion("r_weapon", 30, -46, 80)),
        Clip("shield", 0.6f, false, "idle", Motion("arm_r", 10, -12, -60), Motion("r_weapon", 34, -30, 60), Motion("arm_l", 16, -4), Motion("shield", 22, -6)),
        Clip("2x1h", 0.7f, false, "idle", Motion("arm_r", 10, -12, -60), Motion("r_weapon", 34, -30, 60), Motion("arm_l", 24, -12, -40), Motion("l_weapon", 40, -26, 40)),
        Clip("hurt", 0.5f, false, "idle", Motion("", -14, 0), Motion("head", -4, 0, -12), Motion("face", -4, 0, -12)),
        Clip("dodge", 0.5f, false, "idle", Motion("", -40, 0)),
        Clip("death", 1f, false, null, Motion("", -20, 0, -80, hold: true)),
    ];

    private static void Doll(Writer w, string race, string gender)
    {
        var name = race + "_" + gender;
        var female = gender == "female";
        var skin = Skin(race);
        var folder = "Dolls/" + name + "/";
        var parts = new List<object>();
        // Takes position, drawing order and picture size from the Body table; only shape and skin
        // colour vary with gender and race.
        foreach (var (part, x, y, order, size) in Body)
        {
            // The default case draws both arms, so any further entry in Body would come out as an
            // arm until it gets a case here.
            var shape = part switch
            {
                "legs" => Legs(female),
                "body" => Torso(female),
                "head" => Or(Head, Ears(race)),
                _ => Arm(female),
            };
            var key = w.Png("Pack_1", folder + part + ".png", Draw(size, (shape, skin)));
            // The female torso is narrower, so her arms move inwards: 56 * 0.64 = 35.84, which is
            // about the 36 used for her hand below. Change the two together, or weapons will float
            // beside the hand.
            var px = part.StartsWith("arm", StringComparison.Ordinal) && female ? x * 0.64f : x;
            parts.Add(new { name = part, kind = "part", sortingOrder = order, position = new[] { px, y }, skin = key });
        }
        // Half the distance between the hands. Weapons hang at plus and minus this value and the
        // shield 6 units further out, at -62 for a male and -42 for a female doll.
        var hand = female ? 36f : 56f;
        // From here on the parts are empty slots: their skin is null until a face, hair or item
        // fills them. The cast is required because an anonymous type cannot infer a member's type
        // from a bare null. Order 35 puts the face above the head at 30, and the weapons at 40 and
        // the shield at 45 go above both.
        parts.Add(new { name = "face", kind = "face", sortingOrder = 35, position = new[] { 0f, -262f }, skin = (string?)null });
        // Shares the head's position but has order -5, so hair that falls behind the neck is drawn
        // behind the legs and body.
        parts.Add(new { name = "back", kind = "part", sortingOrder = -5, position = new[] { 0f, -262f }, skin = (string?)null });
        parts.Add(new { name = "r_weapon", kind = "part", sortingOrder = 40, position = new[] { hand, -117f }, skin = (string?)null });
        parts.Add(new { name = "l_weapon", kind = "part", sortingOrder = 40, position = new[] { -hand, -117f }, skin = (string?)null });
        parts.Add(new { name = "shield", kind = "part", sortingOrder = 45, position = new[] { -hand - 6, -135f }, skin = (string?)null });
        if (race == "demon")
        {
            // The tail's order of -2 places it behind the legs at 0 yet in front of the back hair
            // at -5. It is in no clip, so it only moves with motions that affect the whole doll.
            var tail = w.Png("Pack_1", folder + "tail.png", Draw(96, (Tail, skin)));
            parts.Add(new { name = "tail", kind = "part", sortingOrder = -2, position = new[] { 40f, -112f }, skin = tail });
        }
        // Written after the loop because parts must already hold the picture keys. The cloak is
        // described outside the parts list and, at order -10, lies behind everything else on the
        // doll.
        w.Json("Pack_1", folder + name + ".prefab", new
        {
            name,
            type = 0,
            animator = "states",
            animations = HumanoidAnimations(),
            parts,
            cloak = new { name = "cloak", kind = "part", sortingOrder = -10, position = new[] { 0f, -176f } },
        });
    }

    private static void Faces(Writer w, string race, string gender)
    {
        var s = Short(race, gender);
        // The human male gets one face more, number 101, and Variants gives him a beard with the
        // same number.
        var variants = s == "hm" ? new[] { 1, 2, 101 } : new[] { 1, 2 };
        foreach (var n in variants)
        {
            var face = s + "_f" + n.ToString(CultureInfo.InvariantCulture);
            var folder = "Dolls/Faces/" + face + "/";
            // The nose has the colour of the skin and is marked skin = true below, unlike eyes and
            // mouth. Its shape ignores n, so the faces of one race and gender differ only in eyes,
            // brows and mouth.
            var nose = w.Png("Pack_1", folder + "nose.png", Draw(96, (Nose, Skin(race))));
            // Brows share the picture with the eyes, so they move along when a clip shifts "eyes".
            // They take the race's hair colour.
            var eyes = w.Png("Pack_1", folder + "eyes.png", Draw(96, (Eyes(n), Eyes(race)), (Brows(n), Hair(race))));
            var mouth = w.Png("Pack_1", folder + "mouth.png", Draw(96, (Mouth(n), (0.55f, 0.15f, 0.2f))));
            // The renderer names are the targets of the clips below. The weights list leaves out
            // "death(blink)", so that clip is not among the weighted idles, which stand at 5, 3
            // and 1.
            var source = new
            {
                name = face,
                sortingOrder = 0,
                renderers = new object[]
                {
                    new { name = "nose", sprite = nose, position = new[] { 0f, 0f }, sortingOrder = 0, skin = true },
                    new { name = "eyes", sprite = eyes, position = new[] { 0f, 0f }, sortingOrder = 1, skin = false },
                    new { name = "mouth", sprite = mouth, position = new[] { 0f, 0f }, sortingOrder = 1, skin = false },
                },
                face = new
                {
                    animations = new[]
                    {
                        Clip("idle", 3f, false, null),
                        Clip("blink", 0.3f, false, null, Motion("eyes", 0, 2)),
                        Clip("look", 1.2f, false, null, Motion("eyes", 3, 0)),
                        Clip("death(blink)", 0.4f, false, null, Motion("eyes", 0, 3, hold: true), Motion("mouth", 0, 2, hold: true)),
                    },
                    weights = new object[]
                    {
                        new { name = "idle", weight = 5, cd = 0, lastIteration = 0 },
                        new { name = "blink", weight = 3, cd = 1, lastIteration = 0 },
                        new { name = "look", weight = 1, cd = 2, lastIteration = 0 },
                    },
                },
            };
            // A face fills the slot through objectParts, as a small object with its own renderers
            // and clips, so the plain parts map stays empty. The asset lies beside its picture
            // folder: "ef_f1.asset" next to "ef_f1/".
            w.Json("Pack_1", "Dolls/Faces/" + face + ".asset", new
            {
                type = 1026,
                parts = new { },
                objectParts = new Dictionary<string, object> { ["face"] = new { sortingOrder = 0, transformPoint = V3(0, 0), source } },
            });
        }
    }

    /// <summary>
    /// Stores the pictures of one appearance variant and maps each doll part to its sprite. The
    /// orders passed in rank what shares the head: paint 2, hair 8, beard 9, helmets from Items 10,
    /// lower horns 11, upper horns 12.
    /// </summary>
    private static void Feature(Writer w, string name, int type, params (string part, int order, Canvas? picture)[] parts)
    {
        var folder = "FLAResources/Specs/" + name + "/";
        var described = new Dictionary<string, object>();
        foreach (var (part, order, picture) in parts)
        {
            // A variant may lack a picture for a part; skipping it leaves the part out of the
            // description instead of naming an empty sprite.
            if (picture == null) continue;
            var key = w.Png("Pack_1", folder + name + "_" + part + ".png", picture);
            described[part] = new { sortingOrder = order, transformPoint = V3(0, 0), sprite = key };
        }
        w.Json("Pack_1", folder + name + ".asset", new { type, parts = described });
    }

    private static void Variants(Writer w, string race, string gender)
    {
        var s = Short(race, gender);
        var female = gender == "female";
        var hair = Hair(race);
        // Number of hair styles by race and gender code; "hm" has no case of its own and falls to
        // the default of 5.
        var counts = s switch
        {
            "df" => 6,
            "dm" => 5,
            "ef" => 8,
            "em" => 5,
            "hf" => 7,
            _ => 5,
        };
        // Style 100 is added to each run of numbers, so "df" yields 1 to 6 and then 100, seven
        // assets in total.
        foreach (var n in Enumerable.Range(1, counts).Append(100))
        {
            // HairBack can return null for a style with nothing behind the head. That null must be
            // passed on as a null canvas, which Feature skips, and must not reach Draw.
            var back = HairBack(n, female);
            Feature(w, $"{s}_hair_h{n}", 1025, ("head", 8, Draw(96, (HairFront(n), hair))), ("back", 0, back == null ? null : Draw(96, (back, hair))));
        }
        if (race == "demon")
        {
            foreach (var n in Enumerable.Range(1, 4))
            {
                Feature(w, $"{s}_u_horns_uh{n}", 1028, ("head", 12, Draw(96, (HornsUpper(n), (0.86f, 0.8f, 0.68f)))));
                Feature(w, $"{s}_l_horns_lh{n}", 1029, ("head", 11, Draw(96, (HornsLower(n), (0.3f, 0.26f, 0.24f)))));
            }
        }
        // Only demon and human males have beards.
        if (s is "dm" or "hm")
            foreach (var n in s == "hm" ? new[] { 1, 2, 3, 4, 101 } : [1, 2, 3, 4])
                Feature(w, $"{s}_beards_b{n}", 1027, ("head", 9, Draw(96, (Beard(n), hair))));
        // Number 4 is absent from the paints, so the sequence must not be replaced by a range. Of
        // the four, only 2 is even and gets the pale colour.
        if (race == "elv")
            foreach (var n in new[] { 1, 2, 3, 5 })
                Feature(w, $"{s}_paint_p{n}", 1030, ("head", 2, Draw(96, (Paint(n), n % 2 == 0 ? (0.95f, 0.95f, 0.9f) : (0.2f, 0.9f, 0.8f)))));
    }

    /// <summary>
    /// The counterpart of Feature for worn things: it writes to the other pack under one fixed type
    /// and adds an offset from the doll part. The stem names folder, pictures and asset alike, as
    /// in "Items/m_wolf_gloves/m_wolf_gloves_arm_l.png". A part listed twice would keep only its
    /// last entry.
    /// </summary>
    private static void Cloth(Writer w, string stem, params (string part, int order, float x, float y, Canvas picture)[] parts)
    {
        var folder = "Items/" + stem + "/";
        var described = new Dictionary<string, object>();
        foreach (var (part, order, x, y, picture) in parts)
        {
            var key = w.Png("Clothes", folder + stem + "_" + part + ".png", picture);
            described[part] = new { sortingOrder = order, transformPoint = V3(x, y), sprite = key };
        }
        w.Json("Clothes", folder + stem + ".asset", new { type = 2048, parts = described });
    }

    private static void Items(Writer w, string gender)
    {
        // Each garment is drawn at the picture size of the part it covers (head 96, body and arms
        // 112, legs 128) with offset 0, so equal fractions fall on equal spots of the doll.
        // Changing a size in Body means changing it here as well.
        var female = gender == "female";
        var p = female ? "f_" : "m_";
        var fur = (0.5f, 0.36f, 0.24f);
        var steel = (0.74f, 0.77f, 0.84f);
        // Shapes use fractions of the picture, with y growing downwards. The ellipse reaches from
        // 0.13 to 0.67, and the extra condition cuts it at 0.44 so the helmet leaves the face
        // free.
        Cloth(w, p + "wolf_helm", ("head", 10, 0, 0, Draw(96,
            (And(Ellipse(0.5f, 0.4f, 0.32f, 0.27f), (_, y) => y < 0.44f), (0.55f, 0.52f, 0.5f)),
            (Or(Polygon(new P(0.22f, 0.3f), new P(0.3f, 0.02f), new P(0.4f, 0.2f)), Polygon(new P(0.78f, 0.3f), new P(0.7f, 0.02f), new P(0.6f, 0.2f))), (0.45f, 0.42f, 0.4f)))));
        // The three spikes start at 0.18, just inside the band that begins at 0.17, so no gap
        // shows between them.
        Cloth(w, p + "crown_tides", ("head", 10, 0, 0, Draw(96,
            (Or(Rect(0.28f, 0.17f, 0.72f, 0.27f), Polygon(new P(0.28f, 0.18f), new P(0.33f, 0.04f), new P(0.4f, 0.18f)),
                Polygon(new P(0.44f, 0.18f), new P(0.5f, 0.0f), new P(0.56f, 0.18f)), Polygon(new P(0.6f, 0.18f), new P(0.67f, 0.04f), new P(0.72f, 0.18f))), (0.95f, 0.78f, 0.25f)),
            (Or(Ellipse(0.5f, 0.22f, 0.035f, 0.035f), Ellipse(0.36f, 0.22f, 0.025f, 0.025f), Ellipse(0.64f, 0.22f, 0.025f, 0.025f)), (0.2f, 0.55f, 0.95f)))));
        // Built on the gendered torso outline, so the garment follows the body beneath. The scale
        // sets how closely: 0.96 for fur here, 0.94 for the shirt and 0.92 for the plate.
        Cloth(w, p + "wolf_chest", ("body", 1, 0, 0, Draw(112,
            (Scaled(Polygon(TorsoOutline(female)), 0.96f), fur),
            (Ellipse(0.5f, 0.08f, 0.3f, 0.08f), (0.78f, 0.72f, 0.62f)))));
        // The robe covers two doll parts. Its skirt has order 3 on the legs, above trousers and
        // leg armour at 1 and footwear at 2, so it hides them when they are worn together.
        Cloth(w, p + "robe_blue",
            ("body", 1, 0, 0, Draw(112, (Scaled(Torso(female), 1.0f), (0.2f, 0.3f, 0.75f)), (Rect(0.46f, 0.1f, 0.54f, 1f), (0.9f, 0.8f, 0.35f)))),
            ("legs", 3, 0, 0, Draw(128, (Polygon(new P(0.3f, 0f), new P(0.7f, 0f), new P(0.8f, 0.85f), new P(0.2f, 0.85f)), (0.2f, 0.3f, 0.75f)))));
        // The shoulder pieces sit at 0.14 and 0.86 on the male torso and at 0.27 and 0.73 on the
        // narrower female one, mirrored around 0.5 in both cases.
        Cloth(w, p + "plate_chest", ("body", 1, 0, 0, Draw(112,
            (Scaled(Polygon(TorsoOutline(female)), 0.92f), steel),
            (Or(Ellipse(female ? 0.27f : 0.14f, 0.12f, 0.13f, 0.1f), Ellipse(female ? 0.73f : 0.86f, 0.12f, 0.13f, 0.1f)), (0.6f, 0.63f, 0.7f)))));
        // The glove is symmetrical around x = 0.5, so the same drawing fits either arm without
        // mirroring.
        Cloth(w, p + "wolf_gloves",
            ("arm_l", 1, 0, 0, Draw(112, (Or(Ellipse(0.5f, 0.87f, 0.11f, 0.1f), Rect(0.4f, 0.68f, 0.6f, 0.8f)), fur))),
            ("arm_r", 1, 0, 0, Draw(112, (Or(Ellipse(0.5f, 0.87f, 0.11f, 0.1f), Rect(0.4f, 0.68f, 0.6f, 0.8f)), fur))));
        Cloth(w, p + "legs_iron", ("legs", 1, 0, 0, Draw(128,
            (Or(Rect(0.31f, 0.45f, 0.48f, 0.86f), Rect(0.52f, 0.45f, 0.69f, 0.86f)), steel),
            (Or(Ellipse(0.4f, 0.48f, 0.09f, 0.05f), Ellipse(0.6f, 0.48f, 0.09f, 0.05f)), (0.55f, 0.58f, 0.65f)))));
        // the starter clothes every new character wears on the creation screen: a linen shirt, trousers and shoes
        var linen = (0.82f, 0.76f, 0.62f);
        Cloth(w, p + "basik1", ("body", 1, 0, 0, Draw(112,
            (Scaled(Polygon(TorsoOutline(female)), 0.94f), linen),
            (Rect(0.47f, 0.08f, 0.53f, 0.45f), (0.62f, 0.56f, 0.44f)))));
        // The hip piece runs down to 0.3 and the legs start at 0.25; the overlap joins them
        // without a seam.
        Cloth(w, p + "basik2", ("legs", 1, 0, 0, Draw(128,
            (Or(Rect(0.3f, 0.02f, 0.7f, 0.3f), Rect(0.3f, 0.25f, 0.48f, 0.8f), Rect(0.52f, 0.25f, 0.7f, 0.8f)), (0.36f, 0.3f, 0.24f)))));
        Cloth(w, p + "keds", ("legs", 2, 0, 0, Draw(128,
            (Or(Rect(0.3f, 0.82f, 0.48f, 0.92f), Rect(0.52f, 0.82f, 0.7f, 0.92f), Ellipse(0.38f, 0.94f, 0.12f, 0.04f), Ellipse(0.62f, 0.94f, 0.12f, 0.04f)), (0.92f, 0.92f, 0.9f)))));
        // The boots begin at 0.78, above the lower ends of the trousers (0.8) and the iron legs
        // (0.86), and their higher order lets them cover those edges.
        Cloth(w, p + "wolf_boots", ("legs", 2, 0, 0, Draw(128,
            (Or(Rect(0.3f, 0.78f, 0.48f, 0.93f), Rect(0.52f, 0.78f, 0.7f, 0.93f), Ellipse(0.38f, 0.95f, 0.12f, 0.05f), Ellipse(0.62f, 0.95f, 0.12f, 0.05f)), (0.35f, 0.22f, 0.14f)))));
    }

    /// <summary>
    /// The tip lies at 0.46 - length, so 0.34 gives 0.12 and 0.42 gives 0.04; a length above 0.46
    /// would push it out of the picture. The blade starts at 0.44, beneath a guard drawn later from
    /// 0.43 to 0.47, which hides the joint.
    /// </summary>
    private static Canvas Sword((float, float, float) blade, (float, float, float) grip, float length) => Draw(128,
        (Polygon(new P(0.47f, 0.44f), new P(0.53f, 0.44f), new P(0.53f, 0.5f - length), new P(0.5f, 0.46f - length), new P(0.47f, 0.5f - length)), blade),
        (Rect(0.38f, 0.43f, 0.62f, 0.47f), (0.75f, 0.65f, 0.3f)),
        (Rect(0.475f, 0.47f, 0.525f, 0.6f), grip));

    /// <summary>
    /// Weapon stems carry no gender prefix: one picture serves every doll, since the doll's own
    /// weapon and shield slots account for the different hand positions.
    /// </summary>
    private static void Weapons(Writer w)
    {
        Cloth(w, "sword_rusty", ("r_weapon", 0, 0, -12, Sword((0.7f, 0.45f, 0.3f), (0.35f, 0.2f, 0.1f), 0.34f)));
        Cloth(w, "sword_ranger", ("r_weapon", 0, 0, -12, Sword((0.88f, 0.92f, 0.98f), (0.2f, 0.55f, 0.25f), 0.42f)));
        // A larger picture, lifted by 40 instead of the 12 used for swords, so the hand meets the
        // long shaft below its middle.
        Cloth(w, "axe_ember", ("r_weapon", 0, 0, -40, Draw(160,
            (Rect(0.47f, 0.1f, 0.53f, 0.9f), (0.45f, 0.28f, 0.15f)),
            (Polygon(new P(0.53f, 0.1f), new P(0.86f, 0.02f), new P(0.92f, 0.2f), new P(0.86f, 0.38f), new P(0.53f, 0.3f)), (0.95f, 0.4f, 0.15f)),
            (Polygon(new P(0.47f, 0.14f), new P(0.3f, 0.1f), new P(0.3f, 0.28f), new P(0.47f, 0.26f)), (0.8f, 0.3f, 0.1f)))));
        Cloth(w, "shield_oak", ("shield", 0, 0, 0, Draw(80,
            (Ellipse(0.5f, 0.5f, 0.46f, 0.46f), (0.62f, 0.42f, 0.22f)),
            (Ring(0.5f, 0.5f, 0.46f, 0.38f), (0.6f, 0.62f, 0.68f)),
            (Ellipse(0.5f, 0.5f, 0.1f, 0.1f), (0.75f, 0.77f, 0.82f)))));
    }

    private static void Cloak(Writer w)
    {
        // Written out by hand instead of through Cloth because the layout differs: the asset lies
        // beside its picture folder, and the parts are numbered rather than named after doll
        // parts. Cloth and clasp have equal orders; their offsets of 20 and -48 set the clasp near
        // the upper edge.
        var key = w.Png("Clothes", "Items/Cloaks/cloak_travel/cloak_travel_part_1.png", Draw(160,
            (Polygon(new P(0.3f, 0.05f), new P(0.7f, 0.05f), new P(0.92f, 0.95f), new P(0.08f, 0.95f)), (0.2f, 0.42f, 0.28f))));
        var clasp = w.Png("Clothes", "Items/Cloaks/cloak_travel/cloak_travel_part_2.png", Draw(48, (Ellipse(0.5f, 0.5f, 0.3f, 0.3f), (0.9f, 0.75f, 0.3f))));
        w.Json("Clothes", "Items/Cloaks/cloak_travel.asset", new
        {
            type = 2048,
            parts = new Dictionary<string, object>
            {
                ["part_1"] = new { sortingOrder = 0, transformPoint = V3(0, 20), sprite = key },
                ["part_2"] = new { sortingOrder = 0, transformPoint = V3(0, -48), sprite = clasp },
            },
        });
    }

    /// <summary>
    /// The part pictures of crafted weapons, two of each part: a long sword's blade, guard, hilt, runes and pommel seal;
    /// a dagger's; a shield's body, band, crest, rim and boss. The parts of one kind stack into one weapon, its grip (or
    /// the shield's middle) at the picture's centre, where the hand holds it.
    /// </summary>
    private static void Constructor(Writer w)
    {
        // Three kinds, five parts and two versions make 30 pictures. No description is written, so
        // the file path alone identifies a piece, and these strings must stay as they are.
        var kinds = new[] { "twoHanded", "leftHanded", "shield" };
        var parts = new[] { "blade_shape", "guard_pattern", "hilt_crest", "rune_edging", "seal_feature" };
        foreach (var kind in kinds)
        foreach (var part in parts)
        foreach (var n in new[] { 1, 2 })
        {
            // The named parts must come before the general cases, because the first match wins.
            // Version 1 of a blade, guard or seal reaches (_, 1), and version 2 reaches the last
            // line. Kind plays no role, so matching pieces share a colour across weapons.
            var hue = (part, n) switch
            {
                ("hilt_crest", 1) => (0.45f, 0.3f, 0.18f),
                ("hilt_crest", _) => (0.85f, 0.2f, 0.2f),
                ("rune_edging", 1) => (0.4f, 0.75f, 0.95f),
                ("rune_edging", _) => (0.95f, 0.55f, 0.15f),
                (_, 1) => (0.8f, 0.82f, 0.9f),
                _ => (0.95f, 0.75f, 0.25f),
            };
            // Shields reuse the sword's part names for their own pieces, hence the separate
            // method. Any kind other than "shield" and "twoHanded" is drawn at dagger length.
            var shape = kind == "shield" ? ShieldPart(part, n) : BladePart(part, n, kind == "twoHanded" ? 1f : 0.55f);
            w.Png("Clothes", $"Constructor/{kind}/{part}_{n}.png", Draw(128, (shape, hue)));
        }
    }

    /// <summary>A part of a sword (length 1) or a dagger (shorter): the blade rises from the guard above the grip.</summary>
    private static Inside BladePart(string part, int n, float length)
    {
        // Length 1 puts the tip at 0.02, and 0.55 puts it at 0.46 - 0.242 = 0.218. Only blade and
        // runes depend on it; guard, grip and pommel stay in place, so the hand position is the
        // same for both weapons.
        var tip = 0.46f - 0.44f * length;
        // Half the blade's width: version 1 is 0.07 across and version 2 is 0.11.
        var wide = n == 1 ? 0.035f : 0.055f;
        // The pieces meet or overlap from top to bottom: blade to 0.46, guard from 0.45 to 0.5,
        // grip to 0.62, pommel from 0.6. The runes stop at tip + 0.1, short of where the blade
        // narrows at tip + 0.08. The default case draws the pommel, so an unknown part name would
        // too.
        return part switch
        {
            "blade_shape" => Polygon(new P(0.5f - wide, 0.46f), new P(0.5f + wide, 0.46f), new P(0.5f + wide, tip + 0.08f), new P(0.5f, tip), new P(0.5f - wide, tip + 0.08f)),
            "guard_pattern" => n == 1 ? Rect(0.36f, 0.45f, 0.64f, 0.5f) : Or(Rect(0.34f, 0.45f, 0.66f, 0.5f), Ellipse(0.34f, 0.47f, 0.04f, 0.04f), Ellipse(0.66f, 0.47f, 0.04f, 0.04f)),
            "hilt_crest" => Rect(0.475f, 0.5f, 0.525f, 0.62f),
            "rune_edging" => Line(new P(0.5f, 0.43f), new P(0.5f, tip + 0.1f), n == 1 ? 0.012f : 0.02f),
            _ => n == 1 ? Ellipse(0.5f, 0.64f, 0.04f, 0.04f) : Polygon(new P(0.5f, 0.6f), new P(0.55f, 0.65f), new P(0.5f, 0.7f), new P(0.45f, 0.65f)),
        };
    }

    /// <summary>A part of a heater shield centred in the picture.</summary>
    private static Inside ShieldPart(string part, int n)
    {
        var body = Polygon(new P(0.22f, 0.18f), new P(0.78f, 0.18f), new P(0.78f, 0.55f), new P(0.5f, 0.86f), new P(0.22f, 0.55f));
        // Bands are longer than the shield and are clipped to its outline by And. The rim is what
        // remains of the outline after a copy shrunk to 0.86 around the centre is taken away: at
        // the upper left it covers x from 0.22 to about 0.259. Version 2 scales the outer edge by
        // 1.04 and so stands out slightly, to about 0.209.
        return part switch
        {
            "blade_shape" => n == 1 ? body : Or(body, Polygon(new P(0.3f, 0.18f), new P(0.5f, 0.1f), new P(0.7f, 0.18f))),
            "guard_pattern" => And(body, n == 1 ? Rect(0.44f, 0.1f, 0.56f, 0.9f) : Or(Rect(0.44f, 0.1f, 0.56f, 0.9f), Rect(0.1f, 0.36f, 0.9f, 0.46f))),
            "hilt_crest" => n == 1 ? Ellipse(0.5f, 0.42f, 0.1f, 0.1f) : Polygon(new P(0.5f, 0.3f), new P(0.6f, 0.42f), new P(0.5f, 0.54f), new P(0.4f, 0.42f)),
            "rune_edging" => And(Not(Scaled(body, 0.86f, 0.5f, 0.5f)), Scaled(body, n == 1 ? 1.0f : 1.04f, 0.5f, 0.5f)),
            _ => n == 1 ? Ellipse(0.5f, 0.42f, 0.04f, 0.04f) : Or(Ellipse(0.3f, 0.26f, 0.03f, 0.03f), Ellipse(0.7f, 0.26f, 0.03f, 0.03f), Ellipse(0.5f, 0.72f, 0.03f, 0.03f)),
        };
    }

    /// <summary>A grey wolf: a long body, a pointed snout and ears.</summary>
    private static void Wolf(Writer w)
    {
        var grey = (0.5f, 0.5f, 0.56f);
        var folder = "Dolls/wolf/";
        // The tail is a polygon within the body picture, which is why Monster gets a null tail for
        // the wolf.
        var body = w.Png("Pack_1", folder + "body.png", Draw(160, (Or(Ellipse(0.5f, 0.5f, 0.4f, 0.2f), Polygon(new P(0.85f, 0.45f), new P(1f, 0.2f), new P(0.9f, 0.55f))), grey)));
        var head = w.Png("Pack_1", folder + "head.png", Draw(96, (Or(Ellipse(0.55f, 0.5f, 0.3f, 0.25f), Polygon(new P(0.3f, 0.5f), new P(0.02f, 0.62f), new P(0.32f, 0.72f)),
            Polygon(new P(0.55f, 0.3f), new P(0.62f, 0.0f), new P(0.72f, 0.3f))), grey), (Ellipse(0.42f, 0.45f, 0.04f, 0.04f), (0.95f, 0.85f, 0.2f))));
        var leg = w.Png("Pack_1", folder + "leg.png", Draw(64, (Rect(0.38f, 0f, 0.62f, 1f), (0.42f, 0.42f, 0.48f))));
        Monster(w, "wolf", body, head, leg, tail: null, headAt: [-70f, -105f], legsAt: 40f);
    }

    /// <summary>A harbour rat: a round brown body, round pink ears and a long bare tail.</summary>
    private static void Rat(Writer w)
    {
        var brown = (0.45f, 0.36f, 0.30f);
        var pink = (0.90f, 0.62f, 0.62f);
        var folder = "Dolls/rat/";
        var body = w.Png("Pack_1", folder + "body.png", Draw(128, (Ellipse(0.5f, 0.55f, 0.42f, 0.28f), brown)));
        // Layers are listed from back to front: the ears overlap the head, the pink nose sits on
        // the tip of the snout at (0.04, 0.62), and the eye comes last.
        var head = w.Png("Pack_1", folder + "head.png", Draw(80, (Or(Ellipse(0.55f, 0.55f, 0.3f, 0.24f), Polygon(new P(0.3f, 0.45f), new P(0.04f, 0.62f), new P(0.3f, 0.72f))), brown),
            (Or(Ellipse(0.6f, 0.22f, 0.14f, 0.14f), Ellipse(0.82f, 0.3f, 0.12f, 0.12f)), pink), (Ellipse(0.04f, 0.62f, 0.05f, 0.05f), pink),
            (Ellipse(0.4f, 0.5f, 0.045f, 0.045f), Ink)));
        var leg = w.Png("Pack_1", folder + "leg.png", Draw(48, (Rect(0.36f, 0f, 0.64f, 1f), (0.38f, 0.30f, 0.26f))));
        var tail = w.Png("Pack_1", folder + "tail.png", Draw(96, (Line(new P(0.05f, 0.2f), new P(0.95f, 0.85f), 0.035f), pink)));
        Monster(w, "rat", body, head, leg, tail, headAt: [-58f, -70f], legsAt: 28f);
    }

    /// <summary>A four-legged monster animated by a skeleton; it faces left, towards the player's side.</summary>
    private static void Monster(Writer w, string name, string body, string head, string leg, string? tail, float[] headAt, float legsAt)
    {
        // Both legs share one picture and stand at plus and minus legsAt, with the back leg on the
        // right because the animal faces left. They lie behind the body, and the head lies in
        // front of it.
        var parts = new List<object>
        {
            new { name = "leg_back", kind = "part", sortingOrder = 0, position = new[] { legsAt, -32f }, skin = leg },
            new { name = "leg_front", kind = "part", sortingOrder = 0, position = new[] { -legsAt, -32f }, skin = leg },
            new { name = "body", kind = "part", sortingOrder = 5, position = new[] { 0f, -80f }, skin = body },
            new { name = "head", kind = "part", sortingOrder = 10, position = headAt, skin = head },
        };
        // The tail's place follows from the leg spacing: the rat's 28 gives 2 * 28 + 20 = 76,
        // behind the hindquarters. Order 1 draws it over the legs but under the body at 5.
        if (tail != null) parts.Insert(0, new { name = "tail", kind = "part", sortingOrder = 1, position = new[] { 2f * legsAt + 20f, -70f }, skin = tail });
        // The motions mirror those of the humanoid dolls because a monster looks the other way: it
        // recoils and dodges to the right (14 and 40 against -14 and -40), and its head strikes to
        // the left.
        w.Json("Pack_1", "Dolls/" + name + "/" + name + ".prefab", new
        {
            name,
            type = 7,
            animator = "skeleton",
            animations = new[]
            {
                Clip("idle", 1.6f, true, null, Motion("body", 0, -3), Motion("head", 0, -4)),
                Clip("hit", 0.6f, false, null, Motion("head", -34, 6, -10), Motion("body", -12, 0)),
                Clip("hurt", 0.5f, false, null, Motion("", 14, 0), Motion("head", 6, -4, 10)),
                Clip("dodge", 0.5f, false, null, Motion("", 40, 0)),
                Clip("death", 1f, false, null, Motion("", 0, 0, 90, hold: true)),
            },
            parts = parts.ToArray(),
            cloak = (object?)null,
        });
    }

    /// <summary>
    /// The demo pets, small animals with idles picked by weight: a cat and a fox (body, head, tail, legs) played by
    /// the state machine, and an owl (body, head, wings) played by a 2D skeleton.
    /// </summary>
    private static void Pets(Writer w)
    {
        // The two animals share one layout; colours, tail shape and scale set them apart. A null
        // scale is passed through as it is, while the fox is enlarged by 1.2 in width and height.
        Beast(w, "cat", (0.62f, 0.62f, 0.66f), (0.95f, 0.85f, 0.30f), bushy: false, scale: null);
        Beast(w, "fox", (0.92f, 0.45f, 0.15f), (0.20f, 0.15f, 0.10f), bushy: true, scale: [1.2f, 1.2f, 1f]);
        var folder = "Pets/Dolls/owl/";
        var brown = (0.60f, 0.45f, 0.30f);
        var body = w.Png("Pack_1", folder + "body.png", Draw(112, (Ellipse(0.5f, 0.55f, 0.32f, 0.42f), brown), (Ellipse(0.5f, 0.62f, 0.2f, 0.3f), (0.85f, 0.75f, 0.55f))));
        var head = w.Png("Pack_1", folder + "head.png", Draw(96, (Or(Ellipse(0.5f, 0.55f, 0.36f, 0.32f), Polygon(new P(0.16f, 0.4f), new P(0.2f, 0.05f), new P(0.38f, 0.3f)),
            Polygon(new P(0.84f, 0.4f), new P(0.8f, 0.05f), new P(0.62f, 0.3f))), brown), (Or(Ellipse(0.36f, 0.52f, 0.12f, 0.12f), Ellipse(0.64f, 0.52f, 0.12f, 0.12f)), (0.98f, 0.85f, 0.3f)),
            (Or(Ellipse(0.36f, 0.52f, 0.05f, 0.05f), Ellipse(0.64f, 0.52f, 0.05f, 0.05f)), Ink), (Polygon(new P(0.46f, 0.62f), new P(0.54f, 0.62f), new P(0.5f, 0.74f)), (0.9f, 0.6f, 0.2f))));
        // One symmetrical wing picture serves both sides; the "flap" clip supplies the mirroring
        // with opposite offsets and turns.
        var wing = w.Png("Pack_1", folder + "wing.png", Draw(64, (Ellipse(0.5f, 0.5f, 0.22f, 0.45f), (0.45f, 0.33f, 0.22f))));
        // Unlike the dolls and monsters, pets carry a weights list, and their clips loop without a
        // successor. Each name in weights must match a clip above it.
        w.Json("Pack_1", folder + "owl.prefab", new
        {
            name = "owl",
            animator = "skeleton",
            parts = new object[]
            {
                new { name = "body", kind = "part", sortingOrder = 0, position = new[] { 0f, -56f }, skin = body },
                new { name = "wing_l", kind = "part", sortingOrder = 1, position = new[] { -34f, -56f }, skin = wing },
                new { name = "wing_r", kind = "part", sortingOrder = 1, position = new[] { 34f, -56f }, skin = wing },
                new { name = "head", kind = "part", sortingOrder = 2, position = new[] { 0f, -118f }, skin = head },
            },
            animations = new[]
            {
                Clip("idle", 1.6f, true, null, Motion("body", 0, -2), Motion("head", 0, -3)),
                Clip("look", 1.4f, true, null, Motion("head", 0, -2, 25)),
                Clip("flap", 0.8f, true, null, Motion("wing_l", -10, -8, 40), Motion("wing_r", 10, -8, -40), Motion("", 0, -10)),
            },
            weights = new[] { Weight("idle", 3), Weight("look", 1), Weight("flap", 1) },
            scale = (float[]?)null,
        });
    }

    /// <summary>
    /// Pets share one fixed cd and lastIteration; the faces write their own values instead of
    /// calling this.
    /// </summary>
    private static object Weight(string name, int weight) => new { name, weight, cd = 2, lastIteration = 3 };

    private static void Beast(Writer w, string name, (float, float, float) fur, (float, float, float) eyes, bool bushy, float[]? scale)
    {
        var folder = "Pets/Dolls/" + name + "/";
        var body = w.Png("Pack_1", folder + "body.png", Draw(112, (Ellipse(0.5f, 0.55f, 0.42f, 0.26f), fur)));
        var head = w.Png("Pack_1", folder + "head.png", Draw(80, (Or(Ellipse(0.5f, 0.58f, 0.32f, 0.28f), Polygon(new P(0.2f, 0.45f), new P(0.24f, 0.08f), new P(0.44f, 0.34f)),
            Polygon(new P(0.8f, 0.45f), new P(0.76f, 0.08f), new P(0.56f, 0.34f))), fur), (Or(Ellipse(0.38f, 0.55f, 0.06f, 0.07f), Ellipse(0.62f, 0.55f, 0.06f, 0.07f)), eyes),
            (Ellipse(0.5f, 0.68f, 0.04f, 0.03f), Ink)));
        // For the thin tail the end piece has the fur colour and sits on the line's end at (0.6,
        // 0.1), so it merely rounds it off. The bushy tail gets a pale tip instead.
        var tail = w.Png("Pack_1", folder + "tail.png", Draw(80, (bushy ? Ellipse(0.55f, 0.45f, 0.2f, 0.4f) : Line(new P(0.3f, 0.9f), new P(0.6f, 0.1f), 0.08f), fur),
            (bushy ? Ellipse(0.6f, 0.18f, 0.12f, 0.14f) : Ellipse(0.6f, 0.1f, 0.05f, 0.05f), bushy ? (0.97f, 0.95f, 0.92f) : fur)));
        var leg = w.Png("Pack_1", folder + "leg.png", Draw(40, (Rect(0.36f, 0f, 0.64f, 1f), fur)));
        // Head at -44 and tail at 54 make the animal face left. Legs and tail share order 0 behind
        // the body, so the body hides where they join.
        w.Json("Pack_1", folder + name + ".prefab", new
        {
            name,
            parts = new object[]
            {
                new { name = "leg_back", kind = "part", sortingOrder = 0, position = new[] { 26f, -18f }, skin = leg },
                new { name = "leg_front", kind = "part", sortingOrder = 0, position = new[] { -26f, -18f }, skin = leg },
                new { name = "tail", kind = "part", sortingOrder = 0, position = new[] { 54f, -70f }, skin = tail },
                new { name = "body", kind = "part", sortingOrder = 1, position = new[] { 0f, -48f }, skin = body },
                new { name = "head", kind = "part", sortingOrder = 2, position = new[] { -44f, -82f }, skin = head },
            },
            animations = new[]
            {
                Clip("idle", 1.8f, true, null, Motion("body", 0, -2), Motion("head", 0, -3)),
                Clip("look", 1.6f, true, null, Motion("head", 0, -4, -18)),
                Clip("wag", 0.9f, true, null, Motion("tail", 6, 0, 30)),
            },
            weights = new[] { Weight("idle", 3), Weight("look", 1), Weight("wag", 1) },
            scale,
        });
    }
}
