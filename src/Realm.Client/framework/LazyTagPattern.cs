namespace Realm.Framework;

/// <summary>
/// A tag of the form opening (.*?) separator (.*?) … closing on one line, such as "{ok:(.*?):(.*?)}": each part is as
/// short as it can be while the rest of the tag still follows on the same line, so each separator is its first
/// occurrence after the previous one. Parts may hold anything but a line break, the separators included.
/// </summary>
internal sealed class LazyTagPattern : MarkupPattern
{
    private readonly string[] _separators;

    /// <param name="opening">The text that opens the tag.</param>
    /// <param name="separators">The text after each part, the last one closing the tag.</param>
    public LazyTagPattern(string opening, params string[] separators) : base(opening, separators.Length) => _separators = separators;

    protected override bool TryMatch(Scan scan, int at, Range[] groups)
    {
        int start = at + OpeningLength;
        int lineEnd = scan.LineEnd(start);
        int position = start;
        for (int i = 0; i < _separators.Length; i++)
        {
            int found = scan.Next(_separators[i], position, slot: i + 1);
            if (found >= lineEnd) return false;
            groups[i + 1] = position..found;
            position = found + _separators[i].Length;
        }
        groups[0] = at..position;
        return true;
    }
}
