using Realm.Framework;

namespace Realm.Character;

/// <summary>The texts of a question about one item: those of a yes/no popup and the item.</summary>
public class LocalizedItemStrings : LocalizedYNStrings
{
    public BaseItemData? itemData;
}
