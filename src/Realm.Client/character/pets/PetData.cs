using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A pet the character owns. Pets compare by <see cref="orderm"/>; a missing pet sorts first.</summary>
public class PetData : BaseItemData, IComparable<PetData>
{
    /// <summary>Sort key within its category.</summary>
    public int orderm;

    /// <summary>Id of the background picture shown behind the pet.</summary>
    public string? bgimage;

    /// <summary>Name of the pet's picture asset.</summary>
    public string? doll;

    /// <summary>Carried; not read.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool newpet;

    /// <summary>This pet is the active one.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool selected;

    public int CompareTo(PetData? other) => other == null ? 1 : orderm.CompareTo(other.orderm);
}
