using System.Text;

namespace Realm.Framework;

/// <summary>
/// A few reusable text builders for formatters that run every frame (countdowns, list rows).
/// Main thread only, like the rest of the text formatting.
/// </summary>
internal static class TextBuilderPool
{
    private const int MaxPooled = 8;
    private const int MaxKeptCapacity = 1024;
    private static readonly Stack<StringBuilder> Idle = new();

    public static StringBuilder Get() => Idle.Count > 0 ? Idle.Pop() : new StringBuilder(64);

    /// <summary>Returns the builder's text and puts the builder back.</summary>
    public static string ToStringAndReturn(StringBuilder builder)
    {
        string text = builder.ToString();
        builder.Clear();
        if (Idle.Count < MaxPooled && builder.Capacity <= MaxKeptCapacity) Idle.Push(builder);
        return text;
    }
}
