using System.Text;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// A text on its way through the markup steps. What a step puts in that must reach the toolkit as made (a tag, a
/// money text, a name) stands in the text as one private-use character the text itself does not hold, so a later
/// step can neither cut into it nor join the text around it into a tag. <see cref="Finish"/> puts the pieces back
/// and escapes everything else: the only tags the toolkit sees are those the steps made, whatever the steps removed.
/// </summary>
internal sealed class MarkupText
{
    private const char FirstStandIn = '\uE000';
    private const char LastStandIn = '\uF8FF';

    private readonly HashSet<char>? _taken;
    private readonly Dictionary<string, char> _standIns = new(StringComparer.Ordinal);
    private readonly Dictionary<char, string> _pieces = new();
    private char _next = FirstStandIn;

    /// <param name="text">The text the steps start from: its own private-use characters stay text.</param>
    public MarkupText(string text)
    {
        if (text.AsSpan().IndexOfAnyInRange(FirstStandIn, LastStandIn) < 0) return;
        _taken = new HashSet<char>();
        foreach (var c in text)
            if (c is >= FirstStandIn and <= LastStandIn) _taken.Add(c);
    }

    /// <summary>
    /// The stand-in of a piece to reach the toolkit as it is, the same one for the same piece; null when the
    /// private-use characters are used up (a text of thousands of different tags), and then the step is not made.
    /// </summary>
    public string? Keep(string piece)
    {
        if (_standIns.TryGetValue(piece, out var known)) return known.ToString();
        while (_next <= LastStandIn && _taken != null && _taken.Contains(_next)) _next++;
        if (_next > LastStandIn) return null;
        var standIn = _next++;
        _standIns[piece] = standIn;
        _pieces[standIn] = piece;
        return standIn.ToString();
    }

    /// <summary><paramref name="inner"/> between two kept tags; null when they cannot be kept.</summary>
    public string? Wrap(string open, string inner, string close) =>
        Keep(open) is { } opening && Keep(close) is { } closing ? opening + inner + closing : null;

    /// <summary>The text for the toolkit: the kept pieces as they were given, every other character escaped.</summary>
    public string Finish(string text)
    {
        if (_pieces.Count == 0) return RichText.Escape(text);
        var sb = new StringBuilder(text.Length + 16);
        var plain = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (!_pieces.TryGetValue(text[i], out var piece)) continue;
            sb.Append(RichText.Escape(text[plain..i])).Append(piece);
            plain = i + 1;
        }
        return sb.Append(RichText.Escape(text[plain..])).ToString();
    }
}
