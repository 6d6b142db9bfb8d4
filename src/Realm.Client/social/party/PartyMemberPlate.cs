/*
 * Draws one party member as a plate and turns a click on it into a name menu request. Template
 * builds the node tree once per plate and stores the parts in the component's fields. SetData
 * fills those parts and keeps the member in data, which OnPointerClick later reads to learn whose
 * menu to open.
 */
using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Social;
using Realm.UI;

namespace Realm.Modules.Party;

/// <summary>
/// One member of the party: guild emblem, name (plain text), level, health and rage bars and the leader's crown.
/// A click opens the name menu for the member.
/// </summary>
public class PartyMemberPlate : PoolObjectWithData<PartyMemberData>, IPointerClickHandler
{
    /// <summary>
    /// The height holds two rows of content: the health bar runs from 42 to 56 and the rage bar
    /// from 58 to 70, which leaves 6 below. Moving one means checking the others.
    /// </summary>
    public const float Width = 400, Height = 76;

    /// <summary>The rage bar's maximum.</summary>
    public const int MaxRage = 100;

    public GuildTitle? guildTitle;
    public Text? nameField, levelField;
    public Bar? hp, rage;
    public Node? crown;

    /// <summary>
    /// The emblem, labels and crown are taken out of pointer hits so that a click on them counts
    /// for the plate, which handles it.
    /// </summary>
    public static readonly ElementTemplate<PartyMemberPlate> Template = new("PartyMemberPlate", parent =>
    {
        var node = new Node("PartyMemberPlate", parent) { SizeDelta = new Vector2(Width, Height) };
        node.AddComponent<Image>().Color = Theme.GroundVeil;
        var emblem = Widgets.Panel(node, "Guild", Color.White);
        emblem.Node.Place(6, 6, 30, 30);
        emblem.RaycastTarget = false;
        var guild = emblem.Node.AddComponent(new GuildTitle { image = emblem });
        var name = Widgets.Label(node, "Name", "", 24, Alignment.Left);
        name.Node.Place(42, 2, 250, 34);
        // A name is typed by a player, so any markup in it is shown as written.
        name.SupportRichText = false;
        name.RaycastTarget = false;
        var level = Widgets.Label(node, "Level", "", 22, Alignment.Right);
        level.Node.Place(296, 2, 60, 34);
        level.RaycastTarget = false;
        var crown = Widgets.Panel(node, "Crown", Theme.Crown);
        // Starts at 400 - 34 = 366, clear of the level label, which ends at 356.
        crown.Node.Place(Width - 34, 8, 24, 24);
        crown.RaycastTarget = false;
        var hp = Bar.Build<Bar>(node, "Hp", Theme.Hp, Bar.TextFormat.CurrentAndMax, false);
        hp.Node.Place(6, 42, Width - 12, 14);
        var rage = Bar.Build<Bar>(node, "Rage", Theme.Rage, Bar.TextFormat.CurrentAndMax, false);
        rage.Node.Place(6, 58, Width - 12, 12);
        return node.AddComponent(new PartyMemberPlate { guildTitle = guild, nameField = name, levelField = level, hp = hp, rage = rage, crown = crown.Node });
    });

    /// <summary>
    /// A pooled plate may still show an earlier member, so each part is written again, including
    /// the crown, which is switched off for a member who is not the leader.
    /// </summary>
    public override void SetData(PartyMemberData member)
    {
        data = member;
        Node.Name = "PartyMemberPlate_" + member.name;
        if (guildTitle != null) ImagesCache.SetNewGuildImage(guildTitle, member.clan);
        if (nameField != null) nameField.Value = member.name ?? "";
        if (levelField != null) levelField.Value = member.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hp?.SetValue(member.hp, member.maxhp);
        // The member data has no maximum for rage as it has for health, so the constant serves: a
        // rage of 40 shows as 40 of 100.
        rage?.SetValue(member.rage, MaxRage);
        crown?.SetActive(member.leader);
    }

    public void OnPointerClick(PointerEventData e)
    {
        var name = data?.name;
        // No menu opens before the first SetData or for a member without a name.
        if (string.IsNullOrEmpty(name)) return;
        NicknamePopupController.ShowPopup(e, name);
    }
}
