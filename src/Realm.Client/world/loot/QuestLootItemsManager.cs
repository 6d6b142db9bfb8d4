using Realm.Character;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Modules.Loot;

/// <summary>
/// The reward grid of a quest: the items given for sure in the main grid, and one choose-one row per group of several
/// items. The reward can be taken once every row has a choice; the ids to take are the given items' group ids, then
/// each row's chosen item's, in order.
/// </summary>
public class QuestLootItemsManager : ObjectsManager<Item>
{
    /// <summary>Rows made when the window is created; more are made when a reward has more groups.</summary>
    public const int PooledRows = 3;

    public ElementTemplate<ChooseOneItemBehaviour>? rowTemplate;

    /// <summary>Where the rows go, after the main grid; the manager's own node when not set.</summary>
    public Node? rowsParent;

    /// <summary>The node shown while the reward has items; the manager's own node when not set.</summary>
    public Node? gridRoot;

    public Pool<ChooseOneItemBehaviour>? poolRows;
    public readonly Queue<ChooseOneItemBehaviour> activeRows = new();
    public readonly List<int> mandatoryItemsIDs = new();
    public readonly List<int> currentItemsIDs = new();

    /// <summary>The number of reward groups that have items.</summary>
    public int allItemsCount;

    /// <summary>Told after every check whether the reward can be taken.</summary>
    public Action<bool>? onTakable;

    protected override void Awake()
    {
        base.Awake();
        if (rowTemplate != null) poolRows = new Pool<ChooseOneItemBehaviour>(rowTemplate, rowsParent ?? Node, PooledRows);
    }

    public void SetData(Dictionary<string, List<ItemData>>? groups)
    {
        ClearAll();
        var root = gridRoot ?? Node;
        // empty groups could never be chosen from: they are neither shown nor counted
        var filled = groups?.Values.Where(g => g is { Count: > 0 }).ToList() ?? [];
        allItemsCount = filled.Count;
        root.SetActive(filled.Count > 0);
        foreach (var group in filled)
        {
            if (group.Count == 1)
            {
                var element = Pop();
                element.SetData(group[0]);
                ItemsManager.ShowTooltipOnly(element);
                mandatoryItemsIDs.Add(group[0].group_id);
                continue;
            }
            if (poolRows == null) continue;
            var row = poolRows.Pop();
            row.SetData(group);
            row.onItemUpdate = CheckList;
            activeRows.Enqueue(row);
        }
        // with no groups as well: a reward without items can be taken
        CheckList();
    }

    /// <summary>The ids to take, and whether every group is covered.</summary>
    public void CheckList()
    {
        currentItemsIDs.Clear();
        currentItemsIDs.AddRange(mandatoryItemsIDs);
        foreach (var row in activeRows)
        {
            if (row.currentItem?.data is not { } chosen) break;
            currentItemsIDs.Add(chosen.group_id);
        }
        onTakable?.Invoke(currentItemsIDs.Count == allItemsCount);
    }

    /// <summary>Every row cleared and back in the pool, the main grid emptied, the ids forgotten.</summary>
    public void ClearAll()
    {
        while (activeRows.Count > 0) activeRows.Dequeue().ReturnToPool();
        Clear();
        mandatoryItemsIDs.Clear();
        currentItemsIDs.Clear();
        allItemsCount = 0;
    }
}
