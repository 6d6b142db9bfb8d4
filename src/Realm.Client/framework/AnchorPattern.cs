namespace Realm.Framework;

/// <summary>
/// An HTML anchor, as the expression &lt;a href="([^"]*)"[^&gt;]*&gt;(.*?)&lt;/a&gt; reads it: the address runs to its
/// closing quote, the rest of the opening tag to the first '&gt;', and the link text to the first closing tag on the
/// same line. So each anchor is a link of its own and an address cannot leave its quotes.
/// </summary>
internal sealed class AnchorPattern : MarkupPattern
{
    private const string Closing = "</a>";

    public AnchorPattern() : base("<a href=\"", 2)
    {
    }

    protected override bool TryMatch(Scan scan, int at, Range[] groups)
    {
        int address = at + OpeningLength;
        int quote = scan.Next("\"", address);
        if (quote == int.MaxValue) return false;
        int tagEnd = scan.Next(">", quote + 1);
        if (tagEnd == int.MaxValue) return false;
        int textStart = tagEnd + 1;
        groups[1] = address..quote;
        return EndsOnLine(scan, at, textStart, Closing, groups);
    }
}
