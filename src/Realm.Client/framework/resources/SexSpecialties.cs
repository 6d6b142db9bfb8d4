
namespace Realm.Framework;

/// <summary>The appearance counts of one race by gender.</summary>
public class SexSpecialties
{
    public DollSpecialtiesData male;
    public DollSpecialtiesData female;

    /// <summary><c>Female</c> gives <see cref="female"/>; every other gender <see cref="male"/>.</summary>
    public DollSpecialtiesData this[Gender gender] => gender == Gender.Female ? female : male;
}
