using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Framework;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The look of the character screens: the character picture with its sixteen equipment slots (used by the character
/// window and the inventory's equipment page), the character window and the stats window. Canvas units of 1920x1080.
/// </summary>
public static class CharacterLayout
{
    public const float Slot = 80, Gap = 8;
    public const float ViewWidth = 480, ViewHeight = 6 * Slot + 5 * Gap + Gap + Slot;
    public const float WindowWidth = 1540, WindowHeight = 960;

    /// <summary>The own plate's height: the avatar beside the name, the health, the rage and the experience.</summary>
    public const float PlateHeight = 92;

    private static LocalizedString Text(string key) => new("default", key);

    /// <summary>The kinds each equipment slot takes, by slot name.</summary>
    public static readonly IReadOnlyDictionary<string, ItemGroupType[]> AllowedTypes = new Dictionary<string, ItemGroupType[]>
    {
        ["head"] = [ItemGroupType.Head],
        ["chest"] = [ItemGroupType.Chest],
        ["cloak"] = [ItemGroupType.Cloak],
        ["belt"] = [ItemGroupType.Belt],
        ["legs"] = [ItemGroupType.Legs],
        ["boots"] = [ItemGroupType.Boots],
        ["gloves"] = [ItemGroupType.Gloves],
        ["weapon"] = [ItemGroupType.Weapon, ItemGroupType.Rweapon, ItemGroupType.Twohandedweapon],
        ["shield"] = [ItemGroupType.Shield, ItemGroupType.Lweapon, ItemGroupType.Weapon],
        ["rune"] = [ItemGroupType.Rune],
        ["totem"] = [ItemGroupType.Totem],
        ["neck"] = [ItemGroupType.Neck],
        ["ring1"] = [ItemGroupType.Ring],
        ["ring2"] = [ItemGroupType.Ring],
        ["trinket1"] = [ItemGroupType.Trinket],
        ["trinket2"] = [ItemGroupType.Trinket],
    };

    /// <summary>
    /// The character picture: the background with the paper doll's place (a drop there puts an item on) between two
    /// columns of equipment slots, four more slots below.
    /// </summary>
    public static (CharacterView View, CharacterEquipment Equipment) View(Node parent, bool canMoveItems)
    {
        var node = new Node("CharacterView", parent).Place(0, 0, ViewWidth, ViewHeight);
        var background = Widgets.Panel(node, "Background", Theme.Waiting);
        background.Node.Place(Slot + 2 * Gap, 0, ViewWidth - 2 * (Slot + 2 * Gap), 6 * Slot + 5 * Gap);
        background.RaycastTarget = false;
        var doll = Widgets.Panel(node, "DollParent", Theme.DollSlot.WithAlpha(0.35f)).Node;
        float dollWidth = ViewWidth - 2 * (Slot + 2 * Gap) - 20, dollHeight = 6 * Slot + 5 * Gap - 20;
        doll.Place(Slot + 2 * Gap + 10, 10, dollWidth, dollHeight);
        doll.AddComponent<ItemEquipOnDrop>();
        var dollHost = CharacterView.AddDollHost(doll, dollWidth, dollHeight);
        // the pet stands at the doll's left (a doll with a pet steps aside to the right)
        var petFrame = new Node("Pet", node).Place(Slot + 2 * Gap + 4, 6 * Slot + 5 * Gap - 150, 120, 140);
        var pet = PetsLayout.PetHost(petFrame, 120, 130);
        pet.Node.LocalScale = new System.Numerics.Vector2(0.7f, 0.7f);
        var view = node.AddComponent(new CharacterView { background = background, dollParent = dollHost, petDollParent = pet });

        var slots = new Dictionary<string, CharItemSlot>();
        string[] left = ["head", "neck", "cloak", "chest", "belt", "gloves"];
        string[] right = ["legs", "boots", "ring1", "ring2", "trinket1", "trinket2"];
        string[] bottom = ["weapon", "shield", "rune", "totem"];
        for (var i = 0; i < 6; i++)
        {
            slots[left[i]] = EquipSlot(node, left[i], 0, i * (Slot + Gap));
            slots[right[i]] = EquipSlot(node, right[i], ViewWidth - Slot, i * (Slot + Gap));
        }
        var rowX = (ViewWidth - 4 * Slot - 3 * Gap) / 2;
        for (var i = 0; i < 4; i++) slots[bottom[i]] = EquipSlot(node, bottom[i], rowX + i * (Slot + Gap), 6 * (Slot + Gap));
        var equipment = node.AddComponent(new CharacterEquipment
        {
            canMoveItems = canMoveItems,
            head = slots["head"], chest = slots["chest"], cloak = slots["cloak"], belt = slots["belt"], pants = slots["legs"],
            boots = slots["boots"], gloves = slots["gloves"], weapon = slots["weapon"], shield = slots["shield"], rune = slots["rune"],
            totem = slots["totem"], neck = slots["neck"], ring1 = slots["ring1"], ring2 = slots["ring2"],
            trinket1 = slots["trinket1"], trinket2 = slots["trinket2"],
        });
        return (view, equipment);
    }

    private static CharItemSlot EquipSlot(Node parent, string name, float x, float y)
    {
        var slot = ItemLayout.Slot<CharItemSlot, Item>(parent, "Slot_" + name, Slot, draggable: true);
        slot.Node.Place(x, y, Slot, Slot);
        slot.allowedTypes = AllowedTypes[name].ToList();
        return slot;
    }

    private static Text Plain(Node parent, string name, float x, float y, float w, float h, float size, Alignment alignment, Color? color = null)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.Node.Place(x, y, w, h);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        if (color != null) label.Color = color.Value;
        return label;
    }

    /// <summary>A stat row: its localized name on the left, its value on the right.</summary>
    public static CharStatAttribute Stat(Node parent, string key, float x, float y, bool percent = false)
    {
        var row = new Node("Stat_" + key, parent).Place(x, y, 300, 36);
        PopupLayout.Text(row, "Label", 0, 0, 190, 36, 22, Alignment.Left, Theme.Placeholder).SetString(Text(key));
        var value = Plain(row, "Value", 190, 0, 110, 36, 24, Alignment.Right);
        return row.AddComponent(new CharStatAttribute { value = value, isPercent = percent });
    }

    /// <summary>The character window, hidden until opened.</summary>
    public static CharacterWindow Window(Node parent)
    {
        var node = new Node(nameof(CharacterWindow), parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();

        // the header: avatar, name, level, faction, guild, location, online state
        var header = Widgets.Panel(node, "Header", Theme.Well).Node.Place(10, 10, WindowWidth - 80, 150);
        var avatarImage = Widgets.Panel(header, "Avatar", Theme.Portrait);
        avatarImage.Node.Place(14, 14, 122, 122);
        avatarImage.RaycastTarget = false;
        var avatar = avatarImage.Node.AddComponent(new Avatar { image = avatarImage });
        var nameButton = Widgets.Button(header, "NameButton", "", 24);
        nameButton.Node.Place(150, 14, 480, 56);
        nameButton.Node.GetComponent<Image>()!.Color = Color.Clear;
        var name = Plain(nameButton.Node, "Name", 0, 0, 480, 56, 38, Alignment.Left, Theme.Title);
        var nameInput = Widgets.InputField(header, "NameInput");
        nameInput.Node.Place(150, 14, 480, 56);
        nameInput.Validation = InputValidation.Name;
        var levelNode = Widgets.Panel(header, "Level", Theme.Button).Node.Place(150, 82, 70, 48);
        var level = Plain(levelNode, "Value", 0, 0, 70, 48, 28, Alignment.Center);
        var faction = Widgets.Panel(header, "Faction", Color.White).Node.Place(232, 82, 240, 48);
        var factionInner = Widgets.Panel(faction, "Inner", Theme.Well).Node.Stretch(3, 3, 3, 3);
        var factionText = PopupLayout.Text(factionInner, "Text", 0, 0, 234, 42, 22, Alignment.Center);
        var raceImage = new Node("Race", header).Place(650, 14, 56, 56).AddComponent<Image>();
        raceImage.RaycastTarget = false;
        var guildNode = new Node("Guild", header).Place(720, 14, 420, 56);
        var guildImage = Widgets.Panel(guildNode, "Emblem", Color.White);
        guildImage.Node.Place(0, 0, 56, 56);
        var guildName = Plain(guildNode, "Name", 66, 0, 354, 56, 26, Alignment.Left);
        var guildTip = guildNode.AddComponent<BaseTooltipableStuff>();
        var guild = GuildEmblem.add?.Invoke(guildNode, guildImage, guildName, guildTip);
        var location = Plain(header, "Location", 720, 82, 420, 48, 24, Alignment.Left, Theme.Placeholder);
        var statusIcon = Widgets.Panel(header, "StatusIcon", Theme.Check);
        statusIcon.Node.Place(1160, 30, 24, 24);
        var status = PopupLayout.Text(header, "Status", 1196, 20, 250, 44, 24, Alignment.Left);
        var battle = PopupLayout.Text(header, "Battle", 1160, 82, 290, 48, 24, Alignment.Left, Theme.Banned);
        battle.SetString(Text("CHARACTER_IN_BATTLE"));

        // the picture with the equipment, and the health bar below it
        var left = Widgets.Panel(node, "CharacterPanel", Theme.Well).Node.Place(10, 170, 520, 780);
        var (view, equipment) = View(left, canMoveItems: true);
        view.Node.Place(20, 20, ViewWidth, ViewHeight);
        var hp = Bar.Build<Bar>(left, "HpBar", Theme.Hp, Bar.TextFormat.CurrentAndMax, textShown: true);
        hp.Node.Place(20, ViewHeight + 40, ViewWidth, 36);
        var achieves = PopupLayout.Button(left, "AchievesButton", 20, ViewHeight + 90, 230, 48, Theme.Button, Text("CHARACTER_ACHIEVEMENTS"), out _);
        var achievesText = Plain(left, "Achievements", 260, ViewHeight + 90, 240, 48, 24, Alignment.Center);

        // the stats
        var statsNode = Widgets.Panel(node, "Stats", Theme.Well).Node.Place(540, 170, 640, 450);
        PopupLayout.Text(statsNode, "Title", 20, 10, 600, 40, 28, Alignment.Left, Theme.Title).SetString(Text("CHARACTER_STATS"));
        var talents = Plain(statsNode, "Talents", 330, 10, 290, 40, 24, Alignment.Right);
        var distStats = PopupLayout.Button(statsNode, "DistributeStats", 20, 390, 290, 48, Theme.Accept, Text("CHARACTER_DISTRIBUTE_STATS"), out _);
        var distTalents = PopupLayout.Button(statsNode, "DistributeTalents", 330, 390, 290, 48, Theme.Accept, Text("CHARACTER_DISTRIBUTE_TALENTS"), out _);
        var panel = statsNode.AddComponent(new CharacterStatsPanel
        {
            talentsText = talents,
            distributeStats = distStats,
            distributeTalents = distTalents,
            strength = Stat(statsNode, "STAT_STRENGTH", 20, 60),
            agility = Stat(statsNode, "STAT_AGILITY", 20, 100),
            stamina = Stat(statsNode, "STAT_STAMINA", 20, 140),
            damage = Stat(statsNode, "STAT_DAMAGE", 20, 200),
            defence = Stat(statsNode, "STAT_DEFENCE", 20, 240),
            damageBonus = Stat(statsNode, "STAT_DAMAGE_BONUS", 20, 280, percent: true),
            crit = Stat(statsNode, "STAT_CRIT", 330, 60),
            dodge = Stat(statsNode, "STAT_DODGE", 330, 100),
            mastery = Stat(statsNode, "STAT_MASTERY", 330, 140),
            resilience = Stat(statsNode, "STAT_RESILIENCE", 330, 200),
            playerDamage = Stat(statsNode, "STAT_PVP_DAMAGE", 330, 240, percent: true),
            playerResistance = Stat(statsNode, "STAT_PVP_DEFENCE", 330, 280, percent: true),
        });

        // the lower panel: the gifts or the elemental parameters
        var lower = Widgets.Panel(node, "Lower", Theme.Well).Node.Place(540, 630, 990, 320);
        var toggle = Widgets.Button(lower, "TogglePresents", CharacterWindow.ToggleGifts, 30);
        toggle.Node.Place(930, 10, 48, 48);
        toggle.Node.GetComponent<Image>()!.Color = Theme.Button;
        var toggleLabel = toggle.Node.Find("Label")!.GetComponent<Text>()!;
        var giftsNode = new Node("Presents", lower).Place(0, 0, 910, 320);
        PopupLayout.Text(giftsNode, "Title", 20, 10, 400, 40, 28, Alignment.Left, Theme.Title).SetString(Text("CHARACTER_PRESENTS"));
        var giftCells = new Node("Cells", giftsNode).Place(20, 60, 880, 200);
        InventoryLayout.CellGrid(giftCells, Gap);
        var trash = Widgets.Panel(giftsNode, "Trash", Theme.Danger).Node.Place(20, 262, 400, 52);
        PopupLayout.Text(trash, "Label", 0, 0, 400, 52, 22, Alignment.Center).SetString(Text("CHARACTER_PRESENT_TRASH"));
        trash.AddComponent<ItemTrashHandler>();
        var presents = giftsNode.AddComponent(new PresentsManager
        {
            container = giftCells,
            trash = trash,
            template = new ElementTemplate<Present>("Present", p =>
            {
                var element = ItemLayout.Element<Present>(p, "Present", draggable: true);
                element.Node.SizeDelta = new System.Numerics.Vector2(InventoryItemSlot.Size, InventoryItemSlot.Size);
                return element;
            }),
        });
        var elementalNode = new Node("Elemental", lower).Place(0, 0, 910, 320);
        PopupLayout.Text(elementalNode, "Title", 20, 10, 600, 40, 28, Alignment.Left, Theme.Title).SetString(Text("CHARACTER_ELEMENTAL"));
        Text Element(string key, float x, float y)
        {
            PopupLayout.Text(elementalNode, "Label_" + key, x, y, 200, 36, 22, Alignment.Left, Theme.Placeholder).SetString(Text(key));
            return Plain(elementalNode, "Value_" + key, x + 200, y, 90, 36, 24, Alignment.Right);
        }
        var elemental = elementalNode.AddComponent(new ElementalStats
        {
            fireDmg = Element("ELEMENT_FIRE_DMG", 20, 60), airDmg = Element("ELEMENT_AIR_DMG", 20, 100), earthDmg = Element("ELEMENT_EARTH_DMG", 20, 140),
            iceDmg = Element("ELEMENT_ICE_DMG", 20, 180), poisonDmg = Element("ELEMENT_POISON_DMG", 20, 220), bleedDmg = Element("ELEMENT_BLEED_DMG", 20, 260),
            fireDef = Element("ELEMENT_FIRE_DEF", 330, 60), airDef = Element("ELEMENT_AIR_DEF", 330, 100), earthDef = Element("ELEMENT_EARTH_DEF", 330, 140),
            iceDef = Element("ELEMENT_ICE_DEF", 330, 180), poisonDef = Element("ELEMENT_POISON_DEF", 330, 220), bleedDef = Element("ELEMENT_BLEED_DEF", 330, 260),
        });
        panel.elemental = elemental;

        // the buttons on the right
        var buttons = Widgets.Panel(node, "Buttons", Theme.Well).Node.Place(1190, 170, 340, 450);
        var statsButton = PopupLayout.Button(buttons, "StatsButton", 20, 20, 300, 56, Theme.Button, Text("CHARACTER_STATS_WINDOW"), out _);
        var mine = PopupLayout.Button(buttons, "ShowMyCharacterButton", 20, 90, 300, 56, Theme.Button, Text("CHARACTER_SHOW_MINE"), out _);
        var gift = PopupLayout.Button(buttons, "GiftButton", 20, 160, 300, 56, Theme.Button, Text("CHARACTER_MAKE_PRESENT"), out _);
        mine.OnClick += () => CharacterWindow.RequestStatus(Realm.Core.Player.data.name);

        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        close.Node.SetAsLastSibling();

        var window = new CharacterWindow
        {
            avatar = avatar, nameText = name, nameInput = nameInput, levelText = level, guild = guild, factionBlock = faction,
            factionBorder = faction.GetComponent<Image>(), factionText = factionText, locationText = location, statusText = status,
            statusIcon = statusIcon, battleMarker = battle.Node, hpBar = hp, achievesText = achievesText, raceImage = raceImage,
            charView = view, equipment = equipment, stats = panel, presents = presents, elementalPanel = elementalNode,
            toggleButton = toggle, toggleLabel = toggleLabel, giftButton = gift, statsButton = statsButton, achievesButton = achieves,
        };
        nameButton.OnClick += window.CharNameField;
        node.AddComponent(window);
        return window;
    }

    /// <summary>The own character's plate with its out-of-battle healing.</summary>
    public static CharPlate Plate(Node parent)
    {
        var node = Widgets.Panel(parent, "CharPlate", Theme.PanelOpaque).Node.Place(20, 8, 520, PlateHeight);
        var avatarImage = Widgets.Panel(node, "Avatar", Theme.Portrait);
        avatarImage.Node.Place(12, 8, 60, 60);
        avatarImage.RaycastTarget = false;
        var avatar = avatarImage.Node.AddComponent(new Avatar { image = avatarImage });
        // the race's picture in the avatar's lower corner
        var race = new Node("Race", node).Place(46, 44, 32, 32).AddComponent<Image>();
        race.RaycastTarget = false;
        race.Enabled = false;
        var name = Plain(node, "Name", 84, 4, 340, 34, 26, Alignment.Left, Theme.Title);
        var levelNode = Widgets.Panel(node, "Level", Theme.Button).Node.Place(444, 6, 62, 30);
        var levelText = Plain(levelNode, "Value", 0, 0, 62, 30, 22, Alignment.Center);
        var level = levelNode.AddComponent(new LevelBeh { levelText = levelText });
        var hp = Bar.Build<Bar>(node, "HpBar", Theme.Hp, Bar.TextFormat.CurrentAndMax, textShown: true);
        hp.Node.Place(84, 42, 422, 20);
        hp.text!.FontSize = 16;
        var rage = Bar.Build<Bar>(node, "RageBar", Theme.Rage, Bar.TextFormat.CurrentAndMax, textShown: false);
        rage.Node.Place(84, 64, 422, 6);
        var points = Widgets.Panel(node, "NewPoints", Theme.Title).Node.Place(64, 4, 14, 14);
        points.SetActive(false);
        var faction = Widgets.Panel(node, "Faction", Color.White);
        faction.Node.Place(0, 0, 5, PlateHeight);
        // the experience of the level, under the health and the rage
        var exp = Bar.Build<EXPPanel>(node, nameof(EXPPanel), Theme.Xp, Bar.TextFormat.CurrentAndMax, textShown: true);
        exp.Node.Place(84, 72, 422, 16);
        exp.text!.FontSize = 13;
        var plate = node.AddComponent(new CharPlate
        {
            avatar = avatar, nameText = name, level = level, hpBar = hp, rageBar = rage, newPoints = points, factionImage = faction,
            raceImage = race, updateOnStart = true,
        });
        node.AddComponent(new OfflineCharHeal { plate = plate });
        return plate;
    }

    /// <summary>The stats window with the distribution of free points, hidden until opened.</summary>
    public static CharStatsWindow StatsWindow(Node parent)
    {
        var node = new Node(nameof(CharStatsWindow), parent).Place(0, 0, 1920, 1080);
        var rect = Widgets.Panel(node, "Rect", Theme.PanelOpaque).Node.Place(660, 300, 600, 380);
        PopupLayout.Text(rect, "Title", 20, 14, 500, 44, 30, Alignment.Left, Theme.Title).SetString(Text("CHARACTER_STATS"));
        string[] heads = ["STAT_BASE", "STAT_BONUS", "STAT_TOTAL"];
        for (var i = 0; i < 3; i++)
            PopupLayout.Text(rect, "Head" + i, 240 + i * 120, 70, 110, 36, 20, Alignment.Right, Theme.Placeholder).SetString(Text(heads[i]));
        CharStatsWindow.MyStats Row(string key, float y)
        {
            PopupLayout.Text(rect, "Label_" + key, 20, y, 220, 40, 24, Alignment.Left).SetString(Text(key));
            return new CharStatsWindow.MyStats
            {
                baseValue = Plain(rect, key + "_Base", 240, y, 110, 40, 24, Alignment.Right),
                bonus = Plain(rect, key + "_Bonus", 360, y, 110, 40, 24, Alignment.Right, Theme.TextGain),
                total = Plain(rect, key + "_Total", 480, y, 110, 40, 26, Alignment.Right, Theme.Title),
            };
        }
        var strength = Row("STAT_STRENGTH", 120);
        var agility = Row("STAT_AGILITY", 170);
        var stamina = Row("STAT_STAMINA", 220);
        var close = PopupLayout.CloseButton(rect, 600);
        close.Node.AddComponent<CurrentWindowCloseButton>();

        var dist = Widgets.Panel(node, "Distributor", Theme.PanelOpaque).Node.Place(915, 450, 380, 380);
        PopupLayout.Text(dist, "Title", 20, 14, 240, 44, 26, Alignment.Left, Theme.Title).SetString(Text("STAT_POINTS_LEFT"));
        var leftText = Plain(dist, "Left", 270, 14, 90, 44, 30, Alignment.Right, Theme.Title);
        StatDistLine Line(string key, float y)
        {
            var row = new Node("Dist_" + key, dist).Place(20, y, 340, 48);
            PopupLayout.Text(row, "Label", 0, 0, 150, 48, 22, Alignment.Left).SetString(Text(key));
            var minus = PopupLayout.Button(row, "Minus", 150, 0, 56, 48, Theme.Button, null, out var minusLabel);
            minusLabel.SetRaw("−");
            var value = Plain(row, "Value", 206, 0, 70, 48, 26, Alignment.Center);
            var plus = PopupLayout.Button(row, "Plus", 276, 0, 56, 48, Theme.Button, null, out var plusLabel);
            plusLabel.SetRaw("+");
            value.Value = "0";
            return row.AddComponent(new StatDistLine { minus = minus, plus = plus, valueText = value });
        }
        var s = Line("STAT_STRENGTH", 80);
        var a = Line("STAT_AGILITY", 140);
        var st = Line("STAT_STAMINA", 200);
        var apply = PopupLayout.Button(dist, "Apply", 20, 300, 340, 56, Theme.Accept, Text("STAT_APPLY"), out _);
        var distributor = dist.AddComponent(new StatsDistributor { leftText = leftText, strength = s, agility = a, stamina = st, apply = apply });
        var window = new CharStatsWindow
        {
            strength = strength, agility = agility, stamina = stamina, rect = rect, distributor = distributor, closeButton = close.Node,
        };
        node.AddComponent(window);
        return window;
    }
}
