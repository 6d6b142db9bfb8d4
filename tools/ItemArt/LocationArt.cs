/*
 * Paints the demo world's pictures and returns how many it saved. Write reads the JSON and sends
 * each entry down one of two paths. Backgrounds are a Wide, which asks a colour function for each
 * pixel and is saved as JPEG; objects and portraits are lists of Part, a shape with a colour,
 * painted on a Canvas over a common rim and saved as PNG. Both paths use coordinates from 0 to 1
 * with y growing downwards. In a colour function the first matching return wins, and in a list of
 * parts the later ones cover the earlier.
 */
using Newtonsoft.Json.Linq;
using StbImageWriteSharp;
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.ItemArt;

/// <summary>
/// The demo world's location pictures, drawn from tests/Realm.TestServer/Demo/DemoLocations.json: a background per
/// location (a harbour by the sea, a market square), a picture per location object by its kind, and a portrait per
/// dialogue character and per avatar the file lists (the start characters'). Everything is drawn from shapes; the output is the same on every run.
/// </summary>
public static class LocationArt
{
    public const int BackgroundWidth = 960, BackgroundHeight = 540, ObjectSize = 192, PortraitSize = 128;

    private static readonly (float, float, float) Skin = (0.93f, 0.76f, 0.62f);

    /// <summary>
    /// The result counts saves and not files, so two entries with the same picture name add two and
    /// leave one file.
    /// </summary>
    public static int Write(string root)
    {
        var data = JObject.Parse(File.ReadAllText(Path.Combine(root, "tests", "Realm.TestServer", "Demo", "DemoLocations.json")));
        var library = Path.Combine(root, "tests", "Realm.TestServer", "Library");
        var backgrounds = Path.Combine(library, "location_hd");
        var objects = Path.Combine(library, "locationObjects", "general_hd");
        var portraits = Path.Combine(library, "avatar_hd");
        // the backgrounds the character window and the pets page stand their figures in front of
        var extraBackgrounds = Path.Combine(library, "extrabackgrounds_hd");
        // The save methods make no folders themselves, so these have to exist before the first
        // picture.
        foreach (var folder in new[] { backgrounds, objects, portraits, extraBackgrounds }) Directory.CreateDirectory(folder);

        var count = 0;
        foreach (var (race, tint) in RaceTints)
        {
            CharacterBackground(tint).Save(Path.Combine(extraBackgrounds, race + ".jpg"));
            count++;
        }
        foreach (var location in data["locations"]!.Children<JObject>())
        {
            var z = (string)location["z"]!;
            Background(z).Save(Path.Combine(backgrounds, z + ".jpg"));
            count++;
            foreach (var o in location["objects"]!.Children<JObject>())
            {
                // The type and id choose the drawing, while the object's own z names the file.
                // Objects that share a z overwrite each other, and the last one in the JSON stays.
                ObjectPicture((int)o["type"]!, (string)o["id"]!).SavePng(Path.Combine(objects, (string)o["z"]! + ".png"));
                count++;
            }
        }
        // The characters' pictures and the listed avatars share one folder and one painter. OfType
        // drops null entries of the list. A name found twice is drawn twice with the same result.
        var pictures = ((JObject)data["dialogs"]!).Properties().Select(d => (string)d.Value["npcpic"]!)
            .Concat(data["portraits"]!.Values<string>().OfType<string>());
        foreach (var pic in pictures)
        {
            Portrait(pic).SavePng(Path.Combine(portraits, pic + ".png"));
            count++;
        }
        // the backgrounds of the demo pets (the pets page stands the pet in front of them)
        foreach (var (id, paint) in new (string, Func<float, float, (float, float, float)>)[] { ("pet_forest", Forest), ("pet_home", Home) })
        {
            // Pet backgrounds are upright, 520 by 870, so the same step in x and y is longer on
            // the y axis.
            var picture = new Wide(PetBackgroundWidth, PetBackgroundHeight);
            picture.Paint(paint);
            picture.Save(Path.Combine(extraBackgrounds, id + ".jpg"));
            count++;
        }
        return count;
    }

    // ---- backgrounds ----------------------------------------------------------------------------------------------

    /// <summary>A wide picture painted pixel by pixel.</summary>
    private sealed class Wide(int width, int height)
    {
        /// <summary>
        /// Four bytes per pixel, row by row from the top, which is the layout the JPEG writer is
        /// given in Save.
        /// </summary>
        public readonly byte[] Rgba = new byte[width * height * 4];

        public void Paint(Func<float, float, (float r, float g, float b)> color)
        {
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    // The half-pixel step samples the centre of the pixel, so x and y stay
                    // strictly between 0 and 1. Painters that cut x into cells rely on it: at 960
                    // pixels (int)(x * 8) ends at 7.
                    var (r, g, b) = color((x + 0.5f) / width, (y + 0.5f) / height);
                    var i = (y * width + x) * 4;
                    // Painters may go a little past 0 or 1, as Mix does not limit its weight, and
                    // the clamp catches that. The cast cuts off the fraction, so 0.5 becomes 127.
                    Rgba[i] = (byte)Math.Clamp(r * 255, 0, 255);
                    Rgba[i + 1] = (byte)Math.Clamp(g * 255, 0, 255);
                    Rgba[i + 2] = (byte)Math.Clamp(b * 255, 0, 255);
                    Rgba[i + 3] = 255;
                }
        }

        public void Save(string path)
        {
            using var stream = File.Create(path);
            new ImageWriter().WriteJpg(Rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream, 90);
        }
    }

    /// <summary>
    /// Goes from a at t 0 to b at t 1, so 0.2 and 0.6 at 0.25 give 0.3. A weight outside that range
    /// runs on past the end colours.
    /// </summary>
    private static (float, float, float) Mix((float r, float g, float b) a, (float r, float g, float b) b, float t) =>
        (a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    /// <summary>The character window's background by race id (the window asks for the race's name in lower case).</summary>
    private static readonly (string Race, (float, float, float) Tint)[] RaceTints =
    [
        ("elv", (0.22f, 0.42f, 0.30f)),
        ("human", (0.36f, 0.32f, 0.24f)),
        ("demon", (0.45f, 0.18f, 0.16f)),
    ];

    /// <summary>A dim room in the race's colour: light from above, a lit floor where the doll stands.</summary>
    private static Wide CharacterBackground((float r, float g, float b) tint)
    {
        const int width = 300, height = 340;
        var picture = new Wide(width, height);
        var dark = (tint.r * 0.25f, tint.g * 0.25f, tint.b * 0.25f);
        picture.Paint((x, y) =>
        {
            // The wall falls from the full tint at the top to a quarter of it at the bottom.
            var wall = Mix(tint, dark, y);
            // The light peaks at 1 at (0.5, 0.3) and fades with distance, faster sideways because
            // x weighs 6 and y 4.
            var glow = MathF.Exp(-((x - 0.5f) * (x - 0.5f) * 6 + (y - 0.3f) * (y - 0.3f) * 4));
            var color = Mix(wall, (tint.r * 1.6f, tint.g * 1.6f, tint.b * 1.6f), glow * 0.5f);
            // Below 1 inside a flat ellipse round (0.5, 0.9), about 0.45 wide and 0.13 high to
            // each side.
            var floor = (x - 0.5f) * (x - 0.5f) * 5 + (y - 0.9f) * (y - 0.9f) * 60;
            // The floor light is a quarter at the centre and fades to nothing at the ellipse's
            // rim, so no edge shows.
            return floor < 1 ? Mix(color, (0.85f, 0.80f, 0.70f), (1 - floor) * 0.25f) : color;
        });
        return picture;
    }

    public const int PetBackgroundWidth = 520, PetBackgroundHeight = 870;

    /// <summary>Dusk among tall trees over a mossy floor.</summary>
    private static (float, float, float) Forest(float x, float y)
    {
        var ground = 0.78f;
        if (y > ground) return Mix((0.34f, 0.50f, 0.24f), (0.20f, 0.32f, 0.14f), (y - ground) / (1 - ground));
        // The sine passes zero near x 0.27, 0.60 and 0.93, and the small values around those
        // points become three trunks, each about 0.034 wide.
        var trunk = MathF.Abs(MathF.Sin(x * 9.5f + 0.6f));
        var sky = Mix((0.42f, 0.56f, 0.62f), (0.78f, 0.80f, 0.58f), y / ground);
        var leaves = 0.22f + 0.05f * MathF.Sin(x * 23 + 0.4f);
        // The leaves are tested before the trunks, so the canopy hides the trunks' tops; its lower
        // edge waves between 0.17 and 0.27.
        if (y < leaves) return Mix((0.16f, 0.30f, 0.16f), (0.26f, 0.44f, 0.22f), y / leaves);
        return trunk < 0.16f ? Mix((0.36f, 0.26f, 0.18f), (0.24f, 0.17f, 0.12f), y) : sky;
    }

    /// <summary>A warm room: a wall with a window's glow and a wooden floor.</summary>
    private static (float, float, float) Home(float x, float y)
    {
        var floor = 0.74f;
        // The sine exceeds 0.9 in a narrow strip about every 0.157 of the width, which draws the
        // dark seams between the floorboards.
        if (y > floor) return MathF.Sin(x * 40) > 0.9f ? (0.30f, 0.18f, 0.10f) : Mix((0.55f, 0.36f, 0.20f), (0.36f, 0.22f, 0.12f), (y - floor) / (1 - floor));
        // The glow is itself the weight of the mix: at (0.5, 0.3) the wall takes the full window
        // colour, and far from it the plain brown.
        var glow = MathF.Exp(-((x - 0.5f) * (x - 0.5f) * 8 + (y - 0.3f) * (y - 0.3f) * 10));
        return Mix((0.36f, 0.26f, 0.22f), (0.95f, 0.80f, 0.50f), glow);
    }

    private static Wide Background(string z)
    {
        var picture = new Wide(BackgroundWidth, BackgroundHeight);
        var aspect = (float)BackgroundHeight / BackgroundWidth;
        // These location ids have scenes of their own; another id gets the market square, so a new
        // location works before it has a painter.
        if (z == "12") picture.Paint((x, y) => Harbour(x, y * aspect, y));
        else if (z == "14") picture.Paint(Farmstead);
        else if (z == "20") picture.Paint((x, y) => Dunes(x, y));
        else if (z == "arcana") picture.Paint((x, y) => ArcanaHall(x, y));
        else picture.Paint((x, y) => Market(x, y * aspect, y));
        return picture;
    }

    /// <summary>Evening sky, the sea with a far shore, a wooden pier along the bottom.</summary>
    private static (float, float, float) Harbour(float x, float yAspect, float y)
    {
        var horizon = 0.42f;
        if (y < horizon)
        {
            var sky = Mix((0.20f, 0.22f, 0.40f), (0.95f, 0.62f, 0.40f), y / horizon);
            var sun = MathF.Exp(-((x - 0.72f) * (x - 0.72f) + (y - 0.36f) * (y - 0.36f)) * 90);
            // The shore line stays between 0.31 and 0.41, above the horizon at 0.42, so a strip of
            // land shows across the whole width.
            var hills = 0.36f + 0.03f * MathF.Sin(x * 11) + 0.02f * MathF.Sin(x * 29 + 1);
            // Land is decided before the sun is mixed in, so the sun goes down behind the hills.
            if (y > hills) return Mix((0.22f, 0.20f, 0.30f), (0.30f, 0.25f, 0.32f), (y - hills) * 10);
            // The cap gives the sun an even core of about 0.067 in radius, where the glow is above
            // two thirds, with a soft halo around it.
            return Mix(sky, (1f, 0.9f, 0.6f), Math.Min(1, sun * 1.5f));
        }
        if (y < 0.72f)
        {
            var t = (y - horizon) / (0.72f - horizon);
            // The ripples are strongest at the horizon and die out at the pier, where t is 1.
            var wave = 0.04f * MathF.Sin(x * 80 + y * 140) * (1 - t);
            return Mix((0.25f, 0.35f, 0.55f), (0.08f, 0.20f, 0.32f), t + wave);
        }
        // Planks are 0.025 high and alternate: y 0.73 gives 0 and the light wood, y 0.75 gives 1
        // and the dark.
        var plank = (int)((y - 0.72f) * 40) % 2 == 0;
        var grain = 0.05f * MathF.Sin(x * 200 + y * 30);
        var wood = plank ? (0.45f, 0.30f, 0.18f) : (0.38f, 0.25f, 0.15f);
        return Mix(wood, (0.2f, 0.12f, 0.07f), 0.2f + grain);
    }

    /// <summary>A morning sky over green hills, a cottage with a red roof, and furrowed fields in front.</summary>
    private static (float, float, float) Farmstead(float x, float y)
    {
        var hills = 0.42f + 0.05f * MathF.Sin(x * 7 + 0.5f) + 0.02f * MathF.Sin(x * 19);
        if (y < hills)
        {
            // The roof's peak is at (0.22, 0.22) and its slopes reach the eaves at 0.32 about 0.11
            // to either side, just within the x limits below.
            var roofTop = 0.22f + MathF.Abs(x - 0.22f) * 0.9f;
            if (x is > 0.10f and < 0.34f && y > roofTop && y < 0.32f) return (0.70f, 0.22f, 0.16f);
            // The wall runs from the eaves down to the hill line, so the cottage stands behind the
            // hill; the middle strip below 0.36 is the door.
            if (x is > 0.12f and < 0.32f && y >= 0.32f)
                return x is > 0.20f and < 0.24f && y > 0.36f ? (0.35f, 0.22f, 0.12f) : (0.88f, 0.82f, 0.66f);
            return Mix((0.50f, 0.70f, 0.92f), (0.92f, 0.90f, 0.78f), y / hills);
        }
        // The hill line goes no lower than 0.49, so the divisor stays positive.
        if (y < 0.58f) return Mix((0.42f, 0.62f, 0.30f), (0.32f, 0.52f, 0.24f), (y - hills) / (0.58f - hills));
        // Dividing by y + 0.1 makes the furrows fan out from a point above the picture: they are
        // about 0.11 apart at the field's top and 0.17 at the bottom.
        var furrow = MathF.Sin((x - 0.5f) / (y + 0.1f) * 40) > 0.4f;
        var soil = Mix((0.48f, 0.34f, 0.20f), (0.36f, 0.24f, 0.14f), (y - 0.58f) / 0.42f);
        return furrow ? Mix(soil, (0.30f, 0.50f, 0.22f), 0.6f) : soil;
    }

    /// <summary>A hot sky over rolling dunes, a walled outpost on the horizon.</summary>
    private static (float, float, float) Dunes(float x, float y)
    {
        var ridge = 0.48f + 0.05f * MathF.Sin(x * 7 + 0.5f) + 0.02f * MathF.Sin(x * 23);
        if (y < ridge)
        {
            // The wall is measured from the ridge and follows its curve, 0.08 high.
            var wall = x is > 0.55f and < 0.8f && y > ridge - 0.08f;
            // One column in four, each a sixtieth of the width, shows a pale sky colour in the top
            // 0.02 of the wall. Columns 36, 40 and 44 fall within it and make three gaps in the
            // battlements.
            if (wall) return (int)(x * 60) % 4 == 0 && y < ridge - 0.06f ? (0.75f, 0.80f, 0.95f) : (0.62f, 0.48f, 0.32f);
            return Mix((0.55f, 0.70f, 0.95f), (0.98f, 0.88f, 0.65f), y / ridge);
        }
        var band = 0.5f + 0.5f * MathF.Sin(x * 9 + y * 30);
        // The bands start at nothing on the ridge and grow stronger towards the viewer.
        return Mix((0.92f, 0.76f, 0.48f), (0.78f, 0.60f, 0.36f), band * (y - ridge) * 2);
    }

    /// <summary>A stone hall lit by fire from above, flagstones at the bottom.</summary>
    private static (float, float, float) ArcanaHall(float x, float y)
    {
        if (y < 0.62f)
        {
            // The wall has six columns, and the first quarter of columns 0, 2 and 4 is a pillar.
            var pillar = (int)(x * 6) % 2 == 0 && (x * 6 - MathF.Floor(x * 6)) < 0.25f;
            // The firelight is 0.56 at the top edge and gone from y 0.35 down.
            var glow = MathF.Max(0, 0.35f - y) * 1.6f;
            var stone = pillar ? (0.30f, 0.27f, 0.32f) : (0.18f, 0.16f, 0.21f);
            return Mix(stone, (0.90f, 0.40f, 0.12f), glow);
        }
        // Odd rows move by half a stone, so the upright joints do not line up from row to row.
        var u = x * 14 + ((int)(y * 16) % 2) * 0.5f;
        var joint = (u - MathF.Floor(u)) < 0.05f || (y * 16 - MathF.Floor(y * 16)) < 0.08f;
        var floor = Mix((0.34f, 0.31f, 0.36f), (0.22f, 0.20f, 0.24f), (y - 0.62f) * 2);
        return joint ? Mix(floor, (0.1f, 0.1f, 0.1f), 0.5f) : floor;
    }

    /// <summary>A daytime sky, a row of town houses with roofs, and a cobbled square.</summary>
    private static (float, float, float) Market(float x, float yAspect, float y)
    {
        var cell = (int)(x * 8);
        // The remainder scatters the heights while staying the same on each run: cells 0 to 4 give
        // 0, 2, 4, 1 and 3 steps of 0.03, and then the pattern repeats.
        var houseTop = 0.22f + (cell * 37 % 5) * 0.03f;
        // The roof line is 0.07 above the wall in the middle of a cell and meets the wall's top at
        // the cell's edges, which gives each house a gable.
        var roof = houseTop - 0.07f + 0.14f * MathF.Abs((x * 8 - cell) - 0.5f);
        var ground = 0.62f;
        if (y < ground)
        {
            // The tests run from the top down, sky, roof, then wall, so each one can take for
            // granted that the point lies below the part before it.
            if (y < roof) return Mix((0.45f, 0.65f, 0.90f), (0.80f, 0.88f, 0.95f), y / ground);
            if (y < houseTop) return cell % 2 == 0 ? (0.60f, 0.22f, 0.18f) : (0.35f, 0.30f, 0.40f);
            var walls = new[] { (0.85f, 0.78f, 0.62f), (0.75f, 0.68f, 0.58f), (0.88f, 0.84f, 0.74f) };
            var wall = walls[cell % 3];
            var fx = x * 8 - cell;
            var window = fx is > 0.25f and < 0.45f or > 0.55f and < 0.75f;
            // Height within the wall, 0 under the roof and 1 at the ground, so windows and doors
            // scale with houses of different heights.
            var wy = (y - houseTop) / (ground - houseTop);
            // Two columns by two rows give four windows per house; the lower row ends at 0.7,
            // clear of the door that starts at 0.78.
            if (window && (wy is > 0.15f and < 0.35f || wy is > 0.5f and < 0.7f)) return (0.25f, 0.30f, 0.40f);
            if (fx is > 0.4f and < 0.6f && wy > 0.78f) return (0.35f, 0.22f, 0.12f);
            return wall;
        }
        var u = x * 40 + ((int)(y * 30) % 2) * 0.5f;
        var v = y * 30;
        // Cobbles are a fortieth of the width by a thirtieth of the height, and a thin strip along
        // the left and top of each is the joint.
        var joint = (u - MathF.Floor(u)) < 0.08f || (v - MathF.Floor(v)) < 0.1f;
        var stone = Mix((0.55f, 0.53f, 0.50f), (0.40f, 0.38f, 0.36f), (y - ground) / (1 - ground));
        return joint ? Mix(stone, (0.2f, 0.2f, 0.2f), 0.5f) : stone;
    }

    // ---- objects --------------------------------------------------------------------------------------------------

    private static Canvas ObjectPicture(int type, string id)
    {
        var canvas = new Canvas(ObjectSize);
        // The ground stays transparent, so the object can stand in front of the location's
        // background.
        canvas.Clear((0, 0, 0), alpha: 0);
        // The type picks the drawing and for types 1 and 3 the id refines it: d1 wears red and
        // other characters blue. A type without an arm gets crates.
        var parts = type switch
        {
            1 => Person(id == "d1" ? (0.75f, 0.20f, 0.20f) : (0.20f, 0.40f, 0.70f)),
            2 => Stall(),
            // the workshop's benches: a gem on the gem bench, a vice on the socket bench; the herbalist's cauldron
            3 => id is "g1" or "s1" ? Bench(gem: id == "g1") : Cauldron(),
            4 => Mailbox(),
            5 => Rat(),
            7 => CryptDoor(),
            8 => Signpost(),
            _ => Crates(),
        };
        // Each mask is sampled once and used for both the rim and the colour, so masks and parts
        // have to keep the same order.
        var masks = parts.Select(p => canvas.Cover(p.Shape)).ToArray();
        // One rim goes round the joined figure before the colours, so no dark lines are left where
        // parts overlap.
        canvas.Outline(Union(masks), 3, Shapes.Dark);
        for (var i = 0; i < parts.Count; i++) canvas.Paint(masks[i], parts[i].Color);
        return canvas;
    }

    /// <summary>
    /// The hat comes after the head, so it hides the crown of the head between 0.18 and 0.24.
    /// </summary>
    private static List<Part> Person((float, float, float) coat) =>
    [
        new(Polygon(new P(0.30f, 0.95f), new P(0.70f, 0.95f), new P(0.64f, 0.45f), new P(0.36f, 0.45f)), coat),
        new(Ellipse(0.5f, 0.32f, 0.13f, 0.14f), Skin),
        new(Polygon(new P(0.34f, 0.24f), new P(0.66f, 0.24f), new P(0.60f, 0.12f), new P(0.40f, 0.12f)), Shapes.Darker(coat)),
        new(Rect(0.44f, 0.45f, 0.56f, 0.80f), Shapes.Lighter(coat)),
    ];

    /// <summary>
    /// Both benches share the table and have seven parts; the flag swaps the two things on top and
    /// the colour of the round one at the right.
    /// </summary>
    private static List<Part> Bench(bool gem) =>
    [
        new(Rect(0.10f, 0.50f, 0.90f, 0.60f), Shapes.Wood),
        new(Rect(0.16f, 0.60f, 0.24f, 0.94f), Shapes.Darker(Shapes.Wood)),
        new(Rect(0.76f, 0.60f, 0.84f, 0.94f), Shapes.Darker(Shapes.Wood)),
        new(Rect(0.16f, 0.78f, 0.84f, 0.83f), Shapes.Darker(Shapes.Wood)),
        gem
            ? new(Polygon(new P(0.5f, 0.18f), new P(0.66f, 0.32f), new P(0.58f, 0.50f), new P(0.42f, 0.50f), new P(0.34f, 0.32f)), (0.90f, 0.22f, 0.20f))
            : new(Rect(0.40f, 0.26f, 0.60f, 0.50f), Shapes.Steel),
        gem
            ? new(Ellipse(0.26f, 0.44f, 0.06f, 0.06f), (0.25f, 0.80f, 0.40f))
            : new(Rect(0.30f, 0.22f, 0.70f, 0.28f), Shapes.Stone),
        new(Ellipse(0.76f, 0.44f, 0.06f, 0.06f), gem ? (0.25f, 0.50f, 0.95f) : Shapes.Gold),
    ];

    /// <summary>
    /// The paper stripes follow the red awning and the goods follow the counter, so both lie in
    /// front of what they cross.
    /// </summary>
    private static List<Part> Stall() =>
    [
        new(Rect(0.12f, 0.55f, 0.88f, 0.92f), Shapes.Wood),
        new(Rect(0.16f, 0.30f, 0.22f, 0.55f), Shapes.Wood),
        new(Rect(0.78f, 0.30f, 0.84f, 0.55f), Shapes.Wood),
        new(Polygon(new P(0.06f, 0.34f), new P(0.94f, 0.34f), new P(0.84f, 0.14f), new P(0.16f, 0.14f)), (0.85f, 0.25f, 0.22f)),
        new(Polygon(new P(0.36f, 0.34f), new P(0.50f, 0.34f), new P(0.48f, 0.14f), new P(0.40f, 0.14f)), Shapes.Paper),
        new(Polygon(new P(0.64f, 0.34f), new P(0.78f, 0.34f), new P(0.70f, 0.14f), new P(0.62f, 0.14f)), Shapes.Paper),
        new(Ellipse(0.35f, 0.52f, 0.08f, 0.06f), (0.9f, 0.6f, 0.2f)),
        new(Ellipse(0.60f, 0.52f, 0.09f, 0.06f), (0.4f, 0.7f, 0.3f)),
    ];

    /// <summary>
    /// The tail comes first so that the body hides where it begins, and the eye last so that the
    /// head does not cover it.
    /// </summary>
    private static List<Part> Rat() =>
    [
        new(Line(new P(0.25f, 0.72f), new P(0.06f, 0.55f), 0.04f), (0.75f, 0.55f, 0.55f)),
        new(Ellipse(0.48f, 0.70f, 0.26f, 0.16f), (0.48f, 0.44f, 0.42f)),
        new(Ellipse(0.74f, 0.62f, 0.12f, 0.10f), (0.52f, 0.48f, 0.46f)),
        new(Ellipse(0.70f, 0.50f, 0.05f, 0.06f), (0.80f, 0.60f, 0.60f)),
        new(Ellipse(0.80f, 0.60f, 0.02f, 0.02f), Shapes.Dark),
    ];

    /// <summary>
    /// The two boards come after the post and cross it, one pointing right and the other left.
    /// </summary>
    private static List<Part> Signpost() =>
    [
        new(Rect(0.46f, 0.20f, 0.54f, 0.95f), Shapes.Wood),
        new(Polygon(new P(0.20f, 0.26f), new P(0.72f, 0.26f), new P(0.86f, 0.36f), new P(0.72f, 0.46f), new P(0.20f, 0.46f)), Shapes.Paper),
        new(Polygon(new P(0.80f, 0.54f), new P(0.28f, 0.54f), new P(0.14f, 0.64f), new P(0.28f, 0.74f), new P(0.80f, 0.74f)), Shapes.Paper),
    ];

    /// <summary>
    /// The dark slot has to follow the blue box, which would otherwise cover it.
    /// </summary>
    private static List<Part> Mailbox() =>
    [
        new(Rect(0.44f, 0.55f, 0.56f, 0.95f), Shapes.Wood),
        new(Polygon(new P(0.20f, 0.60f), new P(0.80f, 0.60f), new P(0.80f, 0.30f), new P(0.50f, 0.16f), new P(0.20f, 0.30f)), (0.20f, 0.35f, 0.75f)),
        new(Rect(0.34f, 0.36f, 0.66f, 0.42f), Shapes.Dark),
    ];

    /// <summary>An iron cauldron over a fire, green steam rising.</summary>
    internal static List<Part> Cauldron() =>
    [
        new(Polygon(new P(0.22f, 0.95f), new P(0.34f, 0.78f), new P(0.66f, 0.78f), new P(0.78f, 0.95f)), (0.95f, 0.45f, 0.12f)),
        new(Polygon(new P(0.36f, 0.95f), new P(0.50f, 0.72f), new P(0.64f, 0.95f)), (1f, 0.80f, 0.25f)),
        new(Ellipse(0.5f, 0.62f, 0.32f, 0.24f), (0.22f, 0.22f, 0.26f)),
        new(Ellipse(0.5f, 0.42f, 0.34f, 0.07f), (0.32f, 0.32f, 0.36f)),
        new(Ellipse(0.5f, 0.42f, 0.28f, 0.045f), (0.35f, 0.75f, 0.35f)),
        new(Ellipse(0.40f, 0.27f, 0.07f, 0.07f), (0.60f, 0.90f, 0.60f)),
        new(Ellipse(0.56f, 0.18f, 0.06f, 0.06f), (0.70f, 0.95f, 0.70f)),
        new(Ellipse(0.47f, 0.08f, 0.04f, 0.04f), (0.80f, 1f, 0.80f)),
    ];

    /// <summary>A dungeon's entrance: a stone arch round a dark doorway, two steps going down.</summary>
    private static List<Part> CryptDoor() =>
    [
        new(Polygon(new P(0.12f, 0.95f), new P(0.12f, 0.40f), new P(0.30f, 0.16f), new P(0.70f, 0.16f), new P(0.88f, 0.40f), new P(0.88f, 0.95f)), (0.52f, 0.52f, 0.56f)),
        new(Polygon(new P(0.28f, 0.95f), new P(0.28f, 0.46f), new P(0.40f, 0.32f), new P(0.60f, 0.32f), new P(0.72f, 0.46f), new P(0.72f, 0.95f)), (0.08f, 0.07f, 0.10f)),
        new(Rect(0.30f, 0.80f, 0.70f, 0.86f), (0.36f, 0.36f, 0.40f)),
        new(Rect(0.32f, 0.88f, 0.68f, 0.94f), (0.30f, 0.30f, 0.34f)),
    ];

    private static List<Part> Crates() =>
    [
        new(Rect(0.08f, 0.50f, 0.50f, 0.92f), Shapes.Wood),
        new(Rect(0.50f, 0.58f, 0.90f, 0.92f), Shapes.Darker(Shapes.Wood)),
        new(Rect(0.26f, 0.18f, 0.66f, 0.50f), Shapes.Lighter(Shapes.Wood)),
        new(Line(new P(0.10f, 0.52f), new P(0.48f, 0.90f), 0.04f), Shapes.Darker(Shapes.Wood)),
    ];

    // ---- portraits ------------------------------------------------------------------------------------------------

    /// <summary>A coat colour of its own for every other portrait, from the letters of its id.</summary>
    private static (float, float, float) CoatOf(string pic)
    {
        // A plain rolling hash gives an id the same coat on each run, which string.GetHashCode
        // does not promise between processes. The id "1" gives 17 * 31 + 49 = 576.
        var h = pic.Aggregate(17, (acc, c) => acc * 31 + c);
        // The mask keeps one byte even when the hash is negative, so a channel lies between 0.2
        // and 0.8. For 576 the lowest byte is 64, which gives about 0.35.
        float Channel(int shift) => 0.2f + ((h >> shift) & 0xFF) / 255f * 0.6f;
        return (Channel(0), Channel(8), Channel(16));
    }

    private static Canvas Portrait(string pic)
    {
        if (pic == "MysteryAvatar") return Silhouette();
        var canvas = new Canvas(PortraitSize);
        // The crier's and the master's colours equal the red and blue coats in ObjectPicture;
        // change them together to keep portrait and figure alike.
        var coat = pic switch
        {
            "npc_crier" => (0.75f, 0.20f, 0.20f),
            "npc_master" => (0.20f, 0.40f, 0.70f),
            "3" => (0.25f, 0.60f, 0.35f),
            "5" => (0.45f, 0.12f, 0.14f),
            "7" => (0.55f, 0.40f, 0.25f),
            _ => CoatOf(pic),
        };
        canvas.Clear((0.16f, 0.14f, 0.20f));
        // The glow blends over the ground, so it has to follow Clear and come before the figure.
        canvas.Glow(Shapes.Lighter(coat), 0.5f);
        // The shoulders are an ellipse centred on the bottom edge, so its upper half alone is
        // seen.
        var parts = new List<Part>
        {
            new(Ellipse(0.5f, 1.0f, 0.42f, 0.32f), coat),
            new(Ellipse(0.5f, 0.45f, 0.22f, 0.25f), Skin),
            new(Polygon(new P(0.26f, 0.36f), new P(0.74f, 0.36f), new P(0.66f, 0.14f), new P(0.34f, 0.14f)), Shapes.Darker(coat)),
            new(Ellipse(0.42f, 0.46f, 0.025f, 0.03f), Shapes.Dark),
            new(Ellipse(0.58f, 0.46f, 0.025f, 0.03f), Shapes.Dark),
        };
        var masks = parts.Select(p => canvas.Cover(p.Shape)).ToArray();
        canvas.Outline(Union(masks), 2, Shapes.Dark);
        for (var i = 0; i < parts.Count; i++) canvas.Paint(masks[i], parts[i].Color);
        return canvas;
    }

    /// <summary>The unknown opponent of a ready check: a figure in shadow, no face.</summary>
    private static Canvas Silhouette()
    {
        var canvas = new Canvas(PortraitSize);
        canvas.Clear((0.16f, 0.14f, 0.20f));
        canvas.Glow((0.45f, 0.42f, 0.55f), 0.5f);
        var shadow = (0.30f, 0.28f, 0.36f);
        var masks = new[]
        {
            canvas.Cover(Ellipse(0.5f, 1.0f, 0.42f, 0.32f)),
            canvas.Cover(Ellipse(0.5f, 0.42f, 0.24f, 0.27f)),
        };
        canvas.Outline(Union(masks), 2, Shapes.Dark);
        // Shading depends on the row alone, so head and shoulders in one colour merge without a
        // seam.
        foreach (var mask in masks) canvas.Paint(mask, shadow);
        return canvas;
    }
}
