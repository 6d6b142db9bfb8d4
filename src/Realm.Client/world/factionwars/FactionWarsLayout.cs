using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Input.Modules.TwilightCounters;
using Realm.Modules.Location;
using Realm.UI;

namespace Realm.Modules.FactionWars;

/// <summary>
/// The look of the faction contests on the location: the two pumps among the location's objects (the picture standing
/// on the pump's foot, the state's word below), and the twilight score under the location title.
/// Canvas units of 1920x1080.
/// </summary>
public static class FactionWarsLayout
{
    public const float PumpWidth = 150, PumpHeight = 190;

    /// <summary>The pumps among the location's objects, beneath the object list; the twilight counter over the location.</summary>
    public static (FactionWarsManager pumps, TwilightCounter counter) Build(LocationManager location)
    {
        var exploration = location.explorationPanel!;
        var root = new Node("FactionWars", exploration).Stretch();
        root.SetSiblingIndex(1);
        var blue = Pump(root, isBlue: true);
        var red = Pump(root, isBlue: false);
        var manager = root.AddComponent(new FactionWarsManager
        {
            pointsDict = FactionWarsAsset.Load().pointsDict,
            nasosBlue = blue,
            nasosRed = red,
        });
        return (manager, Counter(exploration));
    }

    private static Nasos Pump(Node parent, bool isBlue)
    {
        var node = new Node(isBlue ? "NasosBlue" : "NasosRed", parent)
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 1f), SizeDelta = new Vector2(PumpWidth, PumpHeight),
        };
        // the pump's clickable area: the picture stands in it, on the pump's foot
        var ground = node.AddComponent<Image>();
        ground.Color = Color.Clear;
        var picture = new Node("Picture", node)
        {
            AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f), SizeDelta = new Vector2(PumpWidth, PumpHeight),
        };
        var image = picture.AddComponent<Image>();
        image.Enabled = false;
        image.RaycastTarget = false;
        var handler = picture.AddComponent(new NasosImageHandler { image = image });
        var plate = Widgets.Panel(node, "StatePlate", Theme.Plate);
        plate.Node.Place(-20, PumpHeight + 4, PumpWidth + 40, 32);
        plate.RaycastTarget = false;
        var state = Widgets.Label(plate.Node, "State", "", 22, Alignment.Center);
        state.Node.Stretch();
        state.Color = Theme.Title;
        state.RaycastTarget = false;
        return node.AddComponent(new Nasos { isBlue = isBlue, bg = handler, pictureRT = picture, stateText = state });
    }

    private static TwilightCounter Counter(Node parent)
    {
        var back = Widgets.Panel(parent, "TwilightCounter", Theme.Hud);
        // right of the buffs under the location title, below the activity bar
        back.Node.Place(960, 200, 500, 84);
        back.RaycastTarget = false;
        var red = Fill(back.Node, "Red", FactionsData.GetColor(Faction.Red), 10, FillOrigin.Left);
        var blue = Fill(back.Node, "Blue", FactionsData.GetColor(Faction.Blue), 254, FillOrigin.Right);
        var counter = Widgets.Label(back.Node, "Counter", "", 26, Alignment.Center);
        counter.Node.Place(10, 4, 480, 36);
        counter.RaycastTarget = false;
        var time = Widgets.Label(back.Node, "Time", "", 22, Alignment.Center);
        time.Node.Place(10, 46, 480, 30);
        time.Color = Theme.Title;
        time.RaycastTarget = false;
        var timer = back.Node.AddComponent<Realm.Framework.Timer>();
        return back.Node.AddComponent(new TwilightCounter { timer = timer, timeText = time, counterText = counter, redImg = red, blueImg = blue });
    }

    /// <summary>One side's half of the score bar, filling from the outer edge towards the middle.</summary>
    private static Image Fill(Node parent, string name, Color color, float x, FillOrigin origin)
    {
        var back = Widgets.Panel(parent, name + "Ground", Theme.Track);
        back.Node.Place(x, 4, 236, 36);
        back.RaycastTarget = false;
        var fill = Widgets.Panel(back.Node, name, color.WithAlpha(0.8f));
        fill.Node.Stretch(2, 2, 2, 2);
        fill.Type = ImageType.Filled;
        fill.FillOrigin = origin;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }
}
