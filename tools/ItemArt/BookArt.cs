/*
 * Draws a 256 by 256 PNG for each distinct image id in the demo books' JSON and returns how many
 * ids there were. Write collects the ids, and Scene picks one of three painters by a word inside
 * the id, then lays a dark frame on top. The painters work on a fresh Canvas from back to front,
 * so the order of their calls is the order of the layers. A painter is told nothing but the
 * canvas, so two ids that lead to the same painter give equal pictures.
 */
using Newtonsoft.Json.Linq;
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.ItemArt;

/// <summary>
/// The pictures of the demo books' pages (tests/Realm.TestServer/Demo/DemoBooks.json), written as the picture
/// library's PNG kind: a small scene per picture id, drawn from shapes (a lighthouse at night, a ship under the moon,
/// a crown of shells). The output is the same on every run.
/// </summary>
public static class BookArt
{
    public const int Size = 256;

    private static readonly (float, float, float) Night = (0.10f, 0.12f, 0.24f);
    private static readonly (float, float, float) Sea = (0.10f, 0.25f, 0.38f);
    private static readonly (float, float, float) Foam = (0.75f, 0.85f, 0.90f);
    private static readonly (float, float, float) Moon = (0.98f, 0.94f, 0.78f);
    private static readonly (float, float, float) Rock = (0.28f, 0.26f, 0.30f);
    private static readonly (float, float, float) Wood = (0.45f, 0.30f, 0.18f);
    private static readonly (float, float, float) Sail = (0.92f, 0.88f, 0.78f);

    /// <summary>
    /// The root is the folder that holds tests. A PNG already saved under the same id is
    /// overwritten, while files of ids no longer in the JSON stay where they are.
    /// </summary>
    public static int Write(string root)
    {
        var data = JObject.Parse(File.ReadAllText(Path.Combine(root, "tests", "Realm.TestServer", "Demo", "DemoBooks.json")));
        var folder = Path.Combine(root, "tests", "Realm.TestServer", "Library", "png");
        Directory.CreateDirectory(folder);
        // ToList runs the whole query before the first picture is drawn, so a page without its
        // images list throws while the PNGs are still untouched. An id used on several pages is
        // drawn once; ids that differ in case count as two.
        var ids = data["categories"]!.Children<JObject>().SelectMany(c => c["books"]!.Children<JObject>())
            .SelectMany(b => b["pages"]!.Children<JObject>()).SelectMany(p => p["images"]!.Children<JObject>())
            .Select(i => (string)i["image"]!).Distinct(StringComparer.Ordinal).ToList();
        foreach (var id in ids) Scene(id).SavePng(Path.Combine(folder, id + ".png"));
        return ids.Count;
    }

    private static Canvas Scene(string id)
    {
        var canvas = new Canvas(Size);
        // The first match wins and case matters: ship_by_lighthouse gives the lighthouse, and an
        // id with neither word gets the crown.
        if (id.Contains("lighthouse", StringComparison.Ordinal)) Lighthouse(canvas);
        else if (id.Contains("ship", StringComparison.Ordinal)) Ship(canvas);
        else Crown(canvas);
        // a thin dark frame, as the pictures of an old book have
        canvas.Fill((x, y) => x < 0.02f || y < 0.02f || x > 0.98f || y > 0.98f, Shapes.Dark, 1, shade: false);
        return canvas;
    }

    private static void SkyAndSea(Canvas canvas, float horizon)
    {
        // Clear overwrites the whole picture, so this helper has to run before a scene paints
        // anything of its own.
        canvas.Clear(Night);
        canvas.Fill(Rect(0, 0, 1, horizon), (0.22f, 0.26f, 0.45f));
        canvas.Fill(Rect(0, horizon, 1, 1), Sea);
        // Four foam strokes step down and to the right: with the horizon at 0.66 they lie at y
        // 0.74, 0.82, 0.90 and 0.98, the first from x 0.08 to 0.24, the last from 0.59 to 0.75.
        for (var i = 0; i < 4; i++)
        {
            var y = horizon + 0.08f + i * 0.08f;
            canvas.Fill(Line(new P(0.08f + i * 0.17f, y), new P(0.24f + i * 0.17f, y), 0.012f), Foam, 0.6f, shade: false);
        }
    }

    private static void Lighthouse(Canvas canvas)
    {
        SkyAndSea(canvas, 0.66f);
        // the beam, then the rock and the striped tower
        canvas.Fill(Polygon(new P(0.55f, 0.22f), new P(1f, 0.06f), new P(1f, 0.34f)), Moon, 0.35f, shade: false);
        canvas.Fill(Polygon(new P(0.45f, 0.22f), new P(0f, 0.08f), new P(0f, 0.30f)), Moon, 0.25f, shade: false);
        canvas.Fill(Ellipse(0.5f, 0.80f, 0.30f, 0.10f), Rock);
        var tower = Polygon(new P(0.43f, 0.78f), new P(0.46f, 0.28f), new P(0.54f, 0.28f), new P(0.57f, 0.78f));
        // The rim also covers the tower itself, so it has to come before the fill or the tower
        // would turn dark.
        canvas.Outline(canvas.Cover(tower), 2, Shapes.Dark);
        canvas.Fill(tower, (0.90f, 0.90f, 0.88f));
        for (var i = 0; i < 3; i++)
        {
            // The bands start at 0.36, 0.51 and 0.66; asking tower as well trims them to its
            // sloping sides.
            var top = 0.36f + i * 0.15f;
            canvas.Fill((x, y) => tower(x, y) && y >= top && y <= top + 0.07f, (0.75f, 0.18f, 0.16f));
        }
        canvas.Fill(Rect(0.45f, 0.18f, 0.55f, 0.28f), (1f, 0.85f, 0.35f), 1, shade: false);
        canvas.Fill(Polygon(new P(0.42f, 0.18f), new P(0.5f, 0.10f), new P(0.58f, 0.18f)), (0.75f, 0.18f, 0.16f));
    }

    private static void Ship(Canvas canvas)
    {
        SkyAndSea(canvas, 0.62f);
        canvas.Fill(Ellipse(0.78f, 0.2f, 0.09f, 0.09f), Moon, 1, shade: false);
        var hull = Polygon(new P(0.18f, 0.62f), new P(0.82f, 0.62f), new P(0.72f, 0.76f), new P(0.28f, 0.76f));
        var mast = Rect(0.49f, 0.18f, 0.52f, 0.62f);
        var sails = Polygon(new P(0.30f, 0.24f), new P(0.48f, 0.22f), new P(0.48f, 0.56f), new P(0.26f, 0.56f));
        var jib = Polygon(new P(0.54f, 0.22f), new P(0.76f, 0.56f), new P(0.54f, 0.56f));
        // The gap of 0.01 between sails and mast is about 2.6 pixels, so the 2-pixel rims from
        // both sides close it with a dark line.
        canvas.Outline(Union(canvas.Cover(hull), canvas.Cover(mast), canvas.Cover(sails), canvas.Cover(jib)), 2, Shapes.Dark);
        canvas.Fill(mast, Wood);
        canvas.Fill(sails, Sail);
        canvas.Fill(jib, Sail);
        canvas.Fill(hull, Wood);
    }

    private static void Crown(Canvas canvas)
    {
        canvas.Clear((0.08f, 0.10f, 0.14f));
        canvas.Glow((0.25f, 0.50f, 0.95f), 0.7f);
        var band = Rect(0.22f, 0.58f, 0.78f, 0.70f);
        var points = Polygon(new P(0.22f, 0.58f), new P(0.26f, 0.32f), new P(0.36f, 0.50f), new P(0.5f, 0.26f),
            new P(0.64f, 0.50f), new P(0.74f, 0.32f), new P(0.78f, 0.58f));
        canvas.Outline(Union(canvas.Cover(band), canvas.Cover(points)), 3, Shapes.Dark);
        canvas.Fill(points, (0.95f, 0.80f, 0.55f));
        canvas.Fill(band, (0.85f, 0.70f, 0.45f));
        foreach (var x in new[] { 0.30f, 0.43f, 0.57f, 0.70f }) canvas.Fill(Ellipse(x, 0.64f, 0.035f, 0.035f), (0.95f, 0.95f, 1f));
        // These balls sit on the three upper tips of the points polygon and have to move with
        // them.
        foreach (var (x, y) in new[] { (0.26f, 0.32f), (0.5f, 0.26f), (0.74f, 0.32f) }) canvas.Fill(Ellipse(x, y, 0.03f, 0.03f), (0.55f, 0.80f, 1f));
        canvas.Fill(Ellipse(0.5f, 0.84f, 0.34f, 0.05f), Sea, 0.8f);
    }
}
