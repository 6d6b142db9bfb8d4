/*
 * Describes each doll part as a test that says whether a point lies inside it, and turns stacks of
 * such tests into pictures. Coordinates are fractions of the picture, with y growing downwards, so
 * the same shape serves any canvas size. Small shapes are joined, cut and shifted by the
 * combinators, and Draw then rasterises them with their colours. Faces, hair, horns and face paint
 * share the head's frame, so moving the head or mouth means moving what is placed around it.
 */
using Realm.Tools.ItemArt;
using static Realm.Tools.ItemArt.Canvas;

namespace Realm.Tools.DollArt;

/// <summary>The shapes of the dolls: bodies by race and gender, faces, appearance variants and worn items.</summary>
public static class Look
{
    public static readonly (float, float, float) Ink = (0.12f, 0.10f, 0.14f);

    /// <summary>
    /// Splits 0xRRGGBB into fractions: 0xF6C6B4 gives 246/255, 198/255 and 180/255, about 0.96,
    /// 0.78 and 0.71.
    /// </summary>
    public static (float r, float g, float b) Hex(int rgb) => ((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>The skin colour of each race's palette entry whose offset is zero (so the offset tints away from it).</summary>
    public static (float, float, float) Skin(string race) => race switch
    {
        "elv" => Hex(0x5B89C1),
        "human" => Hex(0xF6C6B4),
        _ => Hex(0xAE4C4D),
    };

    /// <summary>
    /// As with skin and eye colours, a race other than "elv" and "human" takes the last colour
    /// instead of failing.
    /// </summary>
    public static (float, float, float) Hair(string race) => race switch
    {
        "elv" => Hex(0x422684),
        "human" => Hex(0xCCAC88),
        _ => Hex(0xC55020),
    };

    /// <summary>
    /// Gives the eye colour for a race; the overload that takes a number gives the eye shape.
    /// </summary>
    public static (float, float, float) Eyes(string race) => race switch
    {
        "elv" => Hex(0x2FD08A),
        "human" => Hex(0x3A6FD0),
        _ => Hex(0xFFD23A),
    };

    /// <summary>
    /// Layers are listed from back to front, since each is painted over those before it.
    /// </summary>
    public static Canvas Draw(int size, params (Inside shape, (float, float, float) color)[] layers)
    {
        var canvas = new Canvas(size);
        var masks = layers.Select(l => canvas.Cover(l.shape)).ToArray();
        // The outline is taken from the union of the masks, so ink follows the figure's outer edge
        // and not the seams between layers. It goes down before the colours, and is 2 wide from
        // size 96 up, otherwise 1.
        canvas.Outline(Union(masks), size >= 96 ? 2 : 1, Ink);
        for (var i = 0; i < layers.Length; i++) canvas.Paint(masks[i], layers[i].color);
        return canvas;
    }

    /// <summary>
    /// With no shapes at all the result contains no point.
    /// </summary>
    public static Inside Or(params Inside[] shapes) => (x, y) => shapes.Any(s => s(x, y));

    public static Inside And(Inside a, Inside b) => (x, y) => a(x, y) && b(x, y);

    public static Inside Not(Inside a) => (x, y) => !a(x, y);

    // ---- bodies (each picture is centred on its body part) ------------------------------------------------------

    public static Inside Legs(bool female) => female
        ? Or(Polygon(new P(0.26f, 0f), new P(0.74f, 0f), new P(0.66f, 0.2f), new P(0.34f, 0.2f)),
            Polygon(new P(0.34f, 0.1f), new P(0.49f, 0.1f), new P(0.47f, 0.92f), new P(0.37f, 0.92f)),
            Polygon(new P(0.51f, 0.1f), new P(0.66f, 0.1f), new P(0.63f, 0.92f), new P(0.53f, 0.92f)),
            Ellipse(0.40f, 0.95f, 0.08f, 0.04f), Ellipse(0.60f, 0.95f, 0.08f, 0.04f))
        : Or(Polygon(new P(0.29f, 0f), new P(0.49f, 0f), new P(0.47f, 0.92f), new P(0.32f, 0.92f)),
            Polygon(new P(0.51f, 0f), new P(0.71f, 0f), new P(0.68f, 0.92f), new P(0.53f, 0.92f)),
            Ellipse(0.38f, 0.95f, 0.1f, 0.045f), Ellipse(0.62f, 0.95f, 0.1f, 0.045f));

    /// <summary>
    /// Corners are listed in order around the edge, as a polygon needs. The female outline narrows
    /// to 0.32 at y 0.55 and widens again, while the male one tapers from 0.8 at the shoulders to
    /// 0.4 at the hem.
    /// </summary>
    public static P[] TorsoOutline(bool female) => female
        ? [new(0.26f, 0.06f), new(0.74f, 0.06f), new(0.66f, 0.55f), new(0.74f, 1f), new(0.26f, 1f), new(0.34f, 0.55f)]
        : [new(0.1f, 0.06f), new(0.9f, 0.06f), new(0.78f, 0.75f), new(0.7f, 1f), new(0.3f, 1f), new(0.22f, 0.75f)];

    public static Inside Torso(bool female) => female
        ? Or(Polygon(TorsoOutline(true)), Ellipse(0.41f, 0.34f, 0.1f, 0.09f), Ellipse(0.59f, 0.34f, 0.1f, 0.09f))
        : Polygon(TorsoOutline(false));

    /// <summary>A smaller copy of a shape about a point (for clothes that sit on the body).</summary>
    public static Inside Scaled(Inside shape, float k, float cx = 0.5f, float cy = 0.5f) => (x, y) => shape(cx + (x - cx) / k, cy + (y - cy) / k);

    /// <summary>
    /// The offset is subtracted because the point is moved back into the shape's own place: with dx
    /// 0.1, a point at x 0.6 is tested at 0.5. Positive values move the shape right and down.
    /// </summary>
    public static Inside Moved(Inside shape, float dx, float dy) => (x, y) => shape(x - dx, y - dy);

    public static Inside Arm(bool female) => Or(Line(new P(0.5f, 0.08f), new P(0.5f, 0.8f), female ? 0.14f : 0.19f), Ellipse(0.5f, 0.87f, 0.09f, 0.09f));

    /// <summary>
    /// The neck runs to the bottom edge of the picture and overlaps the oval, which leaves no gap
    /// between them.
    /// </summary>
    public static Inside Head => Or(Ellipse(0.5f, 0.5f, 0.27f, 0.33f), Rect(0.42f, 0.72f, 0.58f, 1f));

    /// <summary>
    /// The "elv" tips touch the picture's side edges at x 0 and 1, so widening them would clip
    /// them.
    /// </summary>
    public static Inside Ears(string race) => race switch
    {
        "elv" => Or(Polygon(new P(0.27f, 0.45f), new P(0.0f, 0.22f), new P(0.25f, 0.6f)), Polygon(new P(0.73f, 0.45f), new P(1f, 0.22f), new P(0.75f, 0.6f))),
        "human" => Or(Ellipse(0.23f, 0.52f, 0.05f, 0.08f), Ellipse(0.77f, 0.52f, 0.05f, 0.08f)),
        _ => Or(Polygon(new P(0.26f, 0.42f), new P(0.1f, 0.3f), new P(0.25f, 0.6f)), Polygon(new P(0.74f, 0.42f), new P(0.9f, 0.3f), new P(0.75f, 0.6f))),
    };

    public static Inside Tail => Or(Line(new P(0.15f, 0.9f), new P(0.55f, 0.75f), 0.08f), Line(new P(0.55f, 0.75f), new P(0.8f, 0.35f), 0.07f),
        Polygon(new P(0.8f, 0.15f), new P(0.95f, 0.38f), new P(0.8f, 0.45f), new P(0.66f, 0.38f)));

    // ---- faces (on the head's picture frame) --------------------------------------------------------------------

    public static Inside Eyes(int variant) => variant switch
    {
        2 => Or(Polygon(new P(0.33f, 0.5f), new P(0.41f, 0.46f), new P(0.47f, 0.5f), new P(0.41f, 0.53f)),
            Polygon(new P(0.53f, 0.5f), new P(0.59f, 0.46f), new P(0.67f, 0.5f), new P(0.59f, 0.53f))),
        _ => Or(Ellipse(0.4f, 0.49f, 0.05f, 0.05f), Ellipse(0.6f, 0.49f, 0.05f, 0.05f)),
    };

    /// <summary>
    /// Variant 101 lowers the inner ends of the brows and adds a thin slanting line on the right
    /// side of the face, from brow height to below the eye. Variant 2 raises the inner ends, and
    /// other numbers give level brows.
    /// </summary>
    public static Inside Brows(int variant) => variant switch
    {
        2 => Or(Line(new P(0.32f, 0.42f), new P(0.46f, 0.4f), 0.025f), Line(new P(0.54f, 0.4f), new P(0.68f, 0.42f), 0.025f)),
        101 => Or(Line(new P(0.32f, 0.4f), new P(0.46f, 0.43f), 0.03f), Line(new P(0.54f, 0.43f), new P(0.68f, 0.4f), 0.03f), Line(new P(0.62f, 0.38f), new P(0.7f, 0.6f), 0.015f)),
        _ => Or(Line(new P(0.34f, 0.41f), new P(0.45f, 0.41f), 0.02f), Line(new P(0.55f, 0.41f), new P(0.66f, 0.41f), 0.02f)),
    };

    /// <summary>
    /// Any variant but 2 is a triangle with its flat side up. The beards leave their opening around
    /// this spot.
    /// </summary>
    public static Inside Mouth(int variant) => variant == 2
        ? Ellipse(0.5f, 0.7f, 0.06f, 0.02f)
        : Polygon(new P(0.43f, 0.68f), new P(0.57f, 0.68f), new P(0.5f, 0.73f));

    public static Inside Nose => Ellipse(0.5f, 0.6f, 0.035f, 0.05f);

    // ---- appearance variants (on the head's frame) --------------------------------------------------------------

    /// <summary>The hair over the forehead: variant 100 is the short hair left under a head item.</summary>
    public static Inside HairFront(int n) => n == 100
        ? Or(Ellipse(0.25f, 0.42f, 0.05f, 0.12f), Ellipse(0.75f, 0.42f, 0.05f, 0.12f))
        : Or(And(Ellipse(0.5f, 0.36f, 0.31f, 0.2f + 0.01f * (n % 4)), (x, y) => y < 0.4f + 0.02f * (n % 3) - (n % 2 == 0 ? 0.06f * MathF.Abs(MathF.Sin((x - 0.2f) * n * 6)) : 0)),
            Ellipse(0.5f, 0.2f, 0.22f - 0.01f * n, 0.1f),
            n % 3 == 0 ? Polygon(new P(0.3f, 0.2f), new P(0.5f, 0.0f), new P(0.45f, 0.25f)) : (_, _) => false,
            n % 3 == 1 ? Polygon(new P(0.55f, 0.22f), new P(0.78f, 0.02f), new P(0.68f, 0.3f)) : (_, _) => false);

    /// <summary>The hair behind the head: long for women, a tail or nothing for men.</summary>
    public static Inside? HairBack(int n, bool female)
    {
        // Null means there is nothing to draw behind the head, so callers must leave the layer
        // out.
        if (n == 100) return null;
        // Volume grows with the number: n = 2 gives a centre at y 0.59 and extents of 0.36 by
        // 0.41. Even numbers add a knot on top.
        if (female) return Or(Ellipse(0.5f, 0.55f + 0.02f * n, 0.34f + 0.01f * (n % 3), 0.35f + 0.03f * n), n % 2 == 0 ? Ellipse(0.5f, 0.1f, 0.16f, 0.1f) : (_, _) => false);
        // Men get back hair only from variant 4 up.
        return n >= 4 ? Or(Ellipse(0.5f, 0.45f, 0.31f, 0.33f), Line(new P(0.5f, 0.6f), new P(0.55f, 0.98f), 0.1f)) : null;
    }

    /// <summary>
    /// Variants 1, 2 and the fallback cut out an ellipse at y 0.69 so that the mouth stays visible.
    /// Variants 3 and 101 lie beside and below the mouth and need no cut.
    /// </summary>
    public static Inside Beard(int n) => n switch
    {
        101 => Polygon(new P(0.44f, 0.74f), new P(0.56f, 0.74f), new P(0.5f, 0.92f)),
        1 => And(Ellipse(0.5f, 0.72f, 0.24f, 0.14f), Not(Ellipse(0.5f, 0.69f, 0.1f, 0.04f))),
        2 => And(Ellipse(0.5f, 0.78f, 0.26f, 0.22f), Not(Ellipse(0.5f, 0.69f, 0.1f, 0.04f))),
        3 => Or(Line(new P(0.36f, 0.66f), new P(0.44f, 0.68f), 0.04f), Line(new P(0.56f, 0.68f), new P(0.64f, 0.66f), 0.04f)),
        _ => And(Polygon(new P(0.26f, 0.6f), new P(0.74f, 0.6f), new P(0.6f, 1f), new P(0.4f, 1f)), Not(Ellipse(0.5f, 0.69f, 0.1f, 0.04f))),
    };

    public static Inside HornsUpper(int n)
    {
        // Higher numbers give longer horns that also lean further out: n = 2 puts the left tip at
        // x 0.22, y 0.08. At n = 4 the tips reach the top edge, and beyond that they leave the
        // picture.
        var h = 0.1f + 0.04f * n;
        return Or(Polygon(new P(0.33f, 0.28f), new P(0.42f, 0.24f), new P(0.28f - 0.03f * n, 0.26f - h)),
            Polygon(new P(0.67f, 0.28f), new P(0.58f, 0.24f), new P(0.72f + 0.03f * n, 0.26f - h)));
    }

    public static Inside HornsLower(int n)
    {
        // The tips move outwards by d and down by half of it: n = 2 gives d = 0.12 and a left tip
        // at x 0.08, y 0.61. From n = 5 they pass the side edges.
        var d = 0.06f + 0.03f * n;
        return Or(Polygon(new P(0.24f, 0.36f), new P(0.28f, 0.46f), new P(0.2f - d, 0.55f + d / 2)),
            Polygon(new P(0.76f, 0.36f), new P(0.72f, 0.46f), new P(0.8f + d, 0.55f + d / 2)));
    }

    /// <summary>
    /// Returns the shape of the face markings only; the colour comes from the layer it is drawn in.
    /// Numbers other than 1, 2 and 3 give two slanting strokes at the eyes.
    /// </summary>
    public static Inside Paint(int n) => n switch
    {
        1 => Or(Line(new P(0.33f, 0.57f), new P(0.42f, 0.6f), 0.02f), Line(new P(0.58f, 0.6f), new P(0.67f, 0.57f), 0.02f)),
        2 => Line(new P(0.5f, 0.26f), new P(0.5f, 0.4f), 0.035f),
        3 => Or(Ellipse(0.35f, 0.6f, 0.04f, 0.03f), Ellipse(0.65f, 0.6f, 0.04f, 0.03f), Ellipse(0.5f, 0.3f, 0.03f, 0.03f)),
        _ => Or(Line(new P(0.3f, 0.44f), new P(0.4f, 0.62f), 0.025f), Line(new P(0.7f, 0.44f), new P(0.6f, 0.62f), 0.025f)),
    };
}
