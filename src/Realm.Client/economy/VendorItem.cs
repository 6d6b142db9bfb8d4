using Realm.Engine;

namespace Realm.Economy;

/// <summary>
/// The vendor's goods card. The item element inside a card has the card as its owner, which is how an inventory cell
/// tells a bought item from a moved one; the card's content comes with the vendor screen.
/// </summary>
public class VendorItem : Behaviour
{
}
