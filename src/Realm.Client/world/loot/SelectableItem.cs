using Realm.Character;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Framework;

namespace Realm.Modules.Loot;

/// <summary>An item element that can be marked as chosen: a strong yellow border and its halo while chosen.</summary>
public class SelectableItem : Item
{
    /// <summary>The border colour of a chosen element.</summary>
    public static readonly Color SelectedColor = Color.Yellow;

    /// <summary>Shown while the element is chosen.</summary>
    public Node? halo;

    public bool isSelected;

    /// <summary>A hold shows the tooltip and its release hides it; click and double click keep the item's defaults.</summary>
    protected override void BindDefaultActions()
    {
        base.BindDefaultActions();
        OnLongPress = ShowTooltip;
        OnLongPressEnd = HideTooltip;
    }

    public void SetSelected(bool selected)
    {
        isSelected = selected;
        if (border != null) border.Color = selected ? SelectedColor : RarityColors.GetColor(baseData.rarity);
        halo?.SetActive(selected);
    }

    public override void ReturnToPool()
    {
        SetSelected(false);
        base.ReturnToPool();
    }
}
