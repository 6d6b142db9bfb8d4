/*
 * Fills a plate from one character's data and keeps that data, so a later click knows whose menu
 * to open.
 */
using System.Globalization;
using Realm.Core;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Social;

namespace Realm.Modules.PartySeek;

/// <summary>One character of a listed group: guild emblem, race, faction mark, name and level; a click opens the name menu.</summary>
public class SmallUserPlate : PoolObjectWithData<SmallCharData>, IPointerClickHandler
{
    public GuildTitle? clanIco;
    public Image? raceImage, factionMark;
    public Text? nameField, levelField;

    public override void SetData(SmallCharData character)
    {
        data = character;
        nameField?.SetPlain(character.name);
        levelField?.SetPlain(character.level.ToString(CultureInfo.InvariantCulture));
        if (raceImage != null) RaceImage.ShowIn(raceImage, character.race);
        if (factionMark != null)
        {
            // Faction 0 hides the mark; the colour below is set regardless.
            factionMark.Node.SetActive(character.faction != 0);
            var c = FactionsData.GetColor(character.faction);
            // Scales all four channels, alpha included, so the mark is both darker and more
            // transparent. The cast drops the fraction: 255 becomes 178.
            factionMark.Color = new Color((byte)(c.R * 0.7f), (byte)(c.G * 0.7f), (byte)(c.B * 0.7f), (byte)(c.A * 0.7f));
        }
        clanIco?.SetData(character.clan, character.clanname);
        Node.SetActive(true);
    }

    public void OnPointerClick(PointerEventData e)
    {
        var name = data?.name;
        // No menu opens for a plate without a name or for the player's own, compared
        // case-sensitively.
        if (string.IsNullOrEmpty(name) || string.Equals(name, Player.data.name, StringComparison.Ordinal)) return;
        NicknamePopupController.ShowPopup(e, name);
    }
}
