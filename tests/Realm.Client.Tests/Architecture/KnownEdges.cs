namespace Realm.Client.Tests.Architecture;

/// <summary>
/// The edges against the layers that the client still has, by folder pair. These lists only shrink: an edge that is
/// removed comes off its list, and no edge is added to them.
/// </summary>
public static class KnownEdges
{
    /// <summary>A folder naming a type of a higher layer.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Upward = new Dictionary<string, string[]>
    {
    };

    /// <summary>
    /// The feature folder pairs whose uses lie on a cycle between features (a feature reaches another only through a
    /// seam); the test's output lists the uses of each.
    /// </summary>
    public static readonly IReadOnlyList<string> FeatureCyclePairs =
    [
        "character -> economy",
        "character -> social",
        "character -> ui",
        "character -> world",
        "economy -> character",
        "economy -> ui",
        "social -> character",
        "social -> economy",
        "social -> ui",
        "social -> world",
        "ui -> character",
        "ui -> economy",
        "ui -> social",
        "ui -> world",
        "world -> character",
        "world -> social",
        "world -> ui",
    ];

    /// <summary>The C# of a list holding exactly these edges.</summary>
    public static string Render(IEnumerable<FolderEdge> edges)
    {
        var s = new System.Text.StringBuilder();
        foreach (var pair in edges.GroupBy(e => e.Pair).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            s.Append("        [\"").Append(pair.Key).AppendLine("\"] =");
            s.AppendLine("        [");
            foreach (var use in pair.Select(e => e.Use).Distinct().OrderBy(u => u, StringComparer.Ordinal))
                s.Append("            \"").Append(use).AppendLine("\",");
            s.AppendLine("        ],");
        }
        return s.ToString();
    }
}
