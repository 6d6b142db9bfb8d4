using System.Globalization;
using System.Text;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// The rich-text markup of every text element: <c>&lt;color=#rrggbb[aa]&gt;</c> or a colour name, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c>, <c>&lt;size=N&gt;</c> (canvas units, or N%), <c>&lt;link="id"&gt;</c>
/// (also <c>&lt;link=id&gt;</c>), <c>&lt;sprite name="..."&gt;</c>, <c>&lt;br&gt;</c>, <c>&lt;pos=N%&gt;</c> (read as a gap
/// of <see cref="PosGap"/>: no tab stops are laid out) and <c>&lt;noparse&gt;</c>.
/// Anything else that looks like a tag stays literal text; tags left open end with the text; a closing tag with
/// nothing open is dropped. Parsing never throws and never recurses, whatever the input.
/// </summary>
public static class RichText
{
    /// <summary>The longest tag read, '&lt;' and '&gt;' included; longer "tags" are not tags: the '&lt;' stays literal.</summary>
    public const int MaxTagLength = 256;

    private const string NoParseClose = "</noparse>";

    /// <summary>What a position tag puts in the text.</summary>
    public const string PosGap = "    ";

    /// <summary>What <see cref="Escape"/> writes for each '&lt;': the character alone in a no-parse region.</summary>
    public const string EscapedLessThan = "<noparse><</noparse>";

    /// <summary>
    /// Makes any text inert: whatever it contains, shown inside rich text it reads exactly as given and forms no
    /// tags (each '&lt;' is wrapped in its own no-parse region, so no tag, not even a closing no-parse, can start).
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('<') < 0) return text;
        return text.Replace("<", EscapedLessThan, StringComparison.Ordinal);
    }

    /// <summary>The text the player sees: tags removed, line-break tags as '\n', sprites as nothing.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
        {
            if (run.IsLineBreak) sb.Append('\n');
            else if (run.Sprite == null) sb.Append(run.Text);
        }
        return sb.ToString();
    }

    /// <summary>Splits marked-up text into styled runs.</summary>
    public static List<RichTextRun> Parse(string? text)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var state = new ParseState(runs);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var end = ReadTag(text, i, state);
                if (end > i)
                {
                    i = end;
                    continue;
                }
            }
            // copy plain text up to the next '<' in one go
            var next = text.IndexOf('<', i + 1);
            if (next < 0) next = text.Length;
            state.Text.Append(text, i, next - i);
            i = next;
        }
        state.Flush();
        return runs;
    }

    /// <summary>Reads and applies a tag at <paramref name="start"/>; returns the index after it, or start when not a tag.</summary>
    private static int ReadTag(string s, int start, ParseState state)
    {
        var limit = Math.Min(s.Length, start + MaxTagLength);
        var close = -1;
        for (var j = start + 1; j < limit; j++)
        {
            var ch = s[j];
            if (ch == '>') { close = j; break; }
            if (ch == '<' || ch == '\n') return start;
        }
        if (close < 0) return start;
        var body = s.AsSpan(start + 1, close - start - 1);
        var closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        var nameLength = 0;
        while (nameLength < body.Length && char.IsAsciiLetter(body[nameLength])) nameLength++;
        if (nameLength == 0) return start;
        var name = body[..nameLength].ToString().ToLowerInvariant();
        var rest = body[nameLength..];
        var after = close + 1;

        if (closing)
        {
            if (!rest.Trim().IsEmpty) return start;
            switch (name)
            {
                case "b": state.Apply(() => state.Bold = Math.Max(0, state.Bold - 1)); return after;
                case "i": state.Apply(() => state.Italic = Math.Max(0, state.Italic - 1)); return after;
                case "u": state.Apply(() => state.Underline = Math.Max(0, state.Underline - 1)); return after;
                case "s": state.Apply(() => state.Strikethrough = Math.Max(0, state.Strikethrough - 1)); return after;
                case "color": state.Apply(() => Pop(state.Colors)); return after;
                case "size": state.Apply(() => Pop(state.Sizes)); return after;
                case "link": state.Apply(() => Pop(state.Links)); return after;
                case "noparse": return after;
                default: return start;
            }
        }

        switch (name)
        {
            case "b" or "i" or "u" or "s":
                if (!IsBare(rest)) return start;
                state.Apply(() =>
                {
                    if (name == "b") state.Bold++;
                    else if (name == "i") state.Italic++;
                    else if (name == "s") state.Strikethrough++;
                    else state.Underline++;
                });
                return after;
            case "pos":
                if (!TryValue(rest, out _)) return start;
                state.Text.Append(PosGap);
                return after;
            case "br":
                if (!IsBare(rest)) return start;
                state.Flush();
                state.Runs.Add(new RichTextRun { IsLineBreak = true });
                return after;
            case "color":
            {
                if (!TryValue(rest, out var value) || !Rendering.Color.TryParse(value, out var color)) return start;
                state.Apply(() => state.Colors.Add(color));
                return after;
            }
            case "size":
            {
                if (!TryValue(rest, out var value) || !TryParseSize(value, out var size)) return start;
                state.Apply(() => state.Sizes.Add(size));
                return after;
            }
            case "link":
            {
                if (!TryValue(rest, out var value)) return start;
                state.Apply(() => state.Links.Add((value, state.LinkCount++)));
                return after;
            }
            case "sprite":
            {
                if (!TrySpriteName(rest, out var spriteName)) return start;
                state.Flush();
                state.Runs.Add(state.Style() with { Sprite = spriteName, Text = "" });
                return after;
            }
            case "noparse":
            {
                if (!IsBare(rest)) return start;
                var end = s.IndexOf(NoParseClose, after, StringComparison.OrdinalIgnoreCase);
                if (end < 0) end = s.Length;
                state.Text.Append(s, after, end - after);
                return Math.Min(s.Length, end + NoParseClose.Length);
            }
            default:
                return start;
        }
    }

    private static bool IsBare(ReadOnlySpan<char> rest)
    {
        var t = rest.Trim();
        return t.IsEmpty || t is "/";
    }

    /// <summary>Reads "=value", "=\"value\"" or "='value'".</summary>
    private static bool TryValue(ReadOnlySpan<char> rest, out string value)
    {
        value = "";
        var t = rest.Trim();
        if (t.IsEmpty || t[0] != '=') return false;
        return TryUnquote(t[1..].Trim(), out value) && value.Length > 0;
    }

    private static bool TryUnquote(ReadOnlySpan<char> v, out string value)
    {
        value = "";
        if (v.Length > 0 && (v[0] == '"' || v[0] == '\''))
        {
            if (v.Length < 2 || v[^1] != v[0]) return false;
            v = v[1..^1];
            if (v.IndexOf('"') >= 0 || v.IndexOf('\'') >= 0) return false;
        }
        else if (v.IndexOf('"') >= 0)
        {
            return false;
        }
        value = v.ToString();
        return true;
    }

    /// <summary>Sprite names: <c>=name</c>, <c>="name"</c> or a <c>name=</c> attribute among others.</summary>
    private static bool TrySpriteName(ReadOnlySpan<char> rest, out string name)
    {
        name = "";
        var t = rest.Trim();
        if (t.IsEmpty) return false;
        if (t[0] == '=') return TryValue(t, out name);
        var at = 0;
        while (at < t.Length)
        {
            while (at < t.Length && char.IsWhiteSpace(t[at])) at++;
            var keyStart = at;
            while (at < t.Length && char.IsAsciiLetter(t[at])) at++;
            var key = t[keyStart..at];
            if (key.IsEmpty || at >= t.Length || t[at] != '=') return false;
            at++;
            int valueStart = at, valueEnd;
            if (at < t.Length && (t[at] == '"' || t[at] == '\''))
            {
                var quote = t[at];
                var closeQuote = t[(at + 1)..].IndexOf(quote);
                if (closeQuote < 0) return false;
                valueEnd = at + 1 + closeQuote + 1;
            }
            else
            {
                while (at < t.Length && !char.IsWhiteSpace(t[at])) at++;
                valueEnd = at;
            }
            at = valueEnd;
            if (key.Equals("name", StringComparison.OrdinalIgnoreCase))
            {
                if (!TryUnquote(t[valueStart..valueEnd], out name) || name.Length == 0) return false;
            }
        }
        return name.Length > 0;
    }

    private static bool TryParseSize(string value, out (float? Abs, float? Percent) size)
    {
        size = default;
        var v = value.Trim();
        var percent = v.EndsWith('%');
        if (percent) v = v[..^1];
        else if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0)
            return false;
        size = percent ? (null, Math.Clamp(n, 1f, 400f)) : (Math.Clamp(n, 1f, 200f), null);
        return true;
    }

    private static void Pop<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    private sealed class ParseState
    {
        public ParseState(List<RichTextRun> runs) => Runs = runs;

        public readonly List<RichTextRun> Runs;
        public readonly StringBuilder Text = new();
        public readonly List<Color> Colors = new();
        public readonly List<(float? Abs, float? Percent)> Sizes = new();
        public readonly List<(string Id, int Index)> Links = new();
        public int Bold, Italic, Underline, Strikethrough, LinkCount;

        /// <summary>Ends the current run, then changes the style.</summary>
        public void Apply(Action change)
        {
            Flush();
            change();
        }

        public void Flush()
        {
            if (Text.Length == 0) return;
            Runs.Add(Style() with { Text = Text.ToString() });
            Text.Clear();
        }

        public RichTextRun Style()
        {
            var size = Sizes.Count > 0 ? Sizes[^1] : default;
            var link = Links.Count > 0 ? Links[^1] : (null!, -1);
            return new RichTextRun
            {
                Color = Colors.Count > 0 ? Colors[^1] : null,
                Bold = Bold > 0,
                Italic = Italic > 0,
                Underline = Underline > 0,
                Strikethrough = Strikethrough > 0,
                Size = size.Abs,
                SizePercent = size.Percent,
                Link = link.Id,
                LinkIndex = link.Index,
            };
        }
    }
}
