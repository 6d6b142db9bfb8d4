namespace Realm.Framework;

/// <summary>
/// An HTML font colour, as the expression &lt;font color=['"](#[0-9A-Fa-f]+|[A-Za-z]+)['"]&gt;(.*?)&lt;/font&gt; reads it:
/// the colour is "#" and hexadecimal digits or a colour name, so it cannot carry another tag, and the text runs to the
/// first closing tag on the same line.
/// </summary>
internal sealed class FontColorPattern : MarkupPattern
{
    private const string Closing = "</font>";

    public FontColorPattern() : base("<font color=", 2)
    {
    }

    protected override bool TryMatch(Scan scan, int at, Range[] groups)
    {
        string text = scan.Text;
        int colour = at + OpeningLength + 1;
        if (colour >= text.Length || !IsQuote(text[colour - 1])) return false;
        int end;
        if (text[colour] == '#')
        {
            end = colour + 1;
            while (end < text.Length && char.IsAsciiHexDigit(text[end])) end++;
            if (end == colour + 1) return false;
        }
        else
        {
            end = colour;
            while (end < text.Length && char.IsAsciiLetter(text[end])) end++;
            if (end == colour) return false;
        }
        if (end + 1 >= text.Length || !IsQuote(text[end]) || text[end + 1] != '>') return false;
        int textStart = end + 2;
        groups[1] = colour..end;
        return EndsOnLine(scan, at, textStart, Closing, groups);
    }

    private static bool IsQuote(char c) => c is '\'' or '"';
}
