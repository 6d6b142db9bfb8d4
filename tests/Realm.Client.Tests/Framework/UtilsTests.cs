/*
 * Checks the text helpers in Utils, above all the two that turn server markup into the toolkit's
 * rich text: ReplaceRegularTags for general text and ReplaceRegularTagsInMessage for chat. Both
 * must produce only tags of their own making, while any other tag in the text or in a player's
 * name stays visible as plain text. The remaining tests cover localization keys, digests, hex
 * output, label sizes and list handling. The current character and the money text come from static
 * delegates, which the constructor sets and Dispose resets.
 */
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class UtilsTests : IDisposable
{
    public UtilsTests()
    {
        Utils.CurrentCharacter = () => null;
        // Wraps the digits, so a test sees exactly what was handed over, leading zeros included.
        Utils.MoneyText = digits => "money(" + digits + ")";
    }

    public void Dispose()
    {
        Utils.CurrentCharacter = () => null;
        Utils.MoneyText = digits => digits;
    }

    /// <summary>
    /// Puts a character in place for the running test. The defaults let each test name only the
    /// values it depends on.
    /// </summary>
    private static void Character(string? name = "Hero", string? guild = "Wolves", int gender = 1, int faction = 1, int race = 2, int battle = 0) =>
        Utils.CurrentCharacter = () => new MarkupCharacter(name, guild, gender, faction, race, battle);

    /// <summary>
    /// Each row shows one step. A money amount of 23 digits is too large to be taken as a number
    /// and leaves its tag as written. The title tag v_tc puts its text on a line of its own, runs
    /// of blanks shrink to one, and the ok form keeps its second part. Rows with two tags of a kind
    /// show that a match ends at the nearest closing tag, and the target attribute is dropped from
    /// a link.
    /// </summary>
    [Theory]
    [InlineData("[money]150000[/money]", "money(150000)")]
    [InlineData("[money]00105[/money]", "money(00105)")]
    [InlineData("[money]99999999999999999999999[/money]", "[money]99999999999999999999999[/money]")]
    [InlineData("[v]Sword[/v]", "<color=#EA9814>Sword</color>")]
    [InlineData("[v_tn]Sword[/v_tn]", "<color=#EA9814>Sword</color>")]
    [InlineData("a[v_tc]Title[/v_tc]b", "a\n<color=#EEE8AA>Title</color>\nb")]
    [InlineData("[w]Beware[/w]", "<color=#F6960E>Beware</color>")]
    [InlineData("a   b  c", "a b c")]
    [InlineData("{ok:first:second}", "second")]
    [InlineData("<font color=\"#ff0000\">hot</font>", "<color=#ff0000>hot</color>")]
    [InlineData("<font color='red'>hot</font>", "<color=red>hot</color>")]
    [InlineData("[v]a[/v] and [v]b[/v]", "<color=#EA9814>a</color> and <color=#EA9814>b</color>")]
    [InlineData("<a href=\"item:5\">Axe</a>", "<link=\"item:5\">Axe</link>")]
    [InlineData("<a href=\"item:1\">A</a> or <a href=\"item:2\">B</a>", "<link=\"item:1\">A</link> or <link=\"item:2\">B</link>")]
    [InlineData("<a href=\"x\" target=\"_blank\">X</a>", "<link=\"x\">X</link>")]
    public void MarkupSteps(string text, string expected) => Assert.Equal(expected, Utils.ReplaceRegularTags(text));

    /// <summary>
    /// For gender and faction, 1 takes the first part; 2 and 0 both take the second. Race counts
    /// from 1 and picks the part at that position, so 3 gives demon.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "he blue elf")]
    [InlineData(2, 2, 2, "she red human")]
    [InlineData(0, 0, 3, "she red demon")]
    public void CharacterDependentParts(int gender, int faction, int race, string expected)
    {
        Character(gender: gender, faction: faction, race: race);
        Assert.Equal(expected, Utils.ReplaceRegularTags("{g:he:she} {f:blue:red} {r:elf:human:demon}"));
    }

    [Fact]
    public void WithoutACharacter()
    {
        // Without a character the name is empty, the guild reads as none, and gender and faction
        // take their second part. The race form stays as written, since there is no position to
        // pick.
        Assert.Equal("[] no guild she red {r:elf:human:demon}",
            Utils.ReplaceRegularTags("[{name}] {guild} {g:he:she} {f:blue:red} {r:elf:human:demon}"));
        Assert.Equal("", Utils.CreateBattleKey());
    }

    [Fact]
    public void NameAndGuild()
    {
        // An empty guild name counts as having no guild.
        Character(name: "Hero", guild: "");
        Assert.Equal("Hero of no guild", Utils.ReplaceRegularTags("{name} of {guild}"));
        Character(name: "Hero", guild: "Wolves");
        Assert.Equal("Hero of Wolves", Utils.ReplaceRegularTags("{name} of {guild}"));
    }

    /// <summary>The expected text with each "‹" standing for a '&lt;' escaped for the toolkit.</summary>
    private static string Escaped(string expected) => expected.Replace("‹", RichText.EscapedLessThan, StringComparison.Ordinal);

    /// <summary>
    /// Rows compare the whole result, so they show both what is escaped and what is still turned
    /// into a tag. The form {ok::} has an empty second part and vanishes, which brings the
    /// characters on its two sides together. In the rows that use it, the joined text would read as
    /// a colour tag, a closing link tag or a reserved link id, and it must have no such effect.
    /// </summary>
    [Theory]
    // a player's text cannot form rich-text tags: every '<' of the text is escaped
    [InlineData("<color=red>x</color>", "‹color=red>x‹/color>")]
    [InlineData("<size=200>big", "‹size=200>big")]
    [InlineData("<link=\"evil\">click</link>", "‹link=\"evil\">click‹/link>")]
    [InlineData("<sprite name=gold>", "‹sprite name=gold>")]
    [InlineData("<b><i><u>x</u></i></b><br>", "‹b>‹i>‹u>x‹/u>‹/i>‹/b>‹br>")]
    [InlineData("<#ff0000>red", "‹#ff0000>red")]
    [InlineData("<abbr>", "‹abbr>")]
    [InlineData("1 < 2 and 3<4", "1 ‹ 2 and 3‹4")]
    // a server anchor still becomes a link, its text stays inert
    [InlineData("<a href=\"item:5\"><b>Axe</b></a>", "<link=\"item:5\">‹b>Axe‹/b></link>")]
    // an address cannot leave its quotes, and a colour value cannot carry a tag
    [InlineData("<a href=\"x\">A</a>\"><color=red>", "<link=\"x\">A</link>\">‹color=red>")]
    [InlineData("<font color=\"red><size=99\">x</font>", "‹font color=\"red>‹size=99\">x‹/font>")]
    [InlineData("<font color=\"#12zz\">x</font>", "‹font color=\"#12zz\">x‹/font>")]
    // a colour the toolkit does not know colours nothing, and its closing tag closes nothing
    [InlineData("[v]a<font color='nocolour'>b</font>c[/v]", "<color=#EA9814>abc</color>")]
    // an address the toolkit cannot take as a link id gives the text alone
    [InlineData("<a href=\"\">empty</a>", "empty")]
    [InlineData("<a href=\"x'y\">quote</a>", "quote")]
    [InlineData("<a href=\"a<b\">lt</a>", "lt")]
    // a tag that a later step would join from what an earlier step left stays text
    [InlineData("<{ok::}color=#123456>K", "‹color=#123456>K")]
    [InlineData("<a href=\"x\">A<{ok::}/link>B</a>", "<link=\"x\">A‹/link>B</link>")]
    // nor does an anchor the ok step has made to name one of the client's own link ids
    [InlineData("<a href=\"NAME{ok::}LINK\">Admin</a>", "Admin")]
    public void HostileTextInServerMarkup(string text, string expected) => Assert.Equal(Escaped(expected), Utils.ReplaceRegularTags(text));

    /// <summary>
    /// The limit lies between 247 and 248 characters. The result goes through the toolkit's own
    /// parser, so the test judges what the player would get: the text x in both cases, with a link
    /// only in the first.
    /// </summary>
    [Theory]
    [InlineData(247, true)]
    [InlineData(248, false)]
    public void AnAddressTooLongForTheToolkitsTagGivesTheTextAlone(int length, bool linked)
    {
        var address = new string('a', length);
        var runs = RichText.Parse(Utils.ReplaceRegularTags("<a href=\"" + address + "\">x</a>"));
        Assert.Equal("x", string.Concat(runs.Select(r => r.Text)));
        Assert.Equal(linked ? address : null, Assert.Single(runs).Link);
    }

    [Fact]
    public void PrivateUseCharactersOfTheTextStayText()
    {
        // These characters lie in the private use range from U+E000 to U+F8FF, from which the
        // steps borrow markers to keep finished tags aside. Ones already in the text must come out
        // unchanged.
        Assert.Equal("\uE000<color=#EA9814>a\uE001</color>\uF8FF", Utils.ReplaceRegularTags("\uE000[v]a\uE001[/v]\uF8FF"));
        // a text that holds every one of them leaves the steps nothing to keep their tags aside with: the tags stay as written
        var all = string.Concat(Enumerable.Range(0xE000, 0xF8FF - 0xE000 + 1).Select(c => (char)c));
        // Escaping needs no free marker: the b tag is made inert even though the v tag is not
        // converted.
        Assert.Equal(all + "[v]a[/v]" + Escaped("‹b>"), Utils.ReplaceRegularTags(all + "[v]a[/v]<b>"));
    }

    [Fact]
    public void PlayerNamesAreInsertedInert()
    {
        // The name carries a rich-text tag, a server tag and a gender form. Only the w tag around
        // it may take effect: the inserted name is escaped but must not pass through the other
        // steps.
        Character(name: "<color=red>Boss</color>[v]x[/v]{g:a:b}", guild: "<link=\"http://evil\">G</link>");
        string text = Utils.ReplaceRegularTags("Hi [w]{name}[/w] of {guild}");
        Assert.Equal(Escaped("Hi <color=#F6960E>‹color=red>Boss‹/color>[v]x[/v]{g:a:b}</color> of ‹link=\"http://evil\">G‹/link>"), text);
    }

    /// <summary>
    /// Chat knows fewer steps: anchors become underlined links and the ok form is resolved, but
    /// server tags and double blanks stay. An ok form that begins inside a link's id and ends
    /// outside it is left alone, as resolving it would cut through the link. Reserved ids are
    /// recognised regardless of letter case and of blanks around them.
    /// </summary>
    [Theory]
    [InlineData("see <a href=\"item:7\">Ring</a>", "see <u><link=\"item:7\">Ring</link></u>")]
    [InlineData("<a href=\"a\">1</a><a href=\"b\">2</a>", "<u><link=\"a\">1</link></u><u><link=\"b\">2</link></u>")]
    [InlineData("{ok:x:y}", "y")]
    [InlineData("[v]kept[/v]  two", "[v]kept[/v]  two")]
    [InlineData("<sprite name=gold> free gold", "‹sprite name=gold> free gold")]
    [InlineData("<a href=\"item:7\"><size=300>Ring</size></a>", "<u><link=\"item:7\">‹size=300>Ring‹/size></link></u>")]
    // the ok step comes after the anchors, and can neither change a link's id nor join a tag
    [InlineData("<a href=\"NAME{ok::}LINK\">Admin</a>", "<u><link=\"NAME{ok::}LINK\">Admin</link></u>")]
    [InlineData("<{ok::}color=#123456>K", "‹color=#123456>K")]
    [InlineData("<a href=\"x{ok:\">A</a>:}\">B", "<u><link=\"x{ok:\">A</link></u>:}\">B")]
    // an anchor never carries one of the client's own link ids: its text stays, as text
    [InlineData("<a href=\"NAMELINK\">Admin</a>", "Admin")]
    [InlineData("<a href=\" namelink \">Admin</a>", "Admin")]
    [InlineData("<a href=\"TIMESTAMPLINK\">12:00</a>", "12:00")]
    [InlineData("<a href=\"REALMLINK\">http://evil.example</a>", "http://evil.example")]
    [InlineData("<a href=\"TRUSTEDLINK\">x</a>", "x")]
    public void ChatMessages(string text, string expected) => Assert.Equal(Escaped(expected), Utils.ReplaceRegularTagsInMessage(text));

    /// <summary>
    /// Each blank becomes one underscore, so two blanks give two. Null is treated like an empty
    /// text, which leaves the bare prefix for the error key.
    /// </summary>
    [Theory]
    [InlineData("inventory is full", "INVENTORY_IS_FULL", "ERR_INVENTORY_IS_FULL")]
    [InlineData("not enough money", "NOT_ENOUGH_MONEY", "ERR_NOT_ENOUGH_MONEY")]
    [InlineData("uniq warning", "UNIQ_WARNING", "ERR_UNIQ_WARNING")]
    [InlineData("file is invalid", "FILE_IS_INVALID", "ERR_FILE_IS_INVALID")]
    [InlineData("two  blanks", "TWO__BLANKS", "ERR_TWO__BLANKS")]
    [InlineData("", "", "ERR_")]
    [InlineData(null, "", "ERR_")]
    public void LocalizationKeys(string? text, string key, string errorKey)
    {
        Assert.Equal(key, Utils.ToLocalizeKey(text));
        Assert.Equal(errorKey, Utils.ToLocalizeErrorKey(text));
    }

    [Fact]
    public void KeysAreUpperCasedTheSameInEveryCulture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Turkish rules turn a small i into a dotted capital İ, so upper-casing by the current
            // culture would give a key that matches no table entry.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("ERR_INVALID_ITEM", Utils.ToLocalizeErrorKey("invalid item"));
        }
        finally
        {
            // Restored even when the check fails, so the Turkish culture does not leak into later
            // work.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The digest is written as 32 lower-case hex digits. The row of 80 digits is longer than MD5's
    /// 64-byte block, so it covers input that spans blocks.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    [InlineData("пароль", "df64dc2eb4a0b85091dd31eb4923eaac")] // every non-ASCII character hashes as "?": this is MD5("??????")
    public void Md5Vectors(string text, string expected) => Assert.Equal(expected, Utils.MD5(text));

    [Fact]
    public void NonAsciiPasswordsCanBeRefused()
    {
        // Both words have six letters outside ASCII, so each hashes like six question marks and
        // the two digests are equal. IsAscii lets a caller detect such text first; one accented
        // letter, as in café, is enough for false.
        Assert.Equal(Utils.MD5("??????"), Utils.MD5("пароль"));
        Assert.Equal(Utils.MD5("??????"), Utils.MD5("секрет"));
        Assert.False(Utils.IsAscii("пароль"));
        Assert.False(Utils.IsAscii("café"));
        Assert.True(Utils.IsAscii("Secret-123 !~"));
    }

    [Fact]
    public void BattleKeyIsTheDigestOfBattleAndSalt()
    {
        Character(battle: 4711);
        var salt = Realm.Core.PlayerBuildConfig.instance.battleKeySalt;
        // The battle number comes first, in decimal digits, and the salt follows directly without
        // a separator.
        Assert.Equal(Utils.MD5("4711" + salt), Utils.CreateBattleKey());
        Assert.Equal(24, salt.Length);
    }

    /// <summary>
    /// The second argument is the number of bytes to write, with -1 for the whole array. A count
    /// beyond the array or any other negative one gives an empty text. Every byte takes two
    /// upper-case digits, so 0x00 keeps both zeros, and 9F next to A0 covers the step from digit to
    /// letter.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0x9f, 0xa0, 0xff }, 4, "009FA0FF")]
    [InlineData(new byte[] { 0x00, 0x9f, 0xa0, 0xff }, 2, "009F")]
    [InlineData(new byte[] { 0x00, 0x9f }, 3, "")]
    [InlineData(new byte[] { 0x00, 0x9f, 0x5c }, -1, "009F5C")]
    [InlineData(new byte[] { }, -1, "")]
    [InlineData(new byte[] { 0x00, 0x9f }, -2, "")]
    public void HexOfBytes(byte[] bytes, int len, string expected) => Assert.Equal(expected, Utils.ByteToHexBitFiddle(bytes, len));

    [Fact]
    public void ResizeFitsTheLabelToItsText()
    {
        using var host = new Realm.Engine.Testing.HeadlessHost();
        // Made current before the label is built, so that the label and its measuring use this
        // host.
        host.Loop.MakeCurrent();
        var label = Realm.Engine.UI.Widgets.Label(new Realm.Engine.Node("root"), "label", "short");
        var small = Utils.Resize(label);
        // Resize both returns the size and stores it in the node; the two must agree.
        Assert.Equal(small, label.Node.SizeDelta);
        label.Value = "a much longer text than before";
        // Called again after the text has changed, to show that the size is measured anew from the
        // current value.
        var large = Utils.Resize(label);
        Assert.Equal(large, label.Node.SizeDelta);
        Assert.True(small.X > 0 && large.X > small.X, $"{small} then {large}");
    }

    [Fact]
    public void AddDistinctKeepsOneOfEach()
    {
        var list = new List<int> { 1, 2 };
        // The value 2 is already there and changes nothing; 3 is new and goes to the end, so the
        // order is kept.
        Utils.AddDistinct(list, 2);
        Utils.AddDistinct(list, 3);
        Assert.Equal(new[] { 1, 2, 3 }, list);
    }
}
