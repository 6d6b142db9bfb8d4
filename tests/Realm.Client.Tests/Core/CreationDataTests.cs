/*
 * Checks the data behind character creation without starting the client: the shipped limits
 * against the doll's variants, palettes and avatar pictures, the bounds of a random look, the
 * fallbacks for a missing race or gender, and the demo world's name check. The first test reads
 * the shipped assets, while the random look installs its own RealmResources as the static
 * instance.
 */
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Framework;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Core;

/// <summary>The creation screen's data: the shipped limits and avatars, the random look, and the demo world's name rules.</summary>
[Collection("ClientState")]
public sealed class CreationDataTests : ClientStateTest
{
    public static TheoryData<Race, Gender> PlayerLooks => new()
    {
        { Race.Elv, Gender.Male }, { Race.Elv, Gender.Female }, { Race.Human, Gender.Male }, { Race.Human, Gender.Female },
        { Race.Demon, Gender.Male }, { Race.Demon, Gender.Female },
    };

    /// <summary>
    /// Every button the shipped limits offer names a variant the doll has (face buttons give 1.., a female's hair
    /// buttons 1.., a male's 0..), the colour counts fit the palettes, and every avatar offered has its picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerLooks))]
    public void TheShippedLimitsAndAvatarsFitTheDollsPalettesAndPictures(Race race, Gender gender)
    {
        var resources = RealmResources.Load();
        var limits = resources.maxSpecs[race][gender];
        var variants = Doll.specs[race][gender];
        Assert.All(Enumerable.Range(1, limits.face), face => Assert.Contains(face, variants[Doll.SpecType.Face]));
        var firstHair = gender == Gender.Female ? 1 : 0;
        // The second argument of Range is a count, so a limit of 5 means 1 to 5 for a female but 0
        // to 4 for a male. Hair 0 needs no variant on the doll.
        Assert.All(Enumerable.Range(firstHair, limits.hair), hair => Assert.True(hair == 0 || variants[Doll.SpecType.Hair].Contains(hair), "hair " + hair));
        Assert.InRange(limits.skincolor, 1, resources.dollColors[race].skinColors.Count);
        Assert.InRange(limits.haircolor, 1, resources.dollColors[race].hairColors.Count);

        var avatars = RegistrationDataAsset.Load()[race][gender].avatars;
        Assert.NotEmpty(avatars);
        // The avatar ids are file names in the test server's library; the id is passed as the
        // message so that a failure names the missing picture.
        Assert.All(avatars, id => Assert.True(File.Exists(RepositoryFolder.Combine("tests", "Realm.TestServer", "Library", "avatar_hd", id + ".png")), id));
        Assert.False(RegistrationDataAsset.Load()[race].raceName.IsEmpty);
    }

    [Fact]
    public void ARandomLookDrawsColoursOnlyFromThePaletteAndKeepsHairAndHornsAboveZero()
    {
        // Randomize is handed only the random source, so the limits have to come from this static
        // instance, which must be set before the loop.
        var resources = RealmResources.instance = new RealmResources();
        // The colour limits of 30 and 50 are there to be ignored: the assertions below take their
        // bounds from the palettes.
        resources.maxSpecs.demon.female = new DollSpecialtiesData { hair = 1, face = 2, horns = 4, skincolor = 30, haircolor = 50 };
        // A fixed seed makes a failure repeatable, and 300 rounds give the edge values a good
        // chance to turn up.
        var random = new Random(11);
        var setup = CharSetup.Start;
        setup.race = Race.Demon;
        setup.gender = Gender.Female;
        for (var i = 0; i < 300; i++)
        {
            setup.Randomize(random);
            Assert.Equal(1, setup.hair);
            // A limit of 4 gives 1 to 3: the upper bound is exclusive and 0 is never drawn. With a
            // hair limit of 1 the result is therefore pinned to 1.
            Assert.InRange(setup.horns, 1, 3);
            Assert.InRange(setup.skincolor, 0, resources.dollColors.demon.skinColors.Count - 1);
            Assert.InRange(setup.haircolor, 0, resources.dollColors.demon.hairColors.Count - 1);
        }
        Assert.Equal(setup.specs.haircolor, setup.haircolor);
    }

    [Fact]
    public void TheAssetOfTheCreationScreenFallsBackLikeThePalettes()
    {
        var data = new RegistrationDataAsset();
        // A race without its own entry gets the demon's, and Gender.None gets the male one; Same
        // proves it is that very object and not an equal one.
        Assert.Same(data.demon, data[Race.Beast]);
        Assert.Same(data.elv, data[Race.Elv]);
        Assert.Same(data.human.male, data.human[Gender.None]);
        Assert.Same(data.human.female, data.human[Gender.Female]);
    }

    /// <summary>
    /// Order matters where a name breaks several rules. "Mira Sol" shows that a space fails
    /// OnlyLetters, yet " Mira" must report the space at its start, so that rule is tested earlier.
    /// "Al" with 2 letters and "Abcdefghijklm" with 13 fall outside the allowed length.
    /// </summary>
    [Theory]
    [InlineData("Arwena", DemoCreation.Duplicate)]
    [InlineData("arwena", DemoCreation.Duplicate)]
    [InlineData("Al", DemoCreation.TooShortOrLong)]
    [InlineData("Abcdefghijklm", DemoCreation.TooShortOrLong)]
    [InlineData(" Mira", DemoCreation.SpaceOnStartOrEnd)]
    [InlineData("O'Neil", DemoCreation.OnlyLetters)]
    [InlineData("Mira Sol", DemoCreation.OnlyLetters)]
    [InlineData("Mирa", DemoCreation.RusEng)]
    [InlineData("Baaad", DemoCreation.IdenticalSymbols)]
    [InlineData("Theadmin", DemoCreation.Forbidden)]
    [InlineData("Мира", null)]
    [InlineData("Zarok", null)]
    public void TheDemoWorldRefusesANameByTheFirstRuleItBreaks(string name, string? error)
    {
        // The callback answers whether a name is taken; it ignores case, which is why "arwena"
        // counts as a duplicate.
        Assert.Equal(error, DemoCreation.NameError(name, n => string.Equals(n, "Arwena", StringComparison.OrdinalIgnoreCase)));
    }
}
