namespace Realm.Client.Tests.Architecture;

/// <summary>The folder edges of a small source set: what binds where, not what a name looks like.</summary>
public class FolderGraphTests
{
    private static readonly (string, string)[] Sources =
    [
        ("core/Record.cs", "namespace Game.Core; public class Record { public int id; }"),
        ("core/scenes/Scene.cs", "namespace Game.Core; public class Scene { }"),
        ("ui/Panel.cs", """
            namespace Game.UI;
            public class Panel { public class Part { } public static int Count; public void Show() { } }
            public class Label { }
            public static class PanelExtensions { public static void Shine(this Game.Core.Record r) { } }
            """),
        ("world/Label.cs", "namespace Game.World; public class Label { }"),
        ("world/Map.cs", """
            using Game.Core;
            using Game.UI;
            namespace Game.World;
            public class Map
            {
                private Panel.Part? part;
                private Scene? scene;
                private Label? label;
                private int Draw() { new Panel().Show(); return Panel.Count; }
                public class Inner { private void Use() { Record r = new(); r.Shine(); } }
            }
            """),
    ];

    [Fact]
    public void EachUseIsBoundToTheFolderOfItsDeclaration()
    {
        var edges = FolderGraph.Analyze(Sources);

        Assert.Equal(
        [
            "ui -> core: PanelExtensions uses Record",
            // a nested type counts in its outer type's file; a member use counts for the type that declares it
            "world -> core: Map.Inner uses Record",
            "world -> core/scenes: Map uses Scene",
            "world -> ui: Map uses Panel",
            "world -> ui: Map uses Panel.Part",
            // an extension method called on a record of another folder
            "world -> ui: Map.Inner uses PanelExtensions",
        ], edges.Select(e => $"{e.Pair}: {e.Use}"));
        // the world's own Label is meant, not the ui's one of the same name
        Assert.DoesNotContain(edges, e => e.ToType == "Label");
        Assert.Equal("world -> core/scenes: Map uses Scene (world/Map.cs:7)", edges.Single(e => e.ToType == "Scene").ToString());
    }

    [Fact]
    public void OnlyTheUseOfAHigherLayerGoesAgainstTheLayers()
    {
        var upward = FolderGraph.Analyze(Sources).Where(e => LayerTests.LayerOf(e.ToFolder) > LayerTests.LayerOf(e.FromFolder));

        var edge = Assert.Single(upward);
        Assert.Equal("world -> core/scenes: Map uses Scene", $"{edge.Pair}: {edge.Use}");
    }
}
