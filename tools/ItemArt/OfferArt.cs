using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.ItemArt;

/// <summary>
/// The picture of the demo world's week offer (the donation hub's week page): an ember axe over a glowing forge,
/// sparks rising around it. Drawn from shapes; the output is the same on every run.
/// </summary>
public static class OfferArt
{
    public const int Size = 384;

    /// <summary>The picture's id, as the demo world's week offer names it.</summary>
    public const string WeekPicture = "week_of_embers";

    private static readonly (float X, float Y, float R)[] Sparks =
    [
        (0.14f, 0.22f, 0.012f), (0.22f, 0.4f, 0.018f), (0.83f, 0.62f, 0.014f), (0.72f, 0.12f, 0.01f), (0.9f, 0.3f, 0.016f),
        (0.3f, 0.12f, 0.009f), (0.12f, 0.62f, 0.013f), (0.62f, 0.78f, 0.011f), (0.44f, 0.08f, 0.012f), (0.86f, 0.82f, 0.01f),
    ];

    public static int Write(string root)
    {
        var folder = Path.Combine(root, "tests", "Realm.TestServer", "Library", "specialOffers", "backgrounds_hd");
        Directory.CreateDirectory(folder);
        var canvas = new Canvas(Size);
        canvas.Clear((0.14f, 0.05f, 0.05f));
        canvas.Glow((0.98f, 0.45f, 0.1f), 0.95f);
        // the forge's coals along the bottom
        canvas.Fill(Ellipse(0.5f, 1.02f, 0.6f, 0.16f), (0.35f, 0.1f, 0.06f), shade: false);
        canvas.Fill(Ellipse(0.5f, 1.0f, 0.42f, 0.09f), (1f, 0.62f, 0.18f), 0.8f, shade: false);
        foreach (var (x, y, r) in Sparks) canvas.Fill(Ellipse(x, y, r, r), (1f, 0.82f, 0.35f), shade: false);
        // the axe: a haft from the lower left, the blade at its top right
        var haft = canvas.Cover(Line(new P(0.26f, 0.86f), new P(0.66f, 0.2f), 0.06f));
        var blade = canvas.Cover(Polygon(new P(0.56f, 0.1f), new P(0.8f, 0.12f), new P(0.88f, 0.34f), new P(0.76f, 0.52f), new P(0.62f, 0.34f)));
        canvas.Outline(Union(haft, blade), 3, (0.08f, 0.03f, 0.02f));
        canvas.Paint(haft, (0.5f, 0.3f, 0.16f));
        canvas.Paint(blade, (0.86f, 0.84f, 0.88f));
        canvas.Fill(Polygon(new P(0.74f, 0.16f), new P(0.84f, 0.3f), new P(0.76f, 0.44f), new P(0.8f, 0.3f)), (1f, 0.55f, 0.15f), 0.85f);
        canvas.SaveJpeg(Path.Combine(folder, WeekPicture + ".jpg"));
        return 1;
    }
}
