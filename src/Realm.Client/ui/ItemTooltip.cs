using Realm.Character;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The item tooltip: the item's name in its rarity colour, its description, its sockets and the text of the set it
/// belongs to. The panel grows with its content.
/// </summary>
public class ItemTooltip : BaseItemTooltip<ItemTooltip, ItemData>
{
    public const float Width = 520;
    public const float Padding = 20;
    public const float Gap = 12;

    /// <summary>The text of the item's set, hidden for an item outside every set.</summary>
    public Text? setText;

    public ItemSockestsController? socketsPanel;

    public override void SetItemData(ItemData? data)
    {
        var item = data ?? new ItemData();
        if (title != null)
        {
            title.SupportRichText = false;
            title.Value = item.name ?? "";
            title.Color = RarityColors.GetColor(item.rarity);
        }
        if (description != null) description.Value = Utils.ReplaceRegularTags(item.descr);
        if (socketsPanel != null)
        {
            if (item.socketcnt > 0)
            {
                item.socketsinfo ??= new ItemSockets();
                item.socketsinfo.FillEmpty(item.socketcnt);
            }
            socketsPanel.SetSockets(item.socketcnt > 0 ? item.socketsinfo : null);
        }
        var set = SetsBehaviour.DescriptionFor(item.group_id);
        if (setText != null)
        {
            setText.Value = set ?? "";
            setText.Node.SetActive(set != null);
        }
        Arrange();
    }

    /// <summary>Stacks the parts that are shown, top down, and sizes the panel to them.</summary>
    private void Arrange()
    {
        var y = Padding;
        foreach (var part in new Node?[] { title?.Node, description?.Node, socketsPanel?.Node, setText?.Node })
        {
            if (part == null || !part.ActiveSelf) continue;
            var text = part.GetComponent<Text>();
            if (text != null && text.Value.Length == 0) continue;
            var height = text != null ? text.GetPreferredHeight(Width - 2 * Padding, 1) : part.SizeDelta.Y;
            part.Place(Padding, y, Width - 2 * Padding, height);
            y += height + Gap;
        }
        rectTransform.SizeDelta = new System.Numerics.Vector2(Width, y - Gap + Padding);
    }

    /// <summary>Builds the panel under a canvas (hidden until shown).</summary>
    public static ItemTooltip Build(Node parent)
    {
        var panel = Widgets.Panel(parent, "ItemTooltip", PopupLayout.PanelColor);
        panel.Node.Place(0, 0, Width, 200);
        var title = Label(panel.Node, "Title", 30);
        title.Style = FontStyle.Bold;
        var description = Label(panel.Node, "Description", 22);
        var sockets = new Node("Sockets", panel.Node) { SizeDelta = new System.Numerics.Vector2(Width - 2 * Padding, 56) };
        var controller = sockets.AddComponent<ItemSockestsController>();
        for (var i = 0; i < ItemLayout.MaxSockets; i++) controller.socketViews.Add(ItemLayout.SocketView(sockets, i, 56));
        var setText = Label(panel.Node, "Set", 22);
        setText.Color = PopupLayout.TitleColor;
        return panel.Node.AddComponent(new ItemTooltip
        {
            title = title,
            description = description,
            socketsPanel = controller,
            setText = setText,
        });
    }

    private static Text Label(Node parent, string name, float size)
    {
        var label = Widgets.Label(parent, name, "", size);
        label.Wrap = true;
        label.RaycastTarget = false;
        return label;
    }
}
