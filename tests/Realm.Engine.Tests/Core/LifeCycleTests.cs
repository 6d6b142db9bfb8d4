/*
 * Pins down the order in which the loop calls a component's life cycle methods. Recorder
 * components write "tag.Method" into one list shared by the test, and the test compares that list
 * after changing nodes or stepping the host. Awake and OnEnable run as soon as a component is
 * added to or woken on an active node, while Start, Update and LateUpdate need a frame. The last
 * test covers the node tree itself: paths, sibling order and parenting.
 */
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Core;

public class LifeCycleTests
{
    private static (HeadlessHost Host, List<string> Calls) Setup() => (new HeadlessHost(), new List<string>());

    /// <summary>
    /// Calls is set before AddComponent because on an active node Awake runs inside that call and
    /// already writes to the list.
    /// </summary>
    private static Recorder Add(Node node, List<string> calls, string tag = "r")
    {
        var r = new Recorder { Calls = calls, Tag = tag };
        return node.AddComponent(r);
    }

    [Fact]
    public void CreatedActiveRunsAwakeEnableThenStartBeforeFirstUpdate()
    {
        var (host, calls) = Setup();
        // Setup returns the host in a tuple, so this extra variable is what disposes it when the
        // test ends.
        using var _ = host;
        Add(new Node("a"), calls);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, calls);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, calls);
    }

    [Fact]
    public void UnderInactiveParentNothingRunsUntilActivated()
    {
        var (host, calls) = Setup();
        using var _ = host;
        var parent = new Node("p");
        parent.SetActive(false);
        var child = new Node("c", parent);
        Add(child, calls);
        host.Step();
        Assert.Empty(calls);
        Assert.False(child.ActiveInHierarchy);

        // Activating the parent wakes the child's component at once, but Start still waits for the
        // next frame.
        parent.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, calls);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, calls);
    }

    [Fact]
    public void DisableThenEnableCallsOnlyEnablePairAndStartOnce()
    {
        var (host, calls) = Setup();
        using var _ = host;
        var node = new Node("a");
        Add(node, calls);
        host.Step();
        // Drops the calls of the first frame, so the list below shows only what switching off and
        // on causes. The frame stepped while the node is inactive adds nothing, and neither Awake
        // nor Start runs again.
        calls.Clear();
        node.SetActive(false);
        host.Step();
        node.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, calls);
    }

    [Fact]
    public void DisablingTheComponentInAwakeSkipsOnEnable()
    {
        var (host, calls) = Setup();
        using var _ = host;
        // Awake switches the component off before OnEnable would run, so the frame that follows is
        // silent. Enabling it later resumes with OnEnable and Start, without a second Awake.
        var r = new Recorder { Calls = calls, OnAwake = self => self.Enabled = false };
        new Node("a").AddComponent(r);
        host.Step();
        Assert.Equal(new[] { "r.Awake" }, calls);
        r.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, calls);
    }

    [Fact]
    public void DestroyDuringUpdateIsDeferredToEndOfFrame()
    {
        var (host, calls) = Setup();
        using var _ = host;
        var node = new Node("a");
        var first = Add(node, calls, "a");
        first.OnUpdate = self => self.Node.Destroy();
        Add(new Node("b"), calls, "b");
        host.Step();
        // Each phase passes through all components before the next begins. Node a asks to be
        // destroyed in its Update but still gets its LateUpdate; OnDisable and OnDestroy come
        // after every other call of the frame.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            "a.OnDisable", "a.OnDestroy",
        }, calls);
        Assert.True(node.IsDestroyed);
        calls.Clear();
        host.Step();
        Assert.Equal(new[] { "b.Update", "b.LateUpdate" }, calls);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var (host, calls) = Setup();
        using var _ = host;
        var node = new Node("a");
        var adder = Add(node, calls, "a");
        // Update runs every frame, so this flag keeps a second b from being added in the second
        // one.
        var added = false;
        adder.OnUpdate = self =>
        {
            if (added) return;
            added = true;
            Add(self.Node, calls, "b");
        };
        host.Step();
        // b wakes in the middle of a's Update, but has no Start, Update or LateUpdate in this
        // frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate" }, calls);
        calls.Clear();
        host.Step();
        // b.Start comes before a.Update although a was added first, because pending starts run
        // ahead of all updates.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, calls);
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenAndNeverAwokenComponentsGetNoDestroy()
    {
        var (host, calls) = Setup();
        using var _ = host;
        var parent = new Node("p");
        Add(parent, calls, "p");
        var sleeping = new Node("s", parent);
        sleeping.SetActive(false);
        Add(sleeping, calls, "s");
        // Called outside a frame, Destroy takes effect immediately. The sleeping node is destroyed
        // too, but its component never had Awake and so gets no OnDestroy.
        parent.Destroy();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy" }, calls);
        Assert.True(sleeping.IsDestroyed);
        Assert.Empty(host.Loop.Roots);
    }

    [Fact]
    public void FindByPathAndSiblingOrder()
    {
        using var host = new HeadlessHost();
        var root = new Node("root");
        var a = new Node("a", root);
        var b = new Node("b", a);
        var c = new Node("c", root);
        Assert.Same(b, root.Find("a/b"));
        Assert.Null(root.Find("a/x"));
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a" }, root.Children.Select(n => n.Name));
        Assert.Equal("root/a/b", b.Path);
        // b lies below root, so this move would close the tree into a loop and must be refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }
}
