using Realm.Character;

namespace Realm.UI;

/// <summary>A tooltip panel that describes an item element's record.</summary>
public interface IItemTooltip
{
    void ShowItemTooltip<M>(M item) where M : BaseItem;

    void Hide();
}
