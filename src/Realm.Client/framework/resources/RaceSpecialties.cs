
namespace Realm.Framework;

/// <summary>How many variants of every appearance option each player race and gender has.</summary>
public class RaceSpecialties
{
    public SexSpecialties elf = new();
    public SexSpecialties human = new();
    public SexSpecialties demon = new();

    /// <summary><c>Demon</c> and <c>Human</c> have their own counts; every other race (also <c>Elv</c>) the elf's.</summary>
    public SexSpecialties this[Race race] => race switch
    {
        Race.Demon => demon,
        Race.Human => human,
        _ => elf,
    };
}
