using System.Text;

namespace Realm.Framework;

/// <summary>
/// One markup tag of server texts, found by a forward scan instead of a backtracking expression, so that a text of
/// unclosed or nested openers costs time in proportion to its length. A tag begins with a fixed opening text; what
/// follows is read by <see cref="TryMatch"/>, which yields the same groups as the tag's expression would.
/// Replacement texts name groups as "$0" (the whole tag) to "$n"; a "$" followed by anything else, or by the number
/// of a group the tag does not have, stays as written.
/// </summary>
internal abstract class MarkupPattern
{
    private readonly string _opening;

    protected MarkupPattern(string opening, int groupCount)
    {
        _opening = opening;
        GroupCount = groupCount;
    }

    /// <summary>The number of groups besides the whole tag.</summary>
    public int GroupCount { get; }

    protected int OpeningLength => _opening.Length;

    /// <summary>Every tag of <paramref name="text"/> replaced by <paramref name="replacement"/>, tags read from left to right.</summary>
    public string Replace(string text, string replacement)
    {
        if (!text.Contains(_opening, StringComparison.Ordinal)) return text;
        var template = ParseReplacement(replacement);
        return Replace(text, (result, source, groups) =>
        {
            foreach (var part in template)
            {
                if (part.Group < 0) result.Append(part.Literal);
                else result.Append(source.AsSpan()[groups[part.Group]]);
            }
        });
    }

    /// <summary>Every tag of <paramref name="text"/> replaced by what <paramref name="evaluate"/> makes of it, tags read from left to right.</summary>
    public string Replace(string text, Func<MarkupMatch, string> evaluate) =>
        Replace(text, (result, source, groups) => result.Append(evaluate(new MarkupMatch(source, groups))));

    private string Replace(string text, Action<StringBuilder, string, Range[]> append)
    {
        int at = text.IndexOf(_opening, StringComparison.Ordinal);
        if (at < 0) return text;

        var scan = new Scan(text);
        var groups = new Range[GroupCount + 1];
        StringBuilder? result = null;
        int copied = 0;
        while (at >= 0)
        {
            if (TryMatch(scan, at, groups))
            {
                result ??= new StringBuilder(text.Length);
                result.Append(text, copied, at - copied);
                append(result, text, groups);
                copied = groups[0].End.Value;
                at = text.IndexOf(_opening, copied, StringComparison.Ordinal);
            }
            else
            {
                at = text.IndexOf(_opening, at + 1, StringComparison.Ordinal);
            }
        }
        if (result == null) return text;
        return result.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>
    /// Reads the tag whose opening text starts at <paramref name="at"/>; on success fills <paramref name="groups"/>
    /// (index 0 the whole tag). Calls come with increasing <paramref name="at"/>, so the searches of
    /// <paramref name="scan"/> only ever move forward.
    /// </summary>
    protected abstract bool TryMatch(Scan scan, int at, Range[] groups);

    /// <summary>
    /// The last group runs from <paramref name="textStart"/> to the first <paramref name="closing"/> on the same line,
    /// which ends the tag; false when the line has none.
    /// </summary>
    protected static bool EndsOnLine(Scan scan, int at, int textStart, string closing, Range[] groups)
    {
        int found = scan.Next(closing, textStart);
        if (found >= scan.LineEnd(textStart)) return false;
        groups[0] = at..(found + closing.Length);
        groups[^1] = textStart..found;
        return true;
    }

    private readonly record struct Part(string? Literal, int Group);

    /// <summary>One tag found: its groups by number, 0 being the whole tag.</summary>
    internal readonly struct MarkupMatch
    {
        private readonly string _text;
        private readonly Range[] _groups;

        public MarkupMatch(string text, Range[] groups)
        {
            _text = text;
            _groups = groups;
        }

        public string this[int group] => _text[_groups[group]];
    }

    private List<Part> ParseReplacement(string replacement)
    {
        var parts = new List<Part>();
        var literal = new StringBuilder();
        for (int i = 0; i < replacement.Length; i++)
        {
            int digits = i + 1;
            while (digits < replacement.Length && char.IsAsciiDigit(replacement[digits])) digits++;
            if (replacement[i] == '$' && digits > i + 1
                && int.TryParse(replacement.AsSpan(i + 1, digits - i - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int group)
                && group <= GroupCount)
            {
                if (literal.Length > 0) parts.Add(new Part(literal.ToString(), -1));
                literal.Clear();
                parts.Add(new Part(null, group));
                i = digits - 1;
            }
            else
            {
                literal.Append(replacement[i]);
            }
        }
        if (literal.Length > 0) parts.Add(new Part(literal.ToString(), -1));
        return parts;
    }

    /// <summary>
    /// Forward searches over one text: each searched string remembers where it was last found, so asking again from
    /// a later position that is not past that place costs nothing.
    /// </summary>
    internal sealed class Scan
    {
        private readonly Dictionary<(string Value, int Slot), (int From, int Found)> _last = new();

        public Scan(string text) => Text = text;

        public string Text { get; }

        /// <summary>
        /// The first place at or after <paramref name="from"/> where <paramref name="value"/> starts, or
        /// <see cref="int.MaxValue"/> when there is none. <paramref name="slot"/> keeps apart searches for the same
        /// string that advance separately.
        /// </summary>
        public int Next(string value, int from, int slot = 0)
        {
            if (_last.TryGetValue((value, slot), out var last) && last.From <= from && from <= last.Found) return last.Found;
            int found = from > Text.Length ? -1 : Text.IndexOf(value, from, StringComparison.Ordinal);
            found = found < 0 ? int.MaxValue : found;
            _last[(value, slot)] = (from, found);
            return found;
        }

        /// <summary>The end of the line that <paramref name="from"/> is on: the next line break, or the end of the text.</summary>
        public int LineEnd(int from, int slot = 0) => Math.Min(Next("\n", from, slot), Text.Length);
    }
}
