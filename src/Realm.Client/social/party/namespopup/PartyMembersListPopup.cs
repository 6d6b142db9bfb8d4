using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Party.NamesPopup;

/// <summary>
/// The party's member list shown over the party loot window for a clicked item: the leader picks who gets it.
/// A click beside the list closes it.
/// </summary>
public class PartyMembersListPopup : Behaviour
{
    public static PartyMembersListPopup? instance;

    public NamesListManager? manager;

    static PartyMembersListPopup()
    {
        ClientReset.Register("PartyMembersListPopup", ResetScope.Session, () => instance = null);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetItemData(ItemData item)
    {
        manager?.SetNames(PartyManager.instance?.data?.group, item);
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>Shows the list for <paramref name="item"/> over the party loot window, building it there once.</summary>
    public static void ShowFor(ItemData item)
    {
        var popup = instance;
        // a list built while the loot window was closed never woke, so its destruction did not clear the instance
        if (popup == null || popup.IsDestroyed)
        {
            if (GroupLootWindow.instance == null) return;
            popup = Build(GroupLootWindow.instance.Node);
        }
        popup.SetItemData(item);
    }

    public static PartyMembersListPopup Build(Node parent)
    {
        var root = new Node("PartyMembersListPopup", parent).Stretch();
        var shade = root.AddComponent<Image>();
        shade.Color = Theme.Dim;
        var panel = Widgets.Panel(root, "Panel", Theme.PanelSmall);
        panel.Node.AnchorMin = panel.Node.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        panel.Node.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        panel.Node.SizeDelta = new System.Numerics.Vector2(390, 380);
        var layout = panel.Node.AddComponent<VerticalLayout>();
        layout.Spacing = 6;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        var manager = panel.Node.AddComponent(new NamesListManager { template = PartyMemberButton.Template });
        var popup = root.AddComponent(new PartyMembersListPopup { manager = manager });
        // the loot window may be closed while the list is built, so the list is known before it wakes
        instance = popup;
        var close = root.AddComponent<Button>();
        close.OnClick += popup.Hide;
        return popup;
    }
}
