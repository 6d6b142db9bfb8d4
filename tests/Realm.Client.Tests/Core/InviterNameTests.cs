using Realm.Core;

namespace Realm.Client.Tests.Core;

/// <summary>The inviter's name from outside becomes plain text of at most 32 characters.</summary>
[Collection("ClientState")]
public sealed class InviterNameTests : ClientStateTest
{
    [Theory]
    [InlineData("Kael", "Kael")]
    [InlineData("Old%20Friend", "Old Friend")]
    [InlineData("Bad%00Na%0Ame%0D%0A", "BadName")]
    [InlineData("%E2%80%AEleaK", "leaK")]
    [InlineData("Zero%E2%80%8BWidth", "ZeroWidth")]
    [InlineData("%20%20Spaced%09", "Spaced")]
    [InlineData("<color=red>Kael</color>", "<color=red>Kael</color>")]
    [InlineData("100%", "100%")]
    [InlineData("", "")]
    public void TheDeepLinksNameIsDecodedAndCleaned(string link, string expected)
    {
        Game.SetReferalName(link);
        Assert.Equal(expected, Game.currentReferalName);
    }

    [Fact]
    public void ALongNameIsCutAtThirtyTwoCharactersWithoutSplittingOne()
    {
        Assert.Equal(new string('a', 32), InviterName.Clean(new string('a', 40)));
        // a character outside the basic plane counts once and is never cut in half
        var name = new string('a', 31) + "\U0001F600\U0001F600";
        Assert.Equal(new string('a', 31) + "\U0001F600", InviterName.Clean(name));
        Assert.Equal("", InviterName.Clean(null));
    }
}
