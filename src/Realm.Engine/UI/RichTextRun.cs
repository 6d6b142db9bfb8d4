using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// One stretch of rich text that shares a style: a piece of text, a sprite, or a line break. Null style members
/// mean "as the text element says".
/// </summary>
public sealed record RichTextRun
{
    public string Text { get; init; } = "";
    public Color? Color { get; init; }
    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public bool Underline { get; init; }

    /// <summary>Struck through, from a <c>&lt;s&gt;</c> tag.</summary>
    public bool Strikethrough { get; init; }

    /// <summary>Font size in canvas units from a <c>&lt;size=N&gt;</c> tag.</summary>
    public float? Size { get; init; }

    /// <summary>Font size as a percentage of the element's size, from a <c>&lt;size=N%&gt;</c> tag.</summary>
    public float? SizePercent { get; init; }

    /// <summary>The id of the link this run belongs to, or null.</summary>
    public string? Link { get; init; }

    /// <summary>Which link of the text the run belongs to (0, 1, ...), -1 outside links.</summary>
    public int LinkIndex { get; init; } = -1;

    /// <summary>For a sprite run: the sprite's name in the <see cref="SpriteTable"/>.</summary>
    public string? Sprite { get; init; }

    public bool IsLineBreak { get; init; }

    public FontStyle Style => (Bold ? FontStyle.Bold : FontStyle.Regular) | (Italic ? FontStyle.Italic : FontStyle.Regular);
}
