namespace Realm.Character;

/// <summary>A category of the pets list; categories compare by <see cref="orderm"/>.</summary>
public class PetCategoryData : IComparable<PetCategoryData>
{
    public int orderm;

    public string? name;

    public List<PetData>? pets;

    public int CompareTo(PetCategoryData? other) => other == null ? 1 : orderm.CompareTo(other.orderm);
}
