namespace Realm.Engine.UI;

/// <summary>One drawn line of a plain text: its characters [<see cref="Start"/>, <see cref="End"/>) and its place on screen.</summary>
internal readonly record struct CaretLine(int Start, int End, float X, float Top, float Height)
{
    /// <summary>The line holding a caret index (at a wrap, the line it begins).</summary>
    public static int LineOf(List<CaretLine> lines, int index)
    {
        var k = 0;
        while (k + 1 < lines.Count && lines[k + 1].Start <= index) k++;
        return k;
    }
}
