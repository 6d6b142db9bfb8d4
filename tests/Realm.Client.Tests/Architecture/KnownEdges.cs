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

    /// <summary>A feature naming a type of a later feature in the order ui, character, world, social, economy.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> LaterFeature = new Dictionary<string, string[]>
    {
    };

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
