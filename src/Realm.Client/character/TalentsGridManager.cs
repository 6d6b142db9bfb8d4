using Realm.Engine;
using Realm.Framework;

namespace Realm.Character;

/// <summary>The talents grid: three rows of <see cref="maxDepth"/> slots, made when it first comes alive.</summary>
public class TalentsGridManager : Behaviour
{
    /// <summary>Builds one slot under a row container.</summary>
    public ElementTemplate<TalentSlot>? slotTemplate;

    /// <summary>The row containers, top to bottom.</summary>
    public List<Node> rows = new();

    public int maxDepth = TalentsPageData.Depths;

    /// <summary>The slots of each row, in depth order.</summary>
    public readonly List<List<TalentSlot>> slotsGrid = new();

    protected override void Awake()
    {
        if (slotTemplate == null) throw new InvalidOperationException("The talents grid has no slot template");
        foreach (var row in rows)
        {
            var slots = new List<TalentSlot>(maxDepth);
            for (var depth = 1; depth <= maxDepth; depth++)
            {
                var slot = slotTemplate.Build(row);
                slot.slotId = depth;
                slots.Add(slot);
            }
            slotsGrid.Add(slots);
        }
    }

    /// <summary>Each slot shows its talent of the branch or is emptied.</summary>
    public void Show(TalentsPageData page)
    {
        for (var row = 0; row < slotsGrid.Count; row++)
            for (var depth = 0; depth < slotsGrid[row].Count; depth++)
            {
                var talent = row < page.talentsGrid.Count && depth < page.talentsGrid[row].Count ? page.talentsGrid[row][depth] : null;
                if (talent != null) slotsGrid[row][depth].SetData(talent);
                else slotsGrid[row][depth].SetEmpty();
            }
    }
}
