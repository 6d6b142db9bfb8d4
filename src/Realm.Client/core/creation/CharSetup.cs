using Realm.Character;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The character being made on the creation screen: its seven appearance values (also readable and writable as one
/// <see cref="DollSpecialtiesData"/>, <see cref="specs"/>), race, gender and name.
/// </summary>
public struct CharSetup
{
    public DollSpecialtiesData specs;
    public Race race;
    public Gender gender;
    public int dollscreated;

    /// <summary>The name the server accepted last; null while none is.</summary>
    public string? name;

    public int hair { readonly get => specs.hair; set => specs.hair = value; }
    public int face { readonly get => specs.face; set => specs.face = value; }
    public int paints { readonly get => specs.paints; set => specs.paints = value; }
    public int beard { readonly get => specs.beard; set => specs.beard = value; }
    public int horns { readonly get => specs.horns; set => specs.horns = value; }
    public int haircolor { readonly get => specs.haircolor; set => specs.haircolor = value; }
    public int skincolor { readonly get => specs.skincolor; set => specs.skincolor = value; }

    /// <summary>The start before the screen draws its own: a male demon with hair, face and horns 1.</summary>
    public static CharSetup Start => new()
    {
        specs = new DollSpecialtiesData { hair = 1, face = 1, horns = 1 },
        race = Race.Demon,
        gender = Gender.Male,
    };

    /// <summary>A random appearance within the limits of the race and gender.</summary>
    public void Randomize(Random? random = null) => specs.Randomize(race, gender, random);
}
