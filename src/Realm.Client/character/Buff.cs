using System.Globalization;
using Realm.Engine.Rendering;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// One icon of a buff bar: the stack of every buff of one group, framed green for a buff and red for a debuff, with
/// the stack size as its count. It cannot be used or dropped; click and hold show the buff tooltip.
/// </summary>
public class Buff : BaseItem<BuffData>
{
    public static readonly Color BuffColor = Color.Green;
    public static readonly Color DebuffColor = Color.Red;

    /// <summary>The stack shown: the records of this icon, the first one bound.</summary>
    public List<BuffData> dataList = new();

    public override Color BorderColor() => data is { isdebuff: true } ? DebuffColor : BuffColor;

    /// <summary>"Buff_" and the buff's own id.</summary>
    public override string GetUIElementUID() => nameof(Buff) + "_" + (data?.buffID ?? "");

    /// <summary>Binds the first record of a stack; the record's creation time is left as the list set it.</summary>
    public override void SetData(BuffData record)
    {
        dataList = new List<BuffData> { record };
        record.buffDatas = dataList;
        base.SetData(record);
    }

    /// <summary>Puts another record of the icon's group on the stack.</summary>
    public void Add(BuffData record)
    {
        dataList.Add(record);
        record.buffDatas = dataList;
        UpdateCount();
    }

    /// <summary>A stack shows its size; a single buff shows its own count as any item does.</summary>
    public override void UpdateCount()
    {
        if (countText == null) return;
        if (dataList.Count <= 1)
        {
            base.UpdateCount();
            return;
        }
        countText.Value = dataList.Count.ToString(CultureInfo.InvariantCulture);
        countGO?.SetActive(true);
    }

    public override void Use()
    {
    }

    public override void Drop()
    {
    }

    public override IItemTooltip? GetTooltip() => BuffTooltip.instance;
}
