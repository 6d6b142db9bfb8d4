using Realm.Character;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.PartySeek;

/// <summary>
/// One listed group: leader (name and level), boss, loot mode and member count. The player's own group, or one
/// the player is in, shows in green and marks the listing as the player's. Selecting a row decides the join button.
/// </summary>
public class PveGroup : TabButton<PveGroup>, IObjectWithData<GroupData>
{
    public static readonly Color OwnGroupColor = Color.Green, OtherGroupColor = Color.White;

    public GroupData data { get; set; } = new();

    public Text? leaderNameText, bossNameText, lootTypeText, groupCntText;
    public LevelBeh? level;
    public Image? lootTypeImg;
    public LocalizedText? lootTypeLSE;

    /// <summary>The member count; argument "cnt".</summary>
    public LocalizedString groupCntLS = new(PartySeekWindow.Table, "PARTY_SEEK_GROUP_COUNT");
    public LocalizedText? groupCntLSE;

    public void SetData(GroupData group)
    {
        data = group;
        Node.Name = "PveGroup_" + group.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var leader = group.leader;
        leaderNameText?.SetPlain(leader?.name);
        if (leader != null) level?.Set(leader.level, leader.paragon, leader.faction);
        // a boss missing from the boss table has no name to show
        bossNameText?.SetPlain(PvePage.bosses.TryGetValue(group.instanceboss, out var boss) ? boss?.inst : "");
        Utils.SetArgument(groupCntLS, "cnt", group.cnt);
        groupCntLSE?.SetString(groupCntLS);
        if (lootTypeImg != null)
        {
            var sprite = ResourceSprites.Get(LootTypeImage.GetImage(group.loottype));
            lootTypeImg.Enabled = sprite != null;
            lootTypeImg.Sprite = sprite;
        }
        if (LootTypeText.GetImage(group.loottype) is { } lootName) lootTypeLSE?.SetString(lootName);
        else lootTypeLSE?.SetRaw("");

        var mine = IsMine(group);
        var color = mine ? OwnGroupColor : OtherGroupColor;
        foreach (var text in new[] { leaderNameText, bossNameText, lootTypeText, groupCntText })
            if (text != null) text.Color = color;
        if (mine) PvePage.myGroupEnlisted = true;
    }

    /// <summary>The player leads the group or is among its members.</summary>
    public static bool IsMine(GroupData group)
    {
        var me = Player.data.name;
        if (string.IsNullOrEmpty(me)) return false;
        return string.Equals(group.leader?.name, me, StringComparison.Ordinal)
            || (group.players ?? []).Any(p => string.Equals(p?.name, me, StringComparison.Ordinal));
    }

    public override void SetSelected(bool state)
    {
        base.SetSelected(state);
        PvePage.instance?.UpdateJoinButton(state);
    }

    public override void CallTabSelectionEvents()
    {
    }

    public void Join() => ServerConnector.Send(new FindGroupJoin.Request { id = data.id });

    public void ShowLeaderInfo()
    {
        if (data.leader?.name is { Length: > 0 } name) CharacterWindow.RequestStatus(name);
    }

    public void ShowGroupInfo()
    {
    }

    public override string GetUIElementUID() => "PveGroup_" + data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
