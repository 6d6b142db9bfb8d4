using Realm.Character;
using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A dropdown of item elements: <see cref="mainItem"/> shows the choice, a click on it opens or closes the list,
/// and a click on an element of the list chooses it.
/// </summary>
public class CustomItemsDropdown<T, TD> : DataObjectsManager<T, TD> where T : BaseItem<TD> where TD : BaseItemData
{
    /// <summary>The element that shows the choice.</summary>
    public T? mainItem;

    /// <summary>Shown by <see cref="mainItem"/> while the list is empty.</summary>
    public TD? defaultData;

    /// <summary>The list's node.</summary>
    public Node? dropdown;

    public Action? onUpdate;

    /// <summary>The chosen record (the default one while the list is empty).</summary>
    public TD? Chosen => mainItem?.data;

    public override void SetData(IReadOnlyList<TD>? list)
    {
        base.SetData(list);
        if (mainItem != null)
        {
            if (this.list.Count == 0)
            {
                if (defaultData != null) mainItem.SetData(defaultData);
            }
            else if (this.list[0].data is { } first)
            {
                mainItem.SetData(first);
            }
            mainItem.OnClick = Toggle;
            mainItem.OnDoubleClick = null;
        }
        onUpdate?.Invoke();
    }

    public override T AddItem(TD record)
    {
        var element = base.AddItem(record);
        element.OnClick = () => Choose(element);
        element.OnDoubleClick = null;
        return element;
    }

    /// <summary>The element's record goes to <see cref="mainItem"/>, and the list closes.</summary>
    public void Choose(T element)
    {
        if (mainItem != null && element.data is { } record) mainItem.SetData(record);
        onUpdate?.Invoke();
        Hide();
    }

    public void Toggle() => dropdown?.SetActive(!dropdown.ActiveSelf);

    public void Hide() => dropdown?.SetActive(false);
}
