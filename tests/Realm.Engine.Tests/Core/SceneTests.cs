/*
 * Checks how scene loads change the loop's root nodes and the current scene's name. Two tiny
 * scenes, each building one named root, are registered under "one" and "two", and the tests load
 * them singly, additively, with activation held back, or from inside a frame. Outside a frame Load
 * takes effect at once, while LoadAsync needs a step to finish.
 */
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Core;

public class SceneTests
{
    private sealed class NamedScene(string name, string rootName) : Scene
    {
        public override string Name => name;
        public override void Build() => _ = new Node(rootName);
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        // Registers a factory and not a scene, so the object is made only when the factory is
        // called.
        host.Loop.Scenes.Register("one", () => new NamedScene("one", "root1"));
        host.Loop.Scenes.Register("two", () => new NamedScene("two", "root2"));
        return host;
    }

    private static string[] RootNames(HeadlessHost host) => host.Loop.Roots.Select(r => r.Name).ToArray();

    [Fact]
    public void SingleLoadReplacesRootsButKeepsKeptObjects()
    {
        using var host = Host();
        var scenes = host.Loop.Scenes;
        scenes.Load("one");
        var kept = new Node("kept");
        // Has to come before the next single load, which would otherwise remove this root together
        // with root1.
        scenes.Keep(kept);
        scenes.Load("two");
        Assert.Equal(new[] { "kept", "root2" }, RootNames(host));
        Assert.Equal("two", scenes.CurrentName);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void AdditiveLoadKeepsTheCurrentScene()
    {
        using var host = Host();
        var scenes = host.Loop.Scenes;
        scenes.Load("one");
        var op = scenes.LoadAsync("two", additive: true);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "root1", "root2" }, RootNames(host));
        // An additive load adds its roots but leaves the current name alone, and Unload then takes
        // away only root2.
        Assert.Equal("one", scenes.CurrentName);
        scenes.Unload("two");
        Assert.Equal(new[] { "root1" }, RootNames(host));
    }

    [Fact]
    public void HeldActivationWaitsAtNinetyPercentUntilAllowed()
    {
        using var host = Host();
        var scenes = host.Loop.Scenes;
        var loaded = new List<string>();
        scenes.Loaded += loaded.Add;
        var op = scenes.LoadAsync("one", additive: false);
        // Set before the first step, because a step with activation allowed would complete the
        // load, as in the additive test.
        op.AllowActivation = false;
        host.Step(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Empty(host.Loop.Roots);
        op.AllowActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(new[] { "one" }, loaded);
        Assert.Equal(new[] { "root1" }, RootNames(host));
    }

    [Fact]
    public void ALoadAskedInsideAFrameSwitchesAtTheEndOfThatFrame()
    {
        using var host = Host();
        var scenes = host.Loop.Scenes;
        scenes.Load("one");
        string? seenDuringFrame = null;
        host.Loop.AfterUpdate += () =>
        {
            // AfterUpdate can be raised again in later frames; this lets the load be asked for
            // once only.
            if (seenDuringFrame != null) return;
            scenes.Load("two");
            // Read straight after Load: the name is still "one" here and becomes "two" only by the
            // time Step returns.
            seenDuringFrame = scenes.CurrentName;
        };
        host.Step();
        Assert.Equal("one", seenDuringFrame);
        Assert.Equal("two", scenes.CurrentName);
    }
}
