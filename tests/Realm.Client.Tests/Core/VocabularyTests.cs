/*
 * Pins the string constants of ServerAction and ServerType: how many there are, which values
 * repeat and how selected ones are spelled. Constants collects them by reflection, and the tests
 * compare that list with fixed expectations, so adding or removing a public constant means
 * updating a count here.
 */
using System.Reflection;
using Realm.Core;

namespace Realm.Client.Tests.Core;

public class VocabularyTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones, whose raw constant value could
    /// not be read.
    /// </summary>
    private static List<(string Name, string Value)> Constants(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (f.Name, (string)f.GetRawConstantValue()!))
        .ToList();

    [Fact]
    public void ActionVocabularyIsComplete()
    {
        var actions = Constants(typeof(ServerAction));
        Assert.Equal(295, actions.Count);
        // Only the arcana's leave shares its value, with the arena's.
        var shared = actions.GroupBy(a => a.Value).Where(g => g.Count() > 1).ToList();
        var group = Assert.Single(shared);
        Assert.Equal(new[] { "LEAVE_ARCANA", "LEAVE_ARENA" }, group.Select(a => a.Name).OrderBy(n => n));
        Assert.Equal("leavearena", group.Key);
    }

    /// <summary>
    /// Values are compared with case and cannot be derived from the names: SWAPM_MAP is "swamp",
    /// while BUY_EXTRA_LOOT keeps its underscores.
    /// </summary>
    [Theory]
    [InlineData(nameof(ServerAction.SHOW_GUILD_BANK_LOG), "showGuildBankLog")]
    [InlineData(nameof(ServerAction.USEEFFECT), "useeffect")]
    [InlineData(nameof(ServerAction.BUY_EXTRA_LOOT), "buy_extra_loot")]
    [InlineData(nameof(ServerAction.SWAPM_MAP), "swamp")]
    [InlineData(nameof(ServerAction.CITY_MAP), "city")]
    [InlineData(nameof(ServerAction.SETS), "sets")]
    [InlineData(nameof(ServerAction.CHECK_NICKNAME), "checknickname")]
    public void ActionValuesAreExact(string name, string value)
        => Assert.Equal(value, Constants(typeof(ServerAction)).Single(a => a.Name == name).Value);

    [Fact]
    public void TypeVocabularyHasSixteenStrings()
    {
        var types = Constants(typeof(ServerType));
        Assert.Equal(16, types.Count);
        Assert.Equal(16, types.Select(t => t.Value).Distinct().Count());
        Assert.Contains(("RUSTORE", "rustore"), types);
    }
}
