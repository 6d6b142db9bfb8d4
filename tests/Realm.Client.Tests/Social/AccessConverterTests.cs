/*
 * Pins down the text form of guild rights, in which the character at position i, counted from the
 * left, stands for bit i. It is checked on AccessConverter directly and then through the JSON of a
 * rank and of a rights change.
 */
using Newtonsoft.Json;
using Realm.Social;

namespace Realm.Client.Tests.Social;

/// <summary>Guild rights as their text of "0" and "1": written with 14 characters, read from any length.</summary>
public sealed class AccessConverterTests
{
    [Fact]
    public void TheBaseRightsWithTheNotesAreWrittenAs14CharactersAndReadBack()
    {
        var access = Access.BaseAccess | Access.SeeNote;
        // Positions 0 to 3 give 15 and position 10 gives 1024, together 1039.
        Assert.Equal(1039, (int)access);
        Assert.Equal("11110000001000", AccessConverter.Write(access));
        Assert.Equal(access, AccessConverter.Read(AccessConverter.Write(access)));
    }

    /// <summary>
    /// Only "1" sets a bit, but other characters still take up a position: "1x1?" sets bits 0 and
    /// 2, which is 5.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("", 0)]
    [InlineData("0000000000000001", 1 << 15)]
    [InlineData("000000000000001", 1 << 14)]
    [InlineData("1x1?", 5)]
    public void ReadingTakesEveryCharacter(string text, int bits) => Assert.Equal(bits, (int)AccessConverter.Read(text));

    [Fact]
    public void ARankOfTheListReadsItsRightsText()
    {
        var rank = JsonConvert.DeserializeObject<ClanRank>("{\"name\":\"Officer\",\"access\":\"11111000000000\"}")!;
        Assert.Equal(Access.BaseAccess | Access.Promote, rank.access);
        var written = JsonConvert.SerializeObject(new GuildManagement.EditAccess(2, Access.BaseAccess | Access.SeeNote, "Officer"));
        Assert.Contains("\"access\":\"11110000001000\"", written, StringComparison.Ordinal);
    }
}
