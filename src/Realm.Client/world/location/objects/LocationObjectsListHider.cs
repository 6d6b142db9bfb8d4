using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Location.Objects;

/// <summary>The button that shows or hides the object list; its arrow points open while the list is shown.</summary>
public class LocationObjectsListHider : Behaviour, IPointerClickHandler
{
    public Node? list;
    public Image? icon;

    /// <summary>True while the list is shown.</summary>
    public bool state = true;

    protected override void Start() => Apply();

    public void OnPointerClick(PointerEventData e)
    {
        state = !state;
        Apply();
    }

    private void Apply()
    {
        list?.SetActive(state);
        var journal = RealmResources.instance?.journal;
        if (icon != null) icon.Sprite = ResourceSprites.Get(state ? journal?.categoryOpen : journal?.categoryClosed);
    }

    public static LocationObjectsListHider Build(Node parent, Node list)
    {
        var back = Widgets.Panel(parent, "ListHider", Theme.GroundVeil);
        back.Node.Place(0, 0, 48, 48);
        var arrow = Widgets.Panel(back.Node, "Arrow", Color.White);
        arrow.Node.Stretch(8, 8, 8, 8);
        arrow.RaycastTarget = false;
        return back.Node.AddComponent(new LocationObjectsListHider { list = list, icon = arrow });
    }
}
