using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.UI;

namespace Realm.Modules.Location.UserList;

/// <summary>
/// One character of the location: the level badge, the name (in the arena side's colour, else the pacifists'
/// colour, else white; always plain text), the guild and, in a battle, the fight icon facing its side. A click on
/// another character opens the name menu.
/// </summary>
public class InLocUserPlate : PoolObjectWithData<InLocUserData>, IPointerClickHandler
{
    public const float Width = 400, Height = 56;

    public static readonly ElementTemplate<InLocUserPlate> Template = new("InLocUserPlate", parent =>
    {
        var node = new Node("InLocUserPlate", parent) { SizeDelta = new Vector2(Width, Height) };
        var back = node.AddComponent<Image>();
        back.Color = Theme.Plate;
        var level = LevelBeh.Build(node, 6, 8);
        var name = Widgets.Label(node, "Name", "", 26, Alignment.Left);
        name.Node.Place(56, 0, 220, 34);
        name.SupportRichText = false;
        name.RaycastTarget = false;
        var guildNode = new Node("Guild", node).Place(56, 32, 240, 22);
        var guildIcon = Widgets.Panel(guildNode, "Icon", Color.White);
        guildIcon.Node.Place(0, 0, 22, 22);
        guildIcon.RaycastTarget = false;
        var guildName = Widgets.Label(guildNode, "Name", "", 18, Alignment.Left);
        guildName.Node.Place(28, 0, 210, 22);
        guildName.Color = Theme.TextMuted;
        guildName.RaycastTarget = false;
        var guild = GuildEmblem.add?.Invoke(guildNode, guildIcon, guildName, null);
        var fight = Widgets.Panel(node, "Fight", Color.White);
        fight.Node.Place(Width - 50, 8, 40, 40);
        fight.RaycastTarget = false;
        return node.AddComponent(new InLocUserPlate { nameText = name, level = level, clanIco = guild, fightIcon = fight });
    });

    /// <summary>Opens the name menu of a character at the pointer; the social menu serves it.</summary>
    public static Action<PointerEventData, string>? showNameMenu;

    public Text? nameText;
    public LevelBeh? level;
    public IGuildEmblem? clanIco;
    public Image? fightIcon;

    /// <summary>The sprite key of the fight icon.</summary>
    public const string FightIconKey = "location/user/fight";

    public string ElementId => "InLocUserPlate_" + data?.name;

    public override string GetUIElementUID() => ElementId;

    public override void SetData(InLocUserData record)
    {
        data = record;
        Node.Name = ElementId;
        if (nameText != null)
        {
            nameText.Value = record.name ?? "";
            nameText.Color = record.arenagroup != ArenaSide.None ? ArenaColors.GetColor(record.arenagroup)
                : record.pacifist ? RealmResources.instance?.character.pacifistColor ?? Color.White
                : Color.White;
        }
        level?.Set(record.level, record.paragon, record.faction);
        if (fightIcon != null)
        {
            fightIcon.Node.SetActive(record.battle > 0);
            // drawn as is for attackers, mirrored for any other side
            fightIcon.Sprite = record.side == BattleSide.Attacker ? ResourceSprites.Get(FightIconKey) : ResourceSprites.GetMirrored(FightIconKey);
        }
        clanIco?.SetData(record.clan, record.clanname);
    }

    public void OnPointerClick(PointerEventData e)
    {
        EventsLogger.SendEvent("ui_click", 72, ElementId);
        var name = data?.name;
        if (string.IsNullOrEmpty(name) || string.Equals(name, Player.data.name, StringComparison.Ordinal)) return;
        showNameMenu?.Invoke(e, name);
    }
}
