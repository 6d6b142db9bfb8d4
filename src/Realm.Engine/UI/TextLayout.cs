/*
 * Turns parsed rich-text runs into positioned segments grouped into lines, which Text then draws,
 * hit-tests and measures. Build is the way in: Split cuts each run into word, space, break and
 * sprite atoms with measured sizes, then Place walks the atoms and feeds Add, PlaceBroken and
 * EndLine. Those share the cursor fields, so they only work in that order, on a fresh instance per
 * layout. X is known when a segment is added, but Y only when its line is closed. Text caches
 * finished layouts and hands them out again, so treat them as read-only after Build.
 */
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>One placed piece of laid-out text (pixels, relative to the text block's top-left).</summary>
internal struct TextSegment
{
    public string Text;
    public float X, Y, Width, Height;
    public float SizePx;
    /// <summary>
    /// Holds the run's own style without the base style, which Text combines with it when drawing.
    /// </summary>
    public FontStyle Style;
    public Color? Color;
    public bool Underline;
    public bool Strikethrough;
    /// <summary>
    /// A negative index means no link; hit-testing skips such segments.
    /// </summary>
    public int LinkIndex;
    public Sprite? Sprite;
    public int Line;
}

internal struct TextLine
{
    public float Y, Height, Width;
    /// <summary>
    /// The line's slice of Segments: indices First up to, but not including, First + Count.
    /// </summary>
    public int First, Count;
}

/// <summary>
/// Rich-text runs laid out into lines over the fonts' glyph metrics: greedy wrapping at white space, words longer
/// than a line broken between characters, mixed sizes aligned on the line's bottom.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<TextLine> Lines = new();
    public readonly List<TextSegment> Segments = new();
    /// <summary>
    /// The same list Build was given, not a copy. Atoms refer to it by index, and Text reads it
    /// again to collect a link's id and visible text.
    /// </summary>
    public readonly List<RichTextRun> Runs;
    public float Width;
    public float Height;

    private TextLayout(List<RichTextRun> runs) => Runs = runs;

    private enum AtomKind { Word, Space, Newline, Sprite }

    private struct Atom
    {
        public AtomKind Kind;
        public string Text;
        public int Run;
        public float Width, Height, SizePx;
        public Sprite? Sprite;
    }

    public static TextLayout Build(List<RichTextRun> runs, float basePx, float unitScale, FontStyle baseStyle,
        float maxWidth, float lineSpacing)
    {
        var layout = new TextLayout(runs);
        var atoms = new List<Atom>();
        for (var r = 0; r < runs.Count; r++) Split(runs[r], r, basePx, unitScale, baseStyle, atoms);
        layout.Place(atoms, basePx, baseStyle, maxWidth, Math.Max(0.1f, lineSpacing));
        return layout;
    }

    /// <summary>
    /// An absolute size is in canvas units and needs the scale; a percentage applies to basePx,
    /// which is already in pixels. With basePx 48 and scale 2, size 20 gives 40 px and 50 percent
    /// gives 24 px. An absolute size wins when both are set.
    /// </summary>
    public static float SizeOf(RichTextRun run, float basePx, float unitScale)
    {
        var px = run.Size.HasValue ? run.Size.Value * unitScale
            : run.SizePercent.HasValue ? basePx * run.SizePercent.Value / 100f : basePx;
        return Math.Clamp(px, 1f, 400f);
    }

    public static FontStyle StyleOf(RichTextRun run, FontStyle baseStyle) => baseStyle | run.Style;

    private static void Split(RichTextRun run, int index, float basePx, float unitScale, FontStyle baseStyle, List<Atom> atoms)
    {
        var px = SizeOf(run, basePx, unitScale);
        var style = StyleOf(run, baseStyle);
        var lineHeight = Fonts.LineHeight(px, style);
        if (run.IsLineBreak)
        {
            atoms.Add(new Atom { Kind = AtomKind.Newline, Run = index, Height = lineHeight, SizePx = px, Text = "" });
            return;
        }
        if (run.Sprite != null)
        {
            var atom = new Atom { Kind = AtomKind.Sprite, Run = index, Height = lineHeight, SizePx = px, Text = "" };
            // A sprite that isn't found stays as an atom of zero width, so it still contributes
            // its line height.
            if (SpriteTable.TryGet(run.Sprite, out var sprite) && sprite.Height > 0)
            {
                atom.Sprite = sprite;
                // Width follows from the font size and the sprite's proportions: 64 by 32 at 20 px
                // comes out 40 px wide.
                atom.Width = px * sprite.Width / sprite.Height;
            }
            atoms.Add(atom);
            return;
        }
        var text = run.Text;
        var fontPx = px;
        var fontStyle = style;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                atoms.Add(new Atom { Kind = AtomKind.Newline, Run = index, Height = lineHeight, SizePx = px, Text = "" });
                i++;
                continue;
            }
            // Dropping the carriage return makes "\r\n" count as one break.
            if (c == '\r')
            {
                i++;
                continue;
            }
            var space = IsBreakSpace(c);
            var start = i;
            while (i < text.Length && text[i] != '\n' && text[i] != '\r' && IsBreakSpace(text[i]) == space) i++;
            var piece = text.Substring(start, i - start);
            if (space) piece = piece.Replace('\t', ' ');
            atoms.Add(new Atom
            {
                Kind = space ? AtomKind.Space : AtomKind.Word, Text = piece, Run = index, SizePx = px,
                Height = lineHeight, Width = Fonts.MeasureWidth(piece, fontPx, fontStyle),
            });
        }
    }

    /// <summary>
    /// Only these characters allow a wrap. Others, such as the no-break space, become part of a
    /// word and hold it together.
    /// </summary>
    private static bool IsBreakSpace(char c) => c is ' ' or '\t' or '\u3000' or '\u200B';

    private float _x;
    private int _lineFirst;
    /// <summary>
    /// Tallest atom on the open line; zero means nothing has given it a height yet.
    /// </summary>
    private float _lineHeight;
    /// <summary>
    /// Right edge of the last atom that isn't a space. _x also counts trailing spaces, so they
    /// don't shift centred or right-aligned lines.
    /// </summary>
    private float _lineWidth;
    private float _y;
    private float _baseLineHeight;
    private float _spacing;

    private void Place(List<Atom> atoms, float basePx, FontStyle baseStyle, float maxWidth, float lineSpacing)
    {
        _spacing = lineSpacing;
        _baseLineHeight = Fonts.LineHeight(basePx, baseStyle);
        // An infinite, zero or negative width turns wrapping off, leaving explicit breaks as the
        // only line ends.
        var wrap = float.IsFinite(maxWidth) && maxWidth > 0;
        var afterWrap = false;
        var i = 0;
        while (i < atoms.Count)
        {
            var a = atoms[i];
            switch (a.Kind)
            {
                case AtomKind.Newline:
                    // An empty line takes its height from the break's own run, so a blank line in
                    // large text is as tall as that text.
                    if (_lineHeight == 0) _lineHeight = a.Height;
                    EndLine();
                    afterWrap = false;
                    i++;
                    continue;
                case AtomKind.Space:
                    if (!(afterWrap && Segments.Count == _lineFirst)) Add(a, a.Text, a.Width);
                    i++;
                    continue;
            }
            // a word: consecutive word and sprite atoms with no space between
            var end = i;
            // The group may span several runs, so a word that is bold only in part still wraps as
            // a whole.
            var groupWidth = 0f;
            while (end < atoms.Count && atoms[end].Kind is AtomKind.Word or AtomKind.Sprite)
            {
                groupWidth += atoms[end].Width;
                end++;
            }
            // HasContent stops an overlong group from leaving an empty line above itself.
            if (wrap && _x + groupWidth > maxWidth && HasContent())
            {
                EndLine();
                afterWrap = true;
            }
            for (var k = i; k < end; k++)
            {
                var atom = atoms[k];
                if (wrap && groupWidth > maxWidth && atom.Kind == AtomKind.Word) PlaceBroken(atom, maxWidth, baseStyle);
                else
                {
                    if (wrap && atom.Kind == AtomKind.Sprite && _x + atom.Width > maxWidth && HasContent()) EndLine();
                    Add(atom, atom.Text, atom.Width);
                }
            }
            i = end;
        }
        // Empty input still yields one line of the base height. A text ending in a break gets no
        // extra line here; CaretLines adds that one for the caret.
        if (Segments.Count > _lineFirst || Lines.Count == 0 || _lineHeight > 0) EndLine();
        Height = _y;
    }

    /// <summary>A word wider than the line: placed character by character, wrapping wherever it must.</summary>
    private void PlaceBroken(Atom atom, float maxWidth, FontStyle baseStyle)
    {
        var fontPx = atom.SizePx;
        var fontStyle = StyleOf(Runs[atom.Run], baseStyle);
        var text = atom.Text;
        var start = 0;
        var width = 0f;
        var i = 0;
        while (i < text.Length)
        {
            // Keeps a surrogate pair together, so a break never splits it.
            var len = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
            var w = Fonts.MeasureWidth(text.Substring(i, len), fontPx, fontStyle);
            // The second condition puts at least one character on each line, even if it is wider
            // than maxWidth. With 10 px characters and a limit of 25, "abcde" becomes "ab", "cd"
            // and "e".
            if (_x + width + w > maxWidth && (width > 0 || HasContent()))
            {
                if (width > 0) Add(atom, text.Substring(start, i - start), width);
                EndLine();
                start = i;
                width = 0;
            }
            width += w;
            i += len;
        }
        if (i > start) Add(atom, text.Substring(start, i - start), width);
    }

    private bool HasContent() => Segments.Count > _lineFirst;

    private void Add(Atom atom, string text, float width)
    {
        var last = Segments.Count - 1;
        // Text joins the previous segment only on the same line, with equal look and link, so one
        // segment can be drawn and hit-tested as a unit.
        if (atom.Kind != AtomKind.Sprite && last >= _lineFirst && Segments[last].Sprite == null
            && Segments[last].LinkIndex == Runs[atom.Run].LinkIndex && SameStyle(Segments[last], atom))
        {
            var s = Segments[last];
            s.Text += text;
            s.Width += width;
            // The list returns a copy of the struct, so the changed value must be stored back.
            Segments[last] = s;
        }
        else
        {
            var run = Runs[atom.Run];
            Segments.Add(new TextSegment
            {
                Text = text, X = _x, Width = width, Height = atom.Height, SizePx = atom.SizePx,
                Style = run.Style, Color = run.Color, Underline = run.Underline, Strikethrough = run.Strikethrough, LinkIndex = run.LinkIndex,
                Sprite = atom.Sprite, Line = Lines.Count,
            });
        }
        _x += width;
        if (atom.Kind != AtomKind.Space) _lineWidth = _x;
        _lineHeight = Math.Max(_lineHeight, atom.Height);
    }

    private bool SameStyle(in TextSegment s, in Atom a)
    {
        var run = Runs[a.Run];
        return s.SizePx == a.SizePx && s.Style == run.Style && s.Color == run.Color && s.Underline == run.Underline && s.Strikethrough == run.Strikethrough;
    }

    private void EndLine()
    {
        var content = _lineHeight > 0 ? _lineHeight : _baseLineHeight;
        var height = content * _spacing;
        for (var k = _lineFirst; k < Segments.Count; k++)
        {
            var s = Segments[k];
            // Aligns bottoms using the height before spacing. In a 30 px line, a 20 px segment
            // moves down by 10; with spacing 1.5 the next line starts 45 px below this one's top.
            s.Y = _y + (content - s.Height);
            Segments[k] = s;
        }
        Lines.Add(new TextLine { Y = _y, Height = height, Width = _lineWidth, First = _lineFirst, Count = Segments.Count - _lineFirst });
        Width = Math.Max(Width, _lineWidth);
        _y += height;
        _x = 0;
        _lineWidth = 0;
        _lineHeight = 0;
        // Must come after the line is recorded, since its First and Count depend on the old value.
        _lineFirst = Segments.Count;
    }
}
