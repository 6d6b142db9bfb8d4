using Xunit.Abstractions;

namespace Realm.Client.Tests.Architecture;

/// <summary>
/// The client's folders depend one way: engine ← framework ← core (transport, records, player state) ← features
/// (character, world, social, economy, ui) ← menu (core/mainmenu, core/creation, core/servers, core/guest) ← app
/// (core/scenes). A folder may name types of its own layer and of the layers below it.
/// </summary>
public class LayerTests(ITestOutputHelper output)
{
    public static readonly IReadOnlyList<string> Features = ["character", "world", "social", "economy", "ui"];

    /// <summary>The layer of a folder as <see cref="FolderGraph.FolderOf"/> names it; the engine is its own project.</summary>
    public static int LayerOf(string folder) => folder switch
    {
        "framework" => 1,
        "core" => 2,
        "character" or "world" or "social" or "economy" or "ui" => 3,
        "core/mainmenu" or "core/creation" or "core/servers" or "core/guest" => 4,
        "core/scenes" => 5,
        _ => throw new InvalidOperationException($"the folder {folder} has no layer: place it in {nameof(LayerOf)}"),
    };

    [Fact]
    public void NoFolderNamesATypeOfAHigherLayerBeyondTheKnownEdges()
    {
        var upward = FolderGraph.Edges.Where(e => LayerOf(e.ToFolder) > LayerOf(e.FromFolder)).ToList();
        Check(upward, KnownEdges.Upward, "names a type of a higher layer");
    }

    [Fact]
    public void FeatureFoldersFormNoCycleBeyondTheKnownPairs()
    {
        var features = FolderGraph.Edges.Where(e => Features.Contains(e.FromFolder) && Features.Contains(e.ToFolder)).ToList();
        var cyclic = InCycles(features).GroupBy(e => e.Pair).ToDictionary(g => g.Key, g => g.ToList());
        foreach (var (pair, uses) in cyclic.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            output.WriteLine($"{pair}: {uses.Count} uses on a cycle");
            foreach (var use in uses) output.WriteLine("    " + use);
        }
        var fresh = cyclic.Keys.Except(KnownEdges.FeatureCyclePairs).Order(StringComparer.Ordinal).ToList();
        var stale = KnownEdges.FeatureCyclePairs.Except(cyclic.Keys).Order(StringComparer.Ordinal).ToList();
        if (fresh.Count == 0 && stale.Count == 0) return;
        Assert.Fail(string.Join("\n",
            fresh.Select(p => $"{p} closes a new cycle between features: {string.Join("; ", cyclic[p].Take(5))}")
                .Concat(stale.Select(p => $"{p} is listed as on a cycle but no longer is: take it off the list"))));
    }

    /// <summary>The edges between two folders that lie on one strongly connected component of the folder graph.</summary>
    private static List<FolderEdge> InCycles(List<FolderEdge> edges)
    {
        var next = edges.GroupBy(e => e.FromFolder).ToDictionary(g => g.Key, g => g.Select(e => e.ToFolder).ToHashSet());
        HashSet<string> Reach(string from)
        {
            var seen = new HashSet<string>();
            var todo = new Stack<string>([from]);
            while (todo.Count > 0)
                foreach (var to in next.GetValueOrDefault(todo.Pop()) ?? [])
                    if (seen.Add(to)) todo.Push(to);
            return seen;
        }
        var reach = next.Keys.ToDictionary(f => f, Reach);
        return edges.Where(e => reach.TryGetValue(e.ToFolder, out var back) && back.Contains(e.FromFolder)).ToList();
    }

    private void Check(List<FolderEdge> actual, IReadOnlyDictionary<string, string[]> known, string what)
    {
        var listed = known.SelectMany(p => p.Value.Select(use => (p.Key, use))).ToHashSet();
        var fresh = actual.Where(e => !listed.Contains((e.Pair, e.Use))).ToList();
        var present = actual.Select(e => (e.Pair, e.Use)).ToHashSet();
        var stale = listed.Where(l => !present.Contains(l)).OrderBy(l => l.Key).ThenBy(l => l.use).ToList();
        foreach (var group in actual.GroupBy(e => e.Pair))
            output.WriteLine($"{group.Key}: {group.Count()}");
        if (fresh.Count == 0 && stale.Count == 0) return;
        var message = new System.Text.StringBuilder();
        foreach (var e in fresh) message.AppendLine($"{e} {what}");
        foreach (var (pair, use) in stale)
            message.AppendLine($"{pair}: {use} is listed as known but no longer exists: take it off the list");
        message.AppendLine().AppendLine("The list as it is now:").Append(KnownEdges.Render(actual));
        Assert.Fail(message.ToString());
    }
}
