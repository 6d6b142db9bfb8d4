/*
 * Builds the node trees of the abilities page and of its list entries. Page creates the details
 * panel with its three requirement rows, then the slots panel with its add button and slot
 * template, and wires them into an AbilitySlotsManager and an AbilitiesPage. Title builds one list
 * entry around an Ability element. Texts with a fixed key are localized here, while names,
 * descriptions and numbers start empty and are written by the page once an ability is selected.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.World;

namespace Realm.Character;

/// <summary>The look of the abilities page: the selected ability's details above, the row of slots below.</summary>
public static class AbilitiesLayout
{
    public const float SlotSize = 100;

    private static LocalizedString Text(string key) => new("default", key);

    /// <summary>The page in the journal's page area, with the text of its tab.</summary>
    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var node = new Node(nameof(AbilitiesPage), area).Stretch();
        var details = Widgets.Panel(node, "Details", Theme.Well).Node.Place(0, 0, JournalLayout.PageSize.X, 560);
        var name = Plain(details, "Name", 30, 20, JournalLayout.PageSize.X - 60, 60, 40, Theme.Title);
        // Made without Plain, which would switch rich text off: the page writes a description
        // whose tags Utils.ReplaceRegularTags has converted, and it may need several lines.
        var description = Widgets.Label(details, "Description", "", 28, Alignment.TopLeft);
        description.Node.Place(30, 100, JournalLayout.PageSize.X - 60, 300);
        description.Wrap = true;
        description.RaycastTarget = false;

        var requirements = new Node("Requirements", details).Place(30, 440, JournalLayout.PageSize.X - 60, 80);
        var rowLayout = requirements.AddComponent<HorizontalLayout>();
        rowLayout.Spacing = 20;
        // Row and number are kept apart because the page hides a row whose value is not above zero
        // and writes the number separately. All three fit side by side: 3 * 300 + 2 * 20 = 940.
        var (rage, rageText) = Requirement(requirements, "Rage", "TOOLTIP_RAGE");
        var (crystals, crystalsText) = Requirement(requirements, "Crystals", "TOOLTIP_CRYSTALS");
        var (cooldown, cooldownText) = Requirement(requirements, "Cooldown", "TOOLTIP_COOLDOWN");

        var slotsPanel = Widgets.Panel(node, "Slots", Theme.Well).Node.Place(0, 580, JournalLayout.PageSize.X, JournalLayout.PageSize.Y - 580);
        PopupLayout.Text(slotsPanel, "Title", 30, 16, 700, 44, 30, Alignment.Left, Theme.Title).SetString(Text("ABILITIES_SLOTS"));
        var row = new Node("Row", slotsPanel).Place(30, 76, JournalLayout.PageSize.X - 60, SlotSize);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 14;
        // The button shares the row with the slots, so the same layout spaces it; it starts hidden
        // and is handed to the slots manager below.
        var add = PopupLayout.Button(row, "AddSlot", 0, 0, SlotSize, SlotSize, Theme.Accept, null, out var addLabel);
        addLabel.SetRaw("+");
        addLabel.text!.FontSize = 48;
        add.Node.SetActive(false);
        PopupLayout.Text(slotsPanel, "Hint", 30, 200, JournalLayout.PageSize.X - 60, 60, 22, Alignment.TopLeft, Theme.Placeholder)
            .SetString(Text("ABILITIES_HINT"));
        // The slots are draggable here, unlike those of the talents grid, since the player
        // arranges abilities by dragging.
        var slots = row.AddComponent(new AbilitySlotsManager
        {
            template = new ElementTemplate<AbilitySlot>("AbilitySlot", p => ItemLayout.Slot<AbilitySlot, Ability>(p, "AbilitySlot", SlotSize, draggable: true)),
            addSlotButton = add,
        });

        var page = node.AddComponent(new AbilitiesPage
        {
            titleTemplate = AbilityTitle.Template,
            slotsManager = slots,
            nameText = name,
            descriptionText = description,
            requirements = requirements,
            rageRow = rage, rageText = rageText,
            crystalsRow = crystals, crystalsText = crystalsText,
            cooldownRow = cooldown, cooldownText = cooldownText,
        });
        // The tab's text is returned unresolved, as a localized reference, for the caller to put
        // on the tab.
        return (page, Text("JOURNAL_ABILITIES"));
    }

    /// <summary>An entry of the list: the ability's picture and its name.</summary>
    public static AbilityTitle Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, "AbilityTitle", JournalLayout.TitleHeight + 8);
        var frame = new Node("Frame", node).Place(8, 8, JournalLayout.TitleHeight - 16, JournalLayout.TitleHeight - 16);
        // Dragging is asked for on every entry; Ability.SetData then switches it off for the basic
        // attack and for greyed abilities.
        var ability = ItemLayout.Element<Ability>(frame, "Ability", draggable: true);
        return node.AddComponent(new AbilityTitle { ability = ability, title = title, focusTab = focus });
    }

    /// <summary>
    /// One requirement: a localized label on the left and an empty number ending 16 short of the
    /// right edge (200 + 84 = 284 of 300).
    /// </summary>
    private static (Node row, Text value) Requirement(Node parent, string name, string key)
    {
        var row = Widgets.Panel(parent, name, Theme.Button).Node;
        // Only the size is set, because the parent's horizontal layout decides the position.
        row.SizeDelta = new Vector2(300, 70);
        PopupLayout.Text(row, "Label", 16, 0, 200, 70, 24, Alignment.Left).SetString(Text(key));
        var value = Plain(row, "Value", 200, 0, 84, 70, 30, Theme.Title, Alignment.Right);
        return (row, value);
    }

    /// <summary>
    /// A label for text from records: with rich text off, markup in a name shows literally, and
    /// with raycasts off it does not catch the pointer.
    /// </summary>
    private static Text Plain(Node parent, string name, float x, float y, float w, float h, float size, Color color, Alignment alignment = Alignment.Left)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.Node.Place(x, y, w, h);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        label.Color = color;
        return label;
    }
}
