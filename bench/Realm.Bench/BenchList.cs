using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Bench;

/// <summary>The scroll list the frame benchmarks draw: rows of an icon and two texts, 600x800 at (100, 100).</summary>
public sealed class BenchList
{
    private int _next;

    public BenchList(Node parent, int rows)
    {
        var icon = Sprite.FromTexture(Texture.Solid(32, 32, Color.Yellow), "icon");
        var scroll = Widgets.ScrollView(parent, "List", withScrollbar: true);
        scroll.Node.Place(100, 100, 600, 800);
        Names = new Text[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = Widgets.Panel(scroll.Content!, "Row " + i, new Color(40, 40, 50));
            row.Node.SizeDelta = new Vector2(0, 48);
            var image = Widgets.Panel(row.Node, "Icon", Color.White, icon);
            image.Node.Place(6, 6, 36, 36);
            Names[i] = Widgets.Label(row.Node, "Name", "Row " + i, 20);
            Names[i].Node.Place(52, 4, 400, 24);
            var detail = Widgets.Label(row.Node, "Detail", $"<color=#999999>detail line {i}</color>", 16);
            detail.Node.Place(52, 26, 400, 20);
        }
    }

    public Text[] Names { get; }

    /// <summary>Changes one row's text, the rows in turn (most of them outside the viewport, as in a live list).</summary>
    public void ChangeOneRow()
    {
        var i = _next++ % Names.Length;
        Names[i].Value = "Row " + i + " (" + _next + ")";
    }
}
