using System.Numerics;
using System.Text;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// A text drawn into the node's rectangle: size in canvas units, colour, alignment, wrapping, overflow, optional
/// shrinking to fit, and rich-text markup (<see cref="RichText"/>) unless <see cref="SupportRichText"/> is off.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _value = "";
    private float _fontSize = 24;
    private FontStyle _style;
    private Alignment _alignment = Alignment.TopLeft;
    private bool _wrap = true;
    private bool _rich = true;
    private bool _autoSize;
    private float _minFontSize = 10;
    private float _lineSpacing = 1;
    private TextOverflow _overflow;
    private List<RichTextRun>? _runs;
    // made on the first layout: a text never drawn (a row scrolled out of view) holds none
    private (float Px, float Width, TextLayout Layout)?[]? _cache;
    private int _cacheNext;
    private (float W, float H, float Scale, float Size)? _autoCache;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (_value == value) return;
            _value = value;
            Invalidate();
        }
    }

    /// <summary>Font size in canvas units (the largest size when <see cref="AutoSize"/> is on).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Clamp(float.IsFinite(value) ? value : 24, 1, 500));
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Clamp(float.IsFinite(value) ? value : 10, 1, 500));
    }

    public FontStyle Style
    {
        get => _style;
        set { if (_style != value) { _style = value; Invalidate(); } }
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Invalidate(); } }
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => _overflow = value;
    }

    /// <summary>Whether markup is read. Off: the text is shown exactly as it stands.</summary>
    public bool SupportRichText
    {
        get => _rich;
        set { if (_rich != value) { _rich = value; Invalidate(); } }
    }

    /// <summary>Shows the text exactly as it stands, markup off (null shows nothing): for players' own texts.</summary>
    public void SetPlain(string? value)
    {
        SupportRichText = false;
        Value = value ?? "";
    }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set { if (_autoSize != value) { _autoSize = value; Invalidate(); } }
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, Math.Clamp(float.IsFinite(value) ? value : 1, 0.1f, 10));
    }

    /// <summary>Horizontal scroll of the drawn text in pixels (input fields keep their caret in view with it).</summary>
    internal float ScrollX { get; set; }

    /// <summary>Vertical scroll of the drawn text in pixels (multi-line input fields keep their caret in view with it).</summary>
    internal float ScrollY { get; set; }

    /// <summary>The text as the player sees it (markup removed).</summary>
    public string VisibleText => _rich ? RichText.Strip(_value) : _value;

    /// <summary>The font size used for drawing, in canvas units (smaller than <see cref="FontSize"/> after auto-sizing).</summary>
    public float EffectiveFontSize
    {
        get
        {
            if (!_autoSize || Node == null) return _fontSize;
            var scale = Node.UnitScale();
            var size = Node.WorldRect.Size;
            if (_autoCache is { } a && a.W == size.X && a.H == size.Y && a.Scale == scale) return a.Size;
            var chosen = _minFontSize;
            for (var s = _fontSize; s >= _minFontSize; s -= 1)
            {
                var l = LayoutFor(s * scale, _wrap ? size.X : float.PositiveInfinity, scale);
                if (l.Height <= size.Y + 0.5f && (_wrap || l.Width <= size.X + 0.5f))
                {
                    chosen = s;
                    break;
                }
            }
            _autoCache = (size.X, size.Y, scale, chosen);
            return chosen;
        }
    }

    public float PreferredWidth => GetPreferredWidth(Node.UnitScale());

    public float PreferredHeight => GetPreferredHeight(Node.LocalSize().X, Node.UnitScale());

    public float GetPreferredWidth(float scale)
    {
        scale = SafeScale(scale);
        return LayoutFor(_fontSize * scale, float.PositiveInfinity, scale).Width / scale;
    }

    public float GetPreferredHeight(float width, float scale)
    {
        scale = SafeScale(scale);
        var w = _wrap && width > 0 ? width * scale : float.PositiveInfinity;
        return LayoutFor(_fontSize * scale, w, scale).Height / scale;
    }

    private static float SafeScale(float scale) => float.IsFinite(scale) && scale > 0 ? scale : 1f;

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _runs = null;
        if (_cache != null) Array.Clear(_cache);
        _autoCache = null;
        if (Node != null && !Node.IsDestroyed) Node.MarkLayoutDirty();
    }

    internal List<RichTextRun> Runs
    {
        get
        {
            if (_runs != null) return _runs;
            _runs = _rich ? RichText.Parse(_value)
                : _value.Length == 0 ? new List<RichTextRun>() : new List<RichTextRun> { new() { Text = _value } };
            return _runs;
        }
    }

    internal TextLayout LayoutFor(float px, float widthPx, float scale)
    {
        _cache ??= new (float, float, TextLayout)?[4];
        foreach (var entry in _cache)
            if (entry is { } e && e.Px == px && e.Width == widthPx) return e.Layout;
        TextLayout layout;
        try
        {
            layout = TextLayout.Build(Runs, px, scale, _style, widthPx, _lineSpacing);
        }
        catch (Exception ex)
        {
            // text must never take the frame down; show it plain instead
            Log.Exception("ui", ex, $"text layout failed on '{Node?.Path}'");
            layout = TextLayout.Build(new List<RichTextRun> { new() { Text = RichText.Strip(_value) } }, px, scale, _style, widthPx, _lineSpacing);
        }
        _cache[_cacheNext] = (px, widthPx, layout);
        _cacheNext = (_cacheNext + 1) % _cache.Length;
        return layout;
    }

    /// <summary>The layout as drawn now, with the top-left of the text block in screen pixels.</summary>
    internal TextLayout CurrentLayout(out Vector2 origin, out int visibleLines)
    {
        var scale = Node.UnitScale();
        var rect = Node.WorldRect;
        var layout = LayoutFor(EffectiveFontSize * scale, _wrap ? rect.Width : float.PositiveInfinity, scale);
        visibleLines = layout.Lines.Count;
        var height = layout.Height;
        if (_overflow == TextOverflow.Truncate)
        {
            visibleLines = 0;
            height = 0;
            foreach (var line in layout.Lines)
            {
                if (visibleLines > 0 && line.Y + line.Height > rect.Height + 0.5f) break;
                visibleLines++;
                height = line.Y + line.Height;
            }
        }
        var f = UiLayout.AlignmentFactor(_alignment);
        origin = new Vector2(rect.X - ScrollX, rect.Y + (rect.Height - height) * f.Y - ScrollY);
        return layout;
    }

    private float LineX(in TextLine line, float rectWidth)
    {
        var f = UiLayout.AlignmentFactor(_alignment);
        return (rectWidth - line.Width) * f.X;
    }

    protected internal override void DrawGraphic(IRenderer renderer, float alpha)
    {
        if (_value.Length == 0) return;
        var layout = CurrentLayout(out var origin, out var visibleLines);
        var rect = Node.WorldRect;
        var clip = renderer.CurrentClip;
        for (var li = 0; li < visibleLines; li++)
        {
            var line = layout.Lines[li];
            var top = origin.Y + line.Y;
            if (clip is { } c && (top > c.Bottom || top + line.Height < c.Top)) continue;
            var x0 = origin.X + LineX(line, rect.Width);
            for (var si = line.First; si < line.First + line.Count; si++)
            {
                var s = layout.Segments[si];
                var pos = new Vector2(x0 + s.X, origin.Y + s.Y);
                if (s.Sprite != null)
                {
                    renderer.DrawQuad(s.Sprite.Texture, s.Sprite.Region, new RectF(pos.X, pos.Y, s.Width, s.Height), DrawColor(Color.White, alpha * Color.Alpha));
                    continue;
                }
                var color = DrawColor(s.Color ?? Color, alpha);
                if (s.Text.Length > 0 && !string.IsNullOrWhiteSpace(s.Text))
                    renderer.DrawText(s.Text, pos, s.SizePx, color, _style | s.Style);
                if (s.Width <= 0 || !(s.Underline || s.Strikethrough)) continue;
                // the underline sits on the text's foot, the strike through its middle, both as thick as the size asks
                var thickness = Math.Max(1f, s.SizePx / 14f);
                if (s.Underline)
                    renderer.DrawQuad(null, RectF.Empty, new RectF(pos.X, pos.Y + s.Height * 0.92f - thickness, s.Width, thickness), color);
                if (s.Strikethrough)
                    renderer.DrawQuad(null, RectF.Empty, new RectF(pos.X, pos.Y + s.Height * 0.55f - thickness / 2, s.Width, thickness), color);
            }
        }
    }

    /// <summary>The link under a screen point, with the text the player sees inside it; null when there is none.</summary>
    public TextLink? GetLinkAt(Vector2 screenPoint)
    {
        if (!_rich || _value.Length == 0 || Node == null) return null;
        var layout = CurrentLayout(out var origin, out var visibleLines);
        var rect = Node.WorldRect;
        for (var li = 0; li < visibleLines; li++)
        {
            var line = layout.Lines[li];
            var x0 = origin.X + LineX(line, rect.Width);
            for (var si = line.First; si < line.First + line.Count; si++)
            {
                var s = layout.Segments[si];
                if (s.LinkIndex < 0) continue;
                var r = new RectF(x0 + s.X, origin.Y + line.Y, s.Width, line.Height);
                if (r.Contains(screenPoint)) return LinkOf(layout, s.LinkIndex);
            }
        }
        return null;
    }

    private static TextLink LinkOf(TextLayout layout, int index)
    {
        string id = "";
        var sb = new StringBuilder();
        foreach (var run in layout.Runs)
        {
            if (run.LinkIndex != index) continue;
            id = run.Link ?? "";
            if (run.IsLineBreak) sb.Append('\n');
            else if (run.Sprite == null) sb.Append(run.Text);
        }
        return new TextLink(id, sb.ToString());
    }

    /// <summary>The pixel offset of a character index along the first line (single-line fields use it for the caret).</summary>
    internal float CaretX(int index)
    {
        var px = EffectiveFontSize * Node.UnitScale();
        var s = _value.AsSpan(0, Math.Clamp(index, 0, _value.Length));
        if (s.IsEmpty) return 0;
        return Fonts.MeasureWidth(s.ToString(), px, _style);
    }

    /// <summary>The character index nearest to a pixel offset along the first line.</summary>
    internal int IndexAtX(float x) => IndexAtX(x, 0, _value.Length);

    /// <summary>The index between <paramref name="start"/> and <paramref name="end"/> nearest to a pixel offset from where <paramref name="start"/> is drawn.</summary>
    private int IndexAtX(float x, int start, int end)
    {
        var fontPx = EffectiveFontSize * Node.UnitScale();
        var fontStyle = _style;
        var previous = 0f;
        for (var i = start + 1; i <= end; i++)
        {
            if (i < _value.Length && char.IsLowSurrogate(_value[i])) continue;
            var w = Fonts.MeasureWidth(_value[start..i], fontPx, fontStyle);
            if (x < (previous + w) / 2) return PreviousBoundary(i);
            previous = w;
        }
        return end;

        int PreviousBoundary(int i)
        {
            var p = i - 1;
            if (p > 0 && char.IsLowSurrogate(_value[p])) p--;
            return p;
        }
    }

    /// <summary>
    /// The drawn lines of a plain text (no markup): where each starts and ends in <see cref="Value"/>, its left edge
    /// and top in screen pixels, and its height. A text ending in a line break has an empty last line after it.
    /// </summary>
    internal List<CaretLine> CaretLines()
    {
        var layout = CurrentLayout(out var origin, out _);
        var rect = Node.WorldRect;
        var lines = new List<CaretLine>(layout.Lines.Count + 1);
        var pos = 0;
        var piece = new StringBuilder();
        for (var li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            piece.Clear();
            for (var si = line.First; si < line.First + line.Count; si++) piece.Append(layout.Segments[si].Text);
            var shown = piece.ToString();
            // what the layout leaves out between lines: the line break, spaces dropped at a wrap
            if (li > 0 && pos < _value.Length && _value[pos] == '\n') pos++;
            while (pos < _value.Length && _value[pos] is ' ' or '\r' && !_value.AsSpan(pos).StartsWith(shown)) pos++;
            var end = Math.Min(_value.Length, pos + shown.Length);
            lines.Add(new CaretLine(pos, end, origin.X + LineX(line, rect.Width), origin.Y + line.Y, line.Height));
            pos = end;
        }
        if (lines.Count > 0 && pos < _value.Length && _value[pos] == '\n')
        {
            var last = lines[^1];
            var x = origin.X + rect.Width * UiLayout.AlignmentFactor(_alignment).X;
            lines.Add(new CaretLine(pos + 1, _value.Length, x, last.Top + last.Height, last.Height));
        }
        return lines;
    }

    /// <summary>A caret index drawn at a screen x on a line.</summary>
    internal int IndexOnLine(CaretLine line, float screenX) => IndexAtX(screenX - line.X, line.Start, line.End);

    /// <summary>The pixel offset of a caret index from the start of its line.</summary>
    internal float OffsetOnLine(CaretLine line, int index)
    {
        var end = Math.Clamp(index, line.Start, line.End);
        if (end == line.Start) return 0;
        return Fonts.MeasureWidth(_value[line.Start..end], EffectiveFontSize * Node.UnitScale(), _style);
    }

    /// <summary>Where the text block starts horizontally inside the rectangle for a one-line text (pixels).</summary>
    internal float FirstLineX()
    {
        var layout = CurrentLayout(out var origin, out _);
        if (layout.Lines.Count == 0) return origin.X + (Node.WorldRect.Width) * UiLayout.AlignmentFactor(_alignment).X;
        return origin.X + LineX(layout.Lines[0], Node.WorldRect.Width);
    }
}
