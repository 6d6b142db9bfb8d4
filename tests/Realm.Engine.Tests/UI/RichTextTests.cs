/*
 * Covers rich text from markup to screen: parsing into styled runs, stripping and escaping, then
 * wrapping, sizing, inline sprites and link lookup in labels. The parser tests compare a compact
 * text form of the runs, so a whole case fits on one line. The label tests place a label, run a
 * frame, and then read draw commands or ask for the link at a point. Expected positions are
 * measured with the same fonts that draw the text, so they don't depend on fixed glyph widths.
 */
using System.Numerics;
using System.Text;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

[Collection("UI")]
public class RichTextTests
{
    /// <summary>Runs as "text{flags}" joined by '|': c=colour, b, i, u, s=size, l=link, sp=sprite, br.</summary>
    private static string Describe(string markup)
    {
        var parts = new List<string>();
        foreach (var r in RichText.Parse(markup))
        {
            // A line break is reported alone, without the styles active around it.
            if (r.IsLineBreak) { parts.Add("{br}"); continue; }
            var flags = new List<string>();
            if (r.Color is { } c) flags.Add("c=" + c.ToHex());
            if (r.Bold) flags.Add("b");
            if (r.Italic) flags.Add("i");
            if (r.Underline) flags.Add("u");
            if (r.Strikethrough) flags.Add("st");
            if (r.Size is { } s) flags.Add("s=" + s);
            // Absolute and relative sizes are separate properties; the percent sign keeps "s=150%"
            // apart from "s=150".
            if (r.SizePercent is { } p) flags.Add("s=" + p + "%");
            if (r.Link != null) flags.Add("l=" + r.Link);
            if (r.Sprite != null) flags.Add("sp=" + r.Sprite);
            // A sprite run has no text of its own, so it appears as flags only, as in "{sp=gem}".
            parts.Add(r.Text + (flags.Count > 0 ? "{" + string.Join(",", flags) + "}" : ""));
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// Closing tags end the latest open tag of their own kind, not the innermost tag. In the last
    /// case "&lt;/color&gt;" closes the colour while bold stays open, which gives a red "a", a red
    /// bold "b" and a merely bold "c". Nested colours return to the outer one when the inner one
    /// closes. A tag with a bad value is kept as text and sets no style, and in "&lt;&lt;b&gt;&gt;"
    /// only the middle part is a tag, leaving a plain "&lt;" and a bold "&gt;".
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<b>bold</b> rest", "bold{b}| rest")]
    [InlineData("<color=#ff0000>red</color>", "red{c=#ff0000}")]
    [InlineData("<color=red>red</color>", "red{c=#ff0000}")]
    [InlineData("<color=\"#EA9814\">q</color>", "q{c=#ea9814}")]
    [InlineData("<color=#11223344>a</color>", "a{c=#11223344}")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "a{c=#ff0000}|b{c=#0000ff}|c{c=#ff0000}|d")]
    [InlineData("<size=30>big</size>", "big{s=30}")]
    [InlineData("<size=150%>big</size>", "big{s=150%}")]
    [InlineData("<link=\"NAMELINK\">Bob</link>: hi", "Bob{l=NAMELINK}|: hi")]
    [InlineData("<link=TIMESTAMPLINK>12:00</link>", "12:00{l=TIMESTAMPLINK}")]
    [InlineData("<u><link=\"REALMLINK\">http://x</link></u>", "http://x{u,l=REALMLINK}")]
    [InlineData("a<sprite name=\"coin\">b", "a|{sp=coin}|b")]
    [InlineData("<sprite=gem>", "{sp=gem}")]
    [InlineData("a<br>b<br/>c", "a|{br}|b|{br}|c")]
    [InlineData("<i><u>x</u></i>", "x{i,u}")]
    [InlineData("<s>done</s> open", "done{st}| open")]
    [InlineData("<B>upper</B>", "upper{b}")]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>")]
    // malformed: unknown tags stay literal, unclosed tags run to the end, stray closings vanish
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>")]
    [InlineData("<b>unclosed", "unclosed{b}")]
    [InlineData("</b>x</color>", "x")]
    [InlineData("<color=notacolor>x", "<color=notacolor>x")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<size=-5>x", "<size=-5>x")]
    [InlineData("<link=\"open>x", "<link=\"open>x")]
    [InlineData("<b", "<b")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<<b>>", "<|>{b}")]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("<b=1>x", "<b=1>x")]
    [InlineData("<noparse>never closed <b>", "never closed <b>")]
    [InlineData("<color=#ff0000>a<b>b</color>c</b>", "a{c=#ff0000}|b{c=#ff0000,b}|c{b}")]
    public void Parse(string markup, string expected) => Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// Stripping keeps line breaks as "\n", drops sprites without leaving a gap, and leaves a
    /// "&lt;" that starts no tag.
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b> <color=red>there</color>", "Hi there")]
    [InlineData("a<br>b", "a\nb")]
    [InlineData("x<sprite name=\"coin\">y", "xy")]
    [InlineData("<link=\"a\">name</link>", "name")]
    [InlineData("1 < 2", "1 < 2")]
    public void StripGivesWhatThePlayerSees(string markup, string expected) => Assert.Equal(expected, RichText.Strip(markup));

    /// <summary>
    /// Names that hold markup must survive escaping unchanged to the eye. The cases with
    /// "&lt;/noparse&gt;", in either letter case, matter most: merely wrapping the name in a
    /// noparse tag would let the name close it and have the rest read as markup.
    /// </summary>
    [Theory]
    [InlineData("<link=\"x\">evil</link>")]
    [InlineData("<color=red>red</color>")]
    [InlineData("</noparse><b>bold</b>")]
    [InlineData("</NOPARSE><link=x>y")]
    [InlineData("<noparse>")]
    [InlineData("<sprite name=\"coin\">")]
    [InlineData("a<br>b")]
    [InlineData("<<>>")]
    [InlineData("a<")]
    [InlineData("plain name")]
    [InlineData("")]
    public void EscapedTextReadsExactlyAsGivenAndFormsNoTags(string hostile)
    {
        var escaped = RichText.Escape(hostile);
        // Escaping may change the string itself, so the comparison is made on what is left after
        // stripping.
        Assert.Equal(hostile, RichText.Strip(escaped));
        Assert.All(RichText.Parse(escaped), r => Assert.True(
            r.Color == null && !r.Bold && !r.Italic && !r.Underline && r.Link == null && r.Sprite == null && !r.IsLineBreak
            && r.Size == null));

        // inside the markup of a chat line: the surrounding tags still work, the name stays inert
        var line = "<color=#00ff00><link=\"NAMELINK\">" + escaped + "</link>: hello</color>";
        Assert.Equal(hostile + ": hello", RichText.Strip(line));
        var runs = RichText.Parse(line);
        // The colour closes after ": hello", so it covers the name and the greeting alike, whereas
        // the link covers the name only.
        Assert.All(runs, r => Assert.Equal(new Color(0, 255, 0), r.Color));
        // Escaping may split the name into several runs, and each one with text must carry the
        // link. An empty name leaves no such run, and the check then passes on an empty sequence.
        Assert.All(runs.Where(r => r.Text.Length > 0 && r.Text != ": hello"), r => Assert.Equal("NAMELINK", r.Link));
        Assert.Equal(": hello", runs[^1].Text);
        Assert.Null(runs[^1].Link);
    }

    [Fact]
    public void HostileInputNeverThrows()
    {
        // Opens 80000 tags and closes none, so a parser that recursed once per tag would risk
        // exhausting the stack.
        var deep = string.Concat(Enumerable.Repeat("<b><color=red><size=20><link=x>", 20000)) + "deep";
        Assert.Equal("deep", RichText.Strip(deep));

        // The fixed seed repeats the same noise on each run of a given runtime, and the alphabet
        // favours tag characters so that many near-tags occur.
        var rng = new Random(7);
        const string alphabet = "<>/=\"' abcolrsizenkpu#0123456789%\n";
        var sb = new StringBuilder();
        for (var i = 0; i < 100_000; i++) sb.Append(alphabet[rng.Next(alphabet.Length)]);
        var noise = sb.ToString();
        // The results are ignored on purpose; these calls pass by returning without an exception.
        RichText.Parse(noise);
        RichText.Strip(noise);

        using var ui = new UiFixture();
        var label = Widgets.Label(ui.Root, "label", noise, 20);
        label.Node.Place(0, 0, 800, 600);
        var big = Widgets.Label(ui.Root, "big", deep, 20);
        big.Node.Place(0, 0, 800, 600);
        // A single word of 100000 letters has no space to wrap at, so layout has to break it by
        // width.
        var long1 = Widgets.Label(ui.Root, "long", new string('W', 100_000), 20);
        long1.Node.Place(0, 0, 300, 600);
        ui.Frame();
        Assert.NotEmpty(ui.Driver.Renderer.Commands);
    }

    [Fact]
    public void AnUnknownSpriteDrawsNothingAndIsLoggedOnce()
    {
        var lines = new List<string>();
        void Sink(LogEntry e)
        {
            // The lock guards the list in case entries arrive from another thread, and the filter
            // on the unusual sprite name keeps unrelated log lines out of the count.
            lock (lines) if (e.Message.Contains("no-such-sprite-7f3")) lines.Add(e.Message);
        }
        using (Log.Listen(Sink))
        {
            using var ui = new UiFixture();
            var label = Widgets.Label(ui.Root, "label", "a<sprite name=\"no-such-sprite-7f3\">b", 20);
            label.Node.Place(0, 0, 400, 50);
            var other = Widgets.Label(ui.Root, "other", "<sprite=no-such-sprite-7f3><sprite=no-such-sprite-7f3>", 20);
            other.Node.Place(0, 100, 400, 50);
            ui.Frame(3);
            // Three uses in two labels over three frames still give one line, so the report is
            // remembered per sprite name and not per label or frame.
            Assert.Single(lines);
            Assert.DoesNotContain(ui.Driver.Renderer.Commands, c => c.Kind == DrawKind.Quad);
        }
    }

    [Fact]
    public void AKnownSpriteIsDrawnInlineAtTheTextHeight()
    {
        // The texture is twice as wide as it is high, so at the height of one line the sprite must
        // be two line heights wide.
        var sprite = Sprite.FromTexture(Texture.Solid(32, 16, Color.Red), "rt-test-coin");
        SpriteTable.Register("rt-test-coin", sprite);
        using var ui = new UiFixture();
        var label = Widgets.Label(ui.Root, "label", "ab<sprite name=\"rt-test-coin\">cd", 20);
        label.Node.Place(0, 0, 400, 50);
        ui.Frame();
        var quad = Assert.Single(ui.Driver.Renderer.Commands, c => c.Kind == DrawKind.Quad);
        Assert.Equal(Fonts.Measure("ab", 20).X, quad.Rect.X, 1);
        Assert.Equal(Fonts.LineHeight(20) * 2, quad.Rect.Width, 1);
        var texts = ui.Driver.Renderer.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        // The text after the sprite starts at its right edge, which shows that the sprite takes up
        // room in the line.
        Assert.Equal(quad.Rect.Right, texts[1].Rect.X, 1);
    }

    [Fact]
    public void StyledRunsAreDrawnWithTheirColourSizeAndUnderline()
    {
        using var ui = new UiFixture();
        var label = Widgets.Label(ui.Root, "label", "a <color=#ff0000><size=40>B</size></color> <u>c</u>", 20);
        label.Color = Color.White;
        label.Node.Place(0, 0, 600, 100);
        ui.Frame();
        var cmds = ui.Driver.Renderer.Commands;
        var b = Assert.Single(cmds, c => c.Kind == DrawKind.Text && c.Text == "B");
        Assert.Equal(new Color(255, 0, 0), b.Color);
        Assert.Equal(40, b.Size);
        var a = Assert.Single(cmds, c => c.Kind == DrawKind.Text && c.Text!.StartsWith('a'));
        // the small run sits on the bottom of the taller line
        Assert.True(a.Rect.Y > b.Rect.Y);
        // The underline is drawn as a quad of its own; the height limit of 5 tells it from a box.
        Assert.Contains(cmds, c => c.Kind == DrawKind.Quad && c.Rect.Height < 5);
    }

    [Fact]
    public void TextWrapsAtSpacesAndBreaksWordsLongerThanALine()
    {
        using var ui = new UiFixture();
        // Fits "alpha beta" with 2 to spare, so "gamma" has to move to the next line.
        var width = Fonts.Measure("alpha beta", 20).X + 2;
        var label = Widgets.Label(ui.Root, "label", "alpha beta gamma " + new string('x', 60), 20);
        label.Node.Place(0, 0, width, 400);
        ui.Frame();
        var lines = ui.Driver.Renderer.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal("alpha beta ", lines[0].Text);
        Assert.Equal("gamma ", lines[1].Text);
        Assert.True(lines.Count > 3);
        // Spaces stay at the end of a wrapped line but may hang over the edge, so they are trimmed
        // before measuring.
        Assert.All(lines, l => Assert.True(Fonts.Measure(l.Text!.TrimEnd(), 20).X <= width + 0.5f, $"'{l.Text}' is too wide"));
        // All 60 letters must still be there once the pieces are joined, so breaking the word
        // neither loses nor repeats one.
        Assert.Equal(60, string.Concat(lines.Skip(2).Select(l => l.Text)).Length);
    }

    [Fact]
    public void PlainTextModeShowsMarkupAsTyped()
    {
        using var ui = new UiFixture();
        var label = Widgets.Label(ui.Root, "label", "<b>x</b>", 20);
        // With rich text off, the tags are ordinary characters in a single text command, and no
        // link can be found.
        label.SupportRichText = false;
        label.Node.Place(0, 0, 400, 50);
        ui.Frame();
        Assert.Equal("<b>x</b>", Assert.Single(ui.Driver.Renderer.Commands).Text);
        Assert.Null(label.GetLinkAt(label.Node.WorldRect.Center));
    }

    [Fact]
    public void TheLinkUnderAPointIsFoundWithItsVisibleText()
    {
        using var ui = new UiFixture();
        var label = Widgets.Label(ui.Root, "label", "Hello <link=\"NAMELINK\"><b>Bob</b> Smith</link> there", 20);
        label.Node.Place(100, 50, 800, 40);
        ui.Frame();
        // The label starts at x 100 and the link follows "Hello ". The probes fall before the
        // link, just inside it, 40 below the line and 8 past its end.
        var start = 100 + Fonts.Measure("Hello ", 20).X;
        var y = 50 + Fonts.LineHeight(20) / 2;
        Assert.Null(label.GetLinkAt(new Vector2(110, y)));
        Assert.Equal(new TextLink("NAMELINK", "Bob Smith"), label.GetLinkAt(new Vector2(start + 3, y)));
        Assert.Null(label.GetLinkAt(new Vector2(start + 3, y + 40)));
        // The bold part is measured in bold and the rest in the normal style, since their widths
        // can differ.
        var end = start + Fonts.Measure("Bob", 20, FontStyle.Bold).X + Fonts.Measure(" Smith", 20).X;
        Assert.Null(label.GetLinkAt(new Vector2(end + 8, y)));
    }

    [Fact]
    public void AChatLineWithAHostileNameLinksOnlyTheNameAndShowsItAsTyped()
    {
        using var ui = new UiFixture();
        const string name = "<link=\"x\">Evil</link><color=red>";
        var label = Widgets.Label(ui.Root, "label", "<link=\"NAMELINK\">" + RichText.Escape(name) + "</link>: hi", 20);
        label.Node.Place(0, 0, 1200, 40);
        ui.Frame();
        Assert.Equal(name + ": hi", ui.Driver.VisibleText(label.Node));
        var y = Fonts.LineHeight(20) / 2;
        Assert.Equal(new TextLink("NAMELINK", name), label.GetLinkAt(new Vector2(5, y)));
        var afterName = Fonts.Measure(name, 20).X;
        Assert.Null(label.GetLinkAt(new Vector2(afterName + 10, y)));
        // The name contains "<color=red>", so text in any colour but the label's would mean that
        // this part was read as a tag.
        Assert.All(ui.Driver.Renderer.Commands.Where(c => c.Kind == DrawKind.Text), c => Assert.Equal(label.Color, c.Color));
    }

    [Fact]
    public void AWrappedLinkIsFoundOnEachOfItsLinesAndFollowsAlignment()
    {
        using var ui = new UiFixture();
        // Only "see aaaa" fits, which pushes "bbbb" to the second line; 1.5 line heights down is
        // the middle of that line.
        var width = Fonts.Measure("see aaaa", 20).X + 1;
        var label = Widgets.Label(ui.Root, "label", "see <link=u>aaaa bbbb</link>", 20);
        label.Node.Place(0, 0, width, 200);
        ui.Frame();
        var lh = Fonts.LineHeight(20);
        var second = new Vector2(5, lh * 1.5f);
        // A hit on the second line returns the text of the whole link, not just the part on that
        // line.
        Assert.Equal(new TextLink("u", "aaaa bbbb"), label.GetLinkAt(second));

        label.Alignment = Alignment.TopRight;
        ui.Frame();
        // Right alignment leaves the left of the short second line empty, so the same point now
        // misses, and a point 5 from the right edge hits.
        Assert.Null(label.GetLinkAt(second));
        Assert.Equal("u", label.GetLinkAt(new Vector2(width - 5, lh * 1.5f))?.Id);
    }

    [Fact]
    public void AutoSizeShrinksUntilTheTextFits()
    {
        using var ui = new UiFixture();
        var label = Widgets.Label(ui.Root, "label", "a fairly long caption", 40);
        // Without this the caption could wrap at size 40 instead of having to shrink to one line.
        label.Wrap = false;
        label.AutoSize = true;
        label.MinFontSize = 8;
        var width = Fonts.Measure("a fairly long caption", 20).X + 1;
        label.Node.Place(0, 0, width, 100);
        ui.Frame();
        var drawn = Assert.Single(ui.Driver.Renderer.Commands);
        // The width was measured at size 20, so the search must end there or at most one below,
        // well above the minimum of 8.
        Assert.InRange(drawn.Size, 19, 20);
        Assert.True(drawn.Rect.Width <= width);
    }

    [Fact]
    public void TruncateDropsLinesThatDoNotFit()
    {
        using var ui = new UiFixture();
        var lh = Fonts.LineHeight(20);
        var label = Widgets.Label(ui.Root, "label", "one<br>two<br>three", 20);
        label.Overflow = TextOverflow.Truncate;
        // Two lines fit with 1 to spare, so the third is dropped whole.
        label.Node.Place(0, 0, 300, lh * 2 + 1);
        ui.Frame();
        Assert.Equal(new[] { "one", "two" }, ui.Driver.Renderer.Commands.Select(c => c.Text).ToArray());
    }
}
