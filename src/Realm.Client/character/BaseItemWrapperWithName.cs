namespace Realm.Character;

/// <summary>A list row of an item element with the item's name beside it, in the rarity colour.</summary>
public class BaseItemWrapperWithName : WrapperWithName<Item, ItemData>
{
}
