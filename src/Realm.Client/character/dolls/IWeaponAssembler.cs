using Realm.Engine;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Character;

/// <summary>The crafted weapon's picture in a doll's hand, stacked from the part names of the item.</summary>
public interface IWeaponAssembler
{
    Node Node { get; }

    /// <summary>The part lists of the weapon's kind.</summary>
    ConstructorParts? weaponParts { get; set; }

    SortingGroup? sortingGroup { get; set; }

    /// <summary>One picture per part name that the part lists hold.</summary>
    void SetUpParts(IEnumerable<string> parts);

    void Clear();
}
