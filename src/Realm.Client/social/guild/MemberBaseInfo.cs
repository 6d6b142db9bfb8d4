/*
 * Fills one pooled row from a ClanCharData record and keeps that record, because a click hands the
 * row itself to MemberFullInfoPopup, which reads the member from it. Filling the player's own row
 * also updates GuildWindow, so SetData reaches beyond the row.
 */
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Social;

/// <summary>A member row: name, rank, location, last seen and level; a click opens the member popup beside it.</summary>
public class MemberBaseInfo : PoolObject, IPointerClickHandler
{
    /// <summary>
    /// MemberFullInfoPopup places itself by this node's rectangle and falls back to the row's own
    /// Node when it is null.
    /// </summary>
    public Node? rt;
    public ClanCharData? data;
    public Text? nameField;
    public LocalizedText? rankLSE;
    public Text? locationField;
    public Text? lastSeenField;
    public LevelBeh? levelBeh;
    public Node? oddHighlight;

    public void SetData(ClanCharData member, bool colored)
    {
        data = member;
        nameField?.SetPlain(member.name);
        rankLSE?.SetString(GuildWindow.RankName(member.rank));
        locationField?.SetPlain(member.location);
        lastSeenField?.SetPlain(RealmTime.OnlineTtlToString(member.antittl));
        levelBeh?.Set(member.level, member.paragon, member.faction);
        oddHighlight?.SetActive(colored);
        // Case is ignored, and a nameless member never matches. The match gives the window its
        // myRank, on which the popup's buttons depend.
        if (!string.IsNullOrEmpty(member.name)
            && string.Equals(member.name.ToLowerInvariant(), Player.data.name?.ToLowerInvariant(), StringComparison.Ordinal))
            GuildWindow.instance?.SetMyData(member);
    }

    public void ShowCharInfo()
    {
        if (data?.name is { } name) CharacterWindow.RequestStatus(name);
    }

    public void OnPointerClick(PointerEventData e) => MemberFullInfoPopup.instance?.Open(this);

    public override string GetUIElementUID() => "MemberBaseInfo_" + (data?.name ?? "");
}
