/*
 * Checks the text that the custom byte and colour formatters produce inside SmartFormat templates,
 * and which argument types they refuse. A declined value ends in a FormattingException when the
 * template names the formatter outright, because no other one answers to that name.
 */
using System.Globalization;
using Realm.Engine.Rendering;
using Realm.Framework;
using SmartFormat;
using SmartFormat.Core.Formatting;

namespace Realm.Client.Tests.Framework;

public class ByteAndColorFormatterTests
{
    /// <summary>
    /// Builds a new formatter for each call, so registering the extensions leaves no shared state
    /// behind.
    /// </summary>
    private static SmartFormatter CreateFormatter()
    {
        var formatter = Smart.CreateDefaultSmartFormat();
        RealmFormatters.Register(formatter);
        return formatter;
    }

    /// <summary>
    /// The unit changes at half of the next one: 511 stays in bytes, while 512 is 0.50 KB. Just
    /// below the next change, 524287 / 1024 rounds to 512.00 KB, and one byte more gives 0.50 MB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 B")]
    [InlineData(511L, "511 B")]
    [InlineData(-5L, "-5 B")]
    [InlineData(512L, "0.50 KB")]
    [InlineData(600L, "0.59 KB")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(524287L, "512.00 KB")]
    [InlineData(524288L, "0.50 MB")]
    [InlineData(614400L, "0.59 MB")]
    [InlineData(512L * 1024 * 1024, "0.50 GB")]
    [InlineData(3L * 1024 * 1024 * 1024, "3.00 GB")]
    public void ByteCounts(long count, string expected)
    {
        var formatter = CreateFormatter();
        Assert.Equal(expected, formatter.Format(CultureInfo.InvariantCulture, "{n:byte()}", new { n = count }));
        Assert.Equal(expected, formatter.Format(CultureInfo.InvariantCulture, "{n:l2b()}", new { n = count }));
    }

    [Fact]
    public void ByteCountUsesTheCulturesDecimalMark() =>
        Assert.Equal("1,50 KB", CreateFormatter().Format(new CultureInfo("de"), "{n:byte()}", new { n = 1536L }));

    [Fact]
    public void ByteFormatterDeclinesOtherKinds()
    {
        var formatter = CreateFormatter();
        // Only the type differs from the passing case: 1536 as a long is formatted, as an int it
        // is refused, so callers must pass a long.
        Assert.Throws<FormattingException>(() => formatter.Format(CultureInfo.InvariantCulture, "{n:byte()}", new { n = 1536 }));
        Assert.Throws<FormattingException>(() => formatter.Format(CultureInfo.InvariantCulture, "{n:byte()}", new { n = "1536" }));
    }

    /// <summary>
    /// The range [8..^1] cuts off the eight characters of the opening "&lt;color=#" and the final
    /// "&gt;". Alpha is left out: 234, 152, 20 gives EA9814 whatever the fourth value is.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, 255, "FF0000")]
    [InlineData(234, 152, 20, 128, "EA9814")]
    [InlineData(0, 0, 0, 0, "000000")]
    public void ColourAsSixDigits(byte r, byte g, byte b, byte a, string expected) =>
        Assert.Equal(expected, CreateFormatter().Format("<color=#{c:color()}>", new { c = new Color(r, g, b, a) })[8..^1]);

    [Fact]
    public void ColourVariableCarriesAlphaAsText()
    {
        var variable = new ColorVariable(Color.Red);
        Assert.Equal("FF0000FF", variable.GetSourceValue());
        // Unlike the formatter, the variable appends alpha as a fourth pair: 128 is 80 in
        // hexadecimal.
        Assert.Equal("EA981480", new ColorVariable(new Color(234, 152, 20, 128)).GetSourceValue());
        // text is not a colour: the colour formatter leaves it to the others
        Assert.Throws<FormattingException>(() => CreateFormatter().Format("{c:color()}", new { c = variable.GetSourceValue() }));
        Assert.Equal("FF0000FF", CreateFormatter().Format("{c}", new { c = variable.GetSourceValue() }));
    }
}
