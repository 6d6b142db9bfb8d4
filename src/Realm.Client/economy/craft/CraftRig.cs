using Realm.Character;
using Realm.Core;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>
/// One part selector of the craft window: the shown choice of its list, stepped through with the arrows (wrapping
/// both ways). A part the character may not wear yet (level or paragon too high) is framed red.
/// </summary>
public class CraftRig : BaseItem<ItemData>
{
    public List<ItemData> datas = new();
    public Image? img;
    public int currentId;

    /// <summary>Whether the shown part is above the character's level or paragon.</summary>
    public bool tooHigh;

    /// <summary>The shown part, null when the element holds no part record.</summary>
    public ItemData? currentData => baseData as ItemData;

    /// <summary>Whether the shown part counts: a record with a picture of its own (the choice of no part has none).</summary>
    public bool Counts => currentData is { image_swf.Length: > 0 };

    protected override void Awake()
    {
        base.Awake();
        img ??= image;
    }

    /// <summary>A click shows the part's tooltip; a part is not used from here.</summary>
    protected override void BindDefaultActions()
    {
        base.BindDefaultActions();
        OnDoubleClick = null;
    }

    public void Next() => SetID(currentId + 1);

    public void Prev() => SetID(currentId - 1);

    /// <summary>Keeps the list and shows its first choice, without the border check and without updating the window.</summary>
    public void SetDatas(List<ItemData> list)
    {
        datas = list;
        currentId = 0;
        tooHigh = false;
        Show();
    }

    /// <summary>Shows the choice of that index (wrapping), frames it red when too high for the character, and updates the window.</summary>
    public void SetID(int id)
    {
        if (id < 0) id = datas.Count - 1;
        else if (id >= datas.Count) id = 0;
        currentId = id;
        Show();
        var part = currentData;
        tooHigh = part != null && (part.level > Player.data.level || part.reqparagon > Player.data.paragon);
        SetGray(isGray);
        CraftWindow.instance?.UpdateView();
    }

    /// <summary>Selects the choice of that item id; every match is selected in turn, so the last one wins.</summary>
    public void SetByPartID(int itemId)
    {
        for (var i = 0; i < datas.Count; i++)
            if (datas[i].id == itemId) SetID(i);
    }

    private void Show()
    {
        if (currentId >= 0 && currentId < datas.Count) SetData(datas[currentId]);
        else SetBaseData(null);
    }

    public override Color BorderColor() => tooHigh ? RarityColors.GetRed() : base.BorderColor();
}
