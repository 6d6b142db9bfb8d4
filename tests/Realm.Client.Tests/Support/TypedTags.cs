using Realm.Engine.UI;

namespace Realm.Client.Tests.Support;

/// <summary>
/// Rich-text tags as a player types them into a chat line, a mail or a name, and the same tags split by what a
/// markup step removes, so that the step, run on them, would join the pieces into the tag again.
/// </summary>
public static class TypedTags
{
    /// <summary>Each tag the toolkit knows, as typed, with a letter after it for a style to show on.</summary>
    public static readonly string[] All =
    [
        "<color=#123456>K", "</color>K", "<size=150>K", "</size>K", "<link=\"NAMELINK\">K</link>", "</link>K",
        "<sprite name=\"gold\">K", "<sprite=gold>K", "<b>K", "<i>K", "<u>K", "<s>K", "<br>K", "<noparse>K", "</noparse>K",
    ];

    /// <summary>The tag with <paramref name="token"/> put after its '&lt;' (or "&lt;/") and, for longer names, after the first letter of its name.</summary>
    public static IEnumerable<string> Split(string tag, string token)
    {
        int name = tag.StartsWith("</", StringComparison.Ordinal) ? 2 : 1;
        yield return tag.Insert(name, token);
        if (name + 1 < tag.Length && char.IsAsciiLetter(tag[name]) && char.IsAsciiLetter(tag[name + 1])) yield return tag.Insert(name + 1, token);
    }

    /// <summary>Each tag as typed, and split by each of <paramref name="tokens"/>: what is typed, and the tag the player reads.</summary>
    public static TheoryData<string, string> SplitBy(params string[] tokens)
    {
        var cases = new TheoryData<string, string>();
        foreach (var tag in All)
        {
            cases.Add(tag, tag);
            foreach (var token in tokens)
                foreach (var typed in Split(tag, token))
                    cases.Add(typed, tag);
        }
        return cases;
    }

    /// <summary>
    /// The runs of <paramref name="expanded"/> that hold text, checked to carry no style but <paramref name="colour"/>
    /// and no link, and with no picture or line break among the runs; their text together, as the player reads it.
    /// </summary>
    public static string Unstyled(string expanded, Realm.Engine.Rendering.Color? colour)
    {
        var runs = RichText.Parse(expanded);
        Assert.DoesNotContain(runs, r => r.Sprite != null || r.IsLineBreak);
        Assert.All(runs.Where(r => r.Text.Length > 0), r =>
        {
            Assert.Equal(colour, r.Color);
            Assert.Null(r.Link);
            Assert.Null(r.Size);
            Assert.Null(r.SizePercent);
            Assert.False(r.Bold || r.Italic || r.Underline || r.Strikethrough, "styled: " + r.Text);
        });
        return string.Concat(runs.Select(r => r.Text));
    }
}
