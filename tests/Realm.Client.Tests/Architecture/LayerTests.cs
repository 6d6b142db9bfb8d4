using Xunit.Abstractions;

namespace Realm.Client.Tests.Architecture;

/// <summary>
/// The client's folders depend one way: engine ← framework ← core (transport, records, player state) ← features
/// (ui, character, world, social, economy) ← menu (core/mainmenu, core/creation, core/servers, core/guest) ← app
/// (core/scenes). A folder may name types of its own layer and of the layers below it; among the features, ui,
/// character, world, social and economy follow one another in that order.
/// </summary>
public class LayerTests(ITestOutputHelper output)
{
    /// <summary>
    /// The features in subsystem order: each may name types of those before it and reaches a later one only through
    /// a seam that it declares and the later one fills.
    /// </summary>
    private static readonly string[] FeatureOrder = ["ui", "character", "world", "social", "economy"];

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
    public void NoFeatureNamesATypeOfALaterFeatureBeyondTheKnownUses()
    {
        var later = FolderGraph.Edges
            .Where(e => FeatureOrder.Contains(e.FromFolder) && FeatureOrder.Contains(e.ToFolder))
            .Where(e => Array.IndexOf(FeatureOrder, e.ToFolder) > Array.IndexOf(FeatureOrder, e.FromFolder))
            .ToList();
        Check(later, KnownEdges.LaterFeature, "names a type of a later feature: reach it through a seam the earlier feature declares");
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
