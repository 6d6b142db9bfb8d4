namespace Realm.Engine.UI;

/// <summary>What a text does with lines that do not fit its rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn past the rectangle.</summary>
    Overflow,
    /// <summary>Lines that do not fit entirely are not drawn (the first line always is).</summary>
    Truncate,
}
