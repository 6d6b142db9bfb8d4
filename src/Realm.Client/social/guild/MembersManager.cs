/*
 * Keeps the member list and rebuilds its rows whenever the list, the order or the offline filter
 * changes. SetData and the header sorts go through Sort, which orders membersDataList in place and
 * calls RefreshView; ToggleAFK calls RefreshView directly. The rows are thrown away on each
 * rebuild, so the open popup is carried over by member name and not by row.
 */
using System.Globalization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Social;

/// <summary>
/// The member rows: sorted by a column (each header flips between ascending and descending), the offline members
/// shown or hidden by the filter button, the online count. The member popup stays open across re-sorts.
/// </summary>
public class MembersManager : ObjectsManager<MemberBaseInfo>
{
    public List<ClanCharData> membersDataList = new();

    public LocalizedText? onlineButtonLSE;
    public Engine.Localization.LocalizedString showOnlyOnlineLS = new(GuildWindow.TextTable, "GUILD_SHOW_ONLY_ONLINE");
    public Engine.Localization.LocalizedString showAllLS = new(GuildWindow.TextTable, "GUILD_SHOW_ALL");
    public Text? onlineCountTextField;

    /// <summary>Offline members are shown.</summary>
    public bool showAFK;

    public Image? nameSortImage, levelSortImage, rankSortImage, locationSortImage, lastOnlineSortImage;
    /// <summary>
    /// True means that the next sort by that column is descending.
    /// </summary>
    public bool nameOrder, levelOrder, rankOrder, locationOrder, lastOnlineOrder;

    public MemberFullInfoPopup? popup;

    public void SetData(List<ClanCharData> list)
    {
        // The copy keeps the caller's list in its own order when Sort rearranges this one, and
        // leaves no null entries for the loops below to meet.
        membersDataList = list.Where(m => m != null).ToList();
        // Clearing the flags makes the sort below ascending. That sort then sets nameOrder, so the
        // first click on the name header gives descending order.
        nameOrder = levelOrder = rankOrder = locationOrder = lastOnlineOrder = false;
        // An antittl of 0 or less counts as online: values 0, 0 and 3600 give "2 / 3".
        var online = membersDataList.Count(m => m.antittl <= 0);
        onlineCountTextField?.SetPlain(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", online, membersDataList.Count));
        SortListByName();
    }

    public void SortListByName() => Sort(ref nameOrder, (a, b) => ClanCharData.CompareByName(a, b), (a, b) => ClanCharData.CompareByNameDesc(a, b));

    public void SortListByLevel() => Sort(ref levelOrder, (a, b) => ClanCharData.CompareByLevel(a, b), (a, b) => ClanCharData.CompareByLevelDesc(a, b));

    public void SortListByRank() => Sort(ref rankOrder, ClanCharData.CompareByRank, ClanCharData.CompareByRankDesc);

    public void SortListByLocation() => Sort(ref locationOrder, ClanCharData.CompareByLocation, ClanCharData.CompareByLocationDesc);

    public void SortListByOnline() => Sort(ref lastOnlineOrder, (a, b) => ClanCharData.CompareByOnline(a, b), (a, b) => ClanCharData.CompareByOnlineDesc(a, b));

    /// <summary>
    /// The flag is passed by reference so that each column remembers its own direction. It must
    /// flip before RefreshView, which draws the header arrows from it.
    /// </summary>
    private void Sort(ref bool descending, Comparison<ClanCharData> ascending, Comparison<ClanCharData> reverse)
    {
        membersDataList.Sort(descending ? reverse : ascending);
        descending = !descending;
        RefreshView();
    }

    public void ToggleAFK()
    {
        showAFK = !showAFK;
        RefreshView();
    }

    public void RefreshView()
    {
        // Stays null unless the popup is open, which is why popup! below cannot meet a null popup.
        var shownName = popup != null && popup.IsShown ? popup.ShownName : null;
        Clear();
        SetHeader(nameSortImage, nameOrder);
        SetHeader(levelSortImage, levelOrder);
        SetHeader(rankSortImage, rankOrder);
        SetHeader(locationSortImage, locationOrder);
        SetHeader(lastOnlineSortImage, lastOnlineOrder);
        // The label names what the next click will do, not the present state.
        onlineButtonLSE?.SetString(showAFK ? showOnlyOnlineLS : showAllLS);

        MemberBaseInfo? reopen = null;
        var colored = true;
        foreach (var member in membersDataList)
        {
            if (member.antittl > 0 && !showAFK) continue;
            var row = Pop();
            row.SetData(member, colored);
            // Flips only for rows really shown, so the stripes still alternate when offline
            // members are skipped.
            colored = !colored;
            if (shownName != null && string.Equals(member.name, shownName, StringComparison.OrdinalIgnoreCase)) reopen = row;
        }
        // Opening again ties the popup to the new row, sends a changed note and asks for the notes
        // anew. A member who is filtered out or gone from the list closes the popup instead.
        if (reopen != null) popup!.Open(reopen);
        else if (shownName != null) popup!.Hide();
    }

    /// <summary>The journal's open-category arrow on a header sorted descending next, the closed one otherwise.</summary>
    internal static void SetHeader(Image? image, bool flag)
    {
        if (image == null) return;
        var journal = RealmResources.instance?.journal;
        image.Sprite = ResourceSprites.Get(flag ? journal?.categoryOpen : journal?.categoryClosed);
    }
}
