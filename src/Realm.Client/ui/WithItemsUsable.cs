using Realm.Character;

namespace Realm.UI;

/// <summary>A window whose items the shared inventory makes usable: it says what using one does there.</summary>
public interface WithItemsUsable
{
    void UseItemFromInventory(Item item);
}
