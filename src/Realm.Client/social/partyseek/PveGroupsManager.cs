using Realm.Engine.UI;
using Realm.Framework;
using Realm.Social;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The finder's rows. A new list shows in the server's order; each column header sorts the shown list, ascending
/// and descending in turn, and keeps its order flag (and arrow) across new lists.
/// </summary>
public class PveGroupsManager : DataObjectsManager<PveGroup, GroupData>
{
    private List<GroupData> _shown = new();

    public Image? nameSortImage, levelSortImage, instanceSortImage, typeSortImage, groupOnlineSortImage;
    public bool nameOrder, levelOrder, instanceOrder, typeOrder, groupCntOrder;

    /// <summary>The groups shown, in the order shown.</summary>
    public IReadOnlyList<GroupData> Shown => _shown;

    public override void SetData(IReadOnlyList<GroupData>? list)
    {
        _shown = list?.ToList() ?? new List<GroupData>();
        base.SetData(_shown);
        ShowOrders();
    }

    public void SortListByName() => Sort(ref nameOrder, GroupData.ByName, GroupData.ByNameDesc);

    public void SortListByLvl() => Sort(ref levelOrder, GroupData.ByLevel, GroupData.ByLevelDesc);

    public void SortListByInstance() => Sort(ref instanceOrder, GroupData.ByInstance, GroupData.ByInstanceDesc);

    public void SortListByType() => Sort(ref typeOrder, GroupData.ByLootType, GroupData.ByLootTypeDesc);

    public void SortListByGroupCnt() => Sort(ref groupCntOrder, GroupData.ByPlayers, GroupData.ByPlayersDesc);

    private void Sort(ref bool descending, Comparison<GroupData> ascending, Comparison<GroupData> reverse)
    {
        _shown.Sort(descending ? reverse : ascending);
        descending = !descending;
        RefreshView();
    }

    public void RefreshView()
    {
        Clear();
        ShowOrders();
        PvePage.myGroupEnlisted = false;
        foreach (var group in _shown) AddItem(group);
        PvePage.instance?.UpdateJoinButton(false);
    }

    /// <summary>Each header's arrow by its order flag.</summary>
    private void ShowOrders()
    {
        MembersManager.SetHeader(nameSortImage, nameOrder);
        MembersManager.SetHeader(levelSortImage, levelOrder);
        MembersManager.SetHeader(instanceSortImage, instanceOrder);
        MembersManager.SetHeader(typeSortImage, typeOrder);
        MembersManager.SetHeader(groupOnlineSortImage, groupCntOrder);
    }
}
