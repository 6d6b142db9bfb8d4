/*
 * Builds the node tree of the bestiary page and wires its parts together, without putting any
 * monster's data in. Page creates the doll side and the info side, hands their widgets to a
 * MobInfoViewController, and gives that view and the title template to a BestiaryPage. The view
 * fills the widgets when a monster's details arrive, while the page's pool uses Template to make
 * the list entries. Widgets must be assigned to the view before it is asked to show a list, since
 * it skips those that are null.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;
using Realm.World;

namespace Realm.Modules.Journal.Bestiary;

/// <summary>
/// The look of the bestiary page: the monster's doll (its pet beside it) at the left, and at the right its name,
/// avatar, level and race, health, kill count and combat values above the abilities or loot list. Canvas units of
/// the journal's page area.
/// </summary>
public static class BestiaryLayout
{
    public const string Table = "bestiary";

    /// <summary>
    /// StatColumn is the x offset of the second column of combat values; PetSize also narrows the
    /// doll's frame, so changing it moves both figures.
    /// </summary>
    public const float DollWidth = 380, DollHeight = 560, PetSize = 160, StatColumn = 310;

    public static LocalizedString Text(string key) => new(Table, key);

    /// <summary>The race categories in the order the page lists them.</summary>
    public static readonly Race[] RaceOrder =
        [Race.Beast, Race.Undead, Race.Demon, Race.Ghost, Race.Plant, Race.Mechanics, Race.Intelligent, Race.Human, Race.Elv];

    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var size = JournalLayout.PageSize;
        var node = new Node(nameof(BestiaryPage), area).Stretch();

        var stage = Widgets.Panel(node, "Doll", Theme.Ground).Node.Place(0, 0, DollWidth, size.Y);
        // the doll left of the middle, its pet beside it at the right
        var dollFrame = new Node("DollFrame", stage).Place(0, 40, DollWidth - PetSize + 20, DollHeight);
        var doll = CharacterView.AddDollHost<BattleDollParent>(dollFrame, DollWidth - PetSize + 20, DollHeight - 40);
        // The pet's frame starts at x 210 while the doll's ends at 240, so they overlap by 30
        // units; both end at y 600, which puts the figures on one ground line.
        var petFrame = new Node("PetFrame", stage).Place(DollWidth - PetSize - 10, DollHeight + 40 - PetSize, PetSize, PetSize);
        var pet = PetsLayout.PetHost(petFrame, PetSize, PetSize);

        var info = Widgets.Panel(node, "Info", Theme.Well).Node.Place(DollWidth + 16, 0, size.X - DollWidth - 16, size.Y);
        // The info panel is size.X - 396 wide, so this content width leaves a margin of 20 on
        // either side. Elements further right subtract their own offset to end at the same edge:
        // the name starts at 150 and is width - 130 wide, ending at width + 20.
        var width = size.X - DollWidth - 56;
        var picture = Widgets.Panel(info, "Avatar", Theme.Portrait);
        picture.Node.Place(20, 20, 110, 110);
        picture.RaycastTarget = false;
        var avatar = picture.Node.AddComponent(new Avatar { image = picture });
        var name = Plain(info, "Name", 150, 16, width - 130, 50, 34, Alignment.Left);
        name.Color = Theme.Title;
        var badge = Widgets.Panel(info, "Level", Theme.Button);
        badge.Node.Place(150, 72, 60, 32);
        badge.RaycastTarget = false;
        var levelText = Plain(badge.Node, "Value", 0, 0, 60, 32, 22, Alignment.Center);
        var level = badge.Node.AddComponent(new LevelBeh { levelText = levelText, border = badge });
        var race = Widgets.Panel(info, "Race", Color.White);
        race.Node.Place(222, 72, 32, 32);
        race.RaycastTarget = false;
        var kills = PopupLayout.Text(info, "KillCount", 270, 72, width - 250, 32, 22, Alignment.Left, Theme.Placeholder);
        var hp = Bar.Build<Bar>(info, "HpBar", Theme.Hp, Bar.TextFormat.CurrentAndMax, textShown: true);
        hp.Node.Place(20, 146, width, 30);
        hp.defaultTextState = true;

        // Two columns of three values, with rows 44 units apart.
        var stats = new Node("Stats", info).Place(20, 190, width, 130);
        var view = info.AddComponent(new MobInfoViewController
        {
            DollParent = doll,
            PetDollParent = pet,
            nameField = name,
            avatar = avatar,
            level = level,
            raceImage = race,
            killCount = kills,
            health = hp,
            damageStat = CharacterLayout.Stat(stats, "STAT_DAMAGE", 0, 0),
            defenceStat = CharacterLayout.Stat(stats, "STAT_DEFENCE", 0, 44),
            critStat = CharacterLayout.Stat(stats, "STAT_CRIT", 0, 88),
            dodgeStat = CharacterLayout.Stat(stats, "STAT_DODGE", StatColumn, 0),
            masteryStat = CharacterLayout.Stat(stats, "STAT_MASTERY", StatColumn, 44),
            resilienceStat = CharacterLayout.Stat(stats, "STAT_RESILIENCE", StatColumn, 88),
        });

        var listTitle = PopupLayout.Text(info, "ListTitle", 20, 340, width - 260, 44, 26, Alignment.Left, Theme.Title);
        // The button gets no label here; ShowList sets it to name the list that a click would
        // bring up.
        var switchButton = PopupLayout.Button(info, "SwitchList", width - 220, 336, 240, 52, Theme.Button, null, out var switchLabel);
        var lists = new Node("Lists", info).Place(20, 400, width, size.Y - 420);
        // Abilities and loot both stretch over the same area, so only one of the two nodes may be
        // active at a time; ShowList switches them.
        var abilitiesNode = new Node("Abilities", lists).Stretch();
        Cells(abilitiesNode);
        var abilities = abilitiesNode.AddComponent(new AbilitiesManager { template = LootLayout.ItemTemplate<Ability>("Ability") });
        var lootNode = new Node("Loot", lists).Stretch();
        Cells(lootNode);
        var loot = lootNode.AddComponent(new ItemsManager { notDraggable = true, template = LootLayout.ItemTemplate<Item>("Item") });
        // The lists, title and button are built after the view, so they are assigned here, ahead
        // of the ShowList call that needs them.
        view.abilities = abilities;
        view.loot = loot;
        view.listTitle = listTitle;
        view.switchButton = switchButton;
        view.switchLabel = switchLabel;
        switchButton.OnClick += view.SwitchList;
        // Starts on the abilities, hides the loot and gives the title and button their first
        // texts.
        view.ShowList(true);

        var page = node.AddComponent(new BestiaryPage { titleTemplate = Template, view = view });
        // Race.Undead gives the key RACE_UNDEAD; the invariant upper case keeps keys the same
        // under cultures such as Turkish, where i has another capital. A monster that is no boss
        // and whose race is missing from this list gets no entry on the page.
        foreach (var r in RaceOrder) page.raceLS.Add((r, Text("RACE_" + r.ToString().ToUpperInvariant())));
        return (page, Text("TAB_BESTIARY"));
    }

    public static ElementTemplate<BestiaryTitle> Template { get; } = new(nameof(BestiaryTitle), Title);

    /// <summary>An entry of the list: the monster's name.</summary>
    public static BestiaryTitle Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, nameof(BestiaryTitle), 20);
        return node.AddComponent(new BestiaryTitle { title = title, focusTab = focus });
    }

    private static void Cells(Node node)
    {
        var grid = node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(LootLayout.CellSize, LootLayout.CellSize);
        grid.CellSpacing = new Vector2(LootLayout.CellSpacing, LootLayout.CellSpacing);
    }

    /// <summary>
    /// A label for values set in code: markup in a monster's name appears as written, and the label
    /// takes no pointer hits.
    /// </summary>
    private static Text Plain(Node parent, string name, float x, float y, float width, float height, float size, Alignment alignment)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.Node.Place(x, y, width, height);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        return label;
    }
}
