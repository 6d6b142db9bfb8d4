using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// Packs pictures into pages of at most <see cref="MaxPageSide"/> pixels a side, in rows by height, each picture at
/// its own size. Every page holds at least one picture and is cut to the area its pictures use; pictures larger than
/// a page are left out.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxPageSide = 2048;

    internal sealed record Page(Texture Texture, List<(string Id, RectF Rect)> Placed);

    public static List<Page> Pack(IReadOnlyList<(string Id, Texture Texture)> pictures, string pageName, out List<string> tooLarge)
    {
        tooLarge = new List<string>();
        var fitting = new List<(string Id, Texture Texture, int Order)>();
        for (var i = 0; i < pictures.Count; i++)
        {
            var (id, texture) = pictures[i];
            if (texture.Width > MaxPageSide || texture.Height > MaxPageSide) tooLarge.Add(id);
            else fitting.Add((id, texture, i));
        }
        // tallest first keeps the rows tight; equal heights keep their order
        fitting.Sort((a, b) => b.Texture.Height != a.Texture.Height ? b.Texture.Height.CompareTo(a.Texture.Height) : a.Order.CompareTo(b.Order));

        var layouts = new List<List<(string Id, Texture Texture, int X, int Y)>>();
        List<(string Id, Texture Texture, int X, int Y)>? open = null;
        int x = 0, y = 0, rowHeight = 0;
        foreach (var (id, texture, _) in fitting)
        {
            if (open != null && x + texture.Width > MaxPageSide)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            if (open == null || y + texture.Height > MaxPageSide)
            {
                open = new List<(string, Texture, int, int)>();
                layouts.Add(open);
                x = y = rowHeight = 0;
            }
            open.Add((id, texture, x, y));
            x += texture.Width;
            rowHeight = Math.Max(rowHeight, texture.Height);
        }

        var pages = new List<Page>(layouts.Count);
        foreach (var layout in layouts)
        {
            var width = layout.Max(p => p.X + p.Texture.Width);
            var height = layout.Max(p => p.Y + p.Texture.Height);
            var rgba = new byte[width * height * 4];
            var placed = new List<(string, RectF)>(layout.Count);
            foreach (var (id, texture, px, py) in layout)
            {
                var rowBytes = texture.Width * 4;
                for (var row = 0; row < texture.Height; row++)
                    Buffer.BlockCopy(texture.Rgba, row * rowBytes, rgba, ((py + row) * width + px) * 4, rowBytes);
                placed.Add((id, new RectF(px, py, texture.Width, texture.Height)));
            }
            pages.Add(new Page(new Texture(width, height, rgba, pageName), placed));
        }
        return pages;
    }
}
