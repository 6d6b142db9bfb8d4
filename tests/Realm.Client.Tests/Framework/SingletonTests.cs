/*
 * Uses a small counting singleton to check which of two instances stays, what becomes of the
 * other, and how long the kept one lives across scene loads and destruction. Scenes are registered
 * by name with a delegate that builds their nodes, then loaded, and the host is stepped where the
 * outcome needs frames. The instance is static, so it is reset on both sides of each test.
 */
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

public sealed class Registry : Singleton<Registry>
{
    /// <summary>
    /// Counts the callbacks, so a test can show that a duplicate was never enabled or updated.
    /// </summary>
    public int Enables;
    public int Updates;

    protected override void OnEnable() => Enables++;

    protected override void Update() => Updates++;
}

/// <summary>Runs apart from the tests of the client state: its second singleton's warning goes to the one log they read.</summary>
[Collection("ClientState")]
public class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SingletonTests()
    {
        _host.Loop.MakeCurrent();
        // An instance left over from another test would turn the first Registry made here into a
        // duplicate.
        Registry.ResetInstance();
    }

    public void Dispose()
    {
        Registry.ResetInstance();
        _host.Dispose();
    }

    /// <summary>
    /// Makes a scene out of a delegate. The nodes are created when Build is called, not when the
    /// scene object is constructed.
    /// </summary>
    private sealed class SceneOf(string name, Action build) : Scene
    {
        public override string Name => name;
        public override void Build() => build();
    }

    [Fact]
    public void FirstWinsAndADuplicateRemovesOnlyItsComponent()
    {
        Node? duplicateNode = null;
        Registry? duplicate = null;
        Scenes.Register("first", () => new SceneOf("first", () => new Node("app").AddComponent<Registry>()));
        Scenes.Register("second", () => new SceneOf("second", () =>
        {
            // Kept in outer variables, because the duplicate cannot be reached through
            // Registry.instance.
            duplicateNode = new Node("copy");
            new Node("child", duplicateNode);
            duplicate = duplicateNode.AddComponent<Registry>();
        }));

        Scenes.Load("first");
        var first = Registry.instance;
        Assert.NotNull(first);

        Scenes.LoadAsync("second"); // activated inside a frame, where destroying is deferred to the frame's end
        // The load needs frames to be activated, and the deferred destruction needs a frame's end;
        // neither has happened when LoadAsync returns.
        _host.Step(3);
        Assert.Equal("second", Scenes.CurrentName);

        Assert.Same(first, Registry.instance);
        Assert.False(first!.Node.IsDestroyed); // a root singleton survives the single load
        Assert.True(duplicate!.IsDestroyed);
        Assert.False(duplicateNode!.IsDestroyed);
        // The child shows that only the component went: destroying the node would have taken its
        // subtree along.
        Assert.NotNull(duplicateNode.Find("child"));
        Assert.Equal(0, duplicate.Enables);
        Assert.Equal(0, duplicate.Updates);
        Assert.True(first.Updates > 0);
    }

    [Fact]
    public void ADuplicateSaysSoInOneWarningAndTheFirstNone()
    {
        var lines = new List<LogEntry>();
        using (Log.Listen(lines.Add))
        {
            new Node("app").AddComponent<Registry>();
            new Node("copy").AddComponent<Registry>();
            _host.Step();
        }
        // Filters by topic, so other log lines do not disturb the count; a warning from the first
        // instance would make two.
        var warning = Assert.Single(lines, l => l.Topic == Singleton.DuplicateTopic);
        Assert.Equal(LogLevel.Warn, warning.Level);
        Assert.Equal("a second Registry on copy destroys itself; the one on app stays", warning.Message);
    }

    [Fact]
    public void NestedSingletonIsNotKeptAcrossScenes()
    {
        // The singleton sits on a child here. Only one on a root node is kept, so this one goes
        // with its scene.
        Scenes.Register("a", () => new SceneOf("a", () => new Node("child", new Node("root")).AddComponent<Registry>()));
        Scenes.Register("b", () => new SceneOf("b", () => new Node("other")));
        Scenes.Load("a");
        var nested = Registry.instance;
        Scenes.Load("b");
        Assert.True(nested!.Node.IsDestroyed);
        Assert.Null(Registry.instance);
    }

    [Fact]
    public void DestroyedInstanceCountsAsAbsent()
    {
        var first = new Node("one").AddComponent<Registry>();
        first.Node.Destroy();
        // No frame is stepped in between: the destroyed instance must read as null at once, and
        // the next Registry must take its place without being treated as a duplicate.
        Assert.Null(Registry.instance);
        var second = new Node("two").AddComponent<Registry>();
        Assert.Same(second, Registry.instance);
        Assert.False(second.IsDestroyed);
    }
}
