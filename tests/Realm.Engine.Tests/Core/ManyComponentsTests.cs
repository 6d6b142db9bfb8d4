/*
 * Checks the exact order of life-cycle calls, routine steps and signal deliveries on lists from
 * one entry to several thousand. The component tests create a headless host, then build nodes
 * whose small private behaviours append to one shared string list, step the host and compare the
 * whole list with a sequence worked out from the indexes. The signal tests need no host:
 * subscribers subscribe, dispose, clear, raise or throw in the middle of a raise, which shows
 * which list that raise walks. Lists are cleared between phases, so a comparison after a clear
 * covers only what happened since.
 */
using System.Collections;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Core;

/// <summary>The life-cycle order and the signals' rules hold for lists of any length, changed while they are walked.</summary>
public class ManyComponentsTests
{
    /// <summary>Writes "tag.Start" and "tag.Update"; its Start can make another component.</summary>
    private sealed class Starter : Behaviour
    {
        public List<string> Calls = null!;
        public string Tag = "";
        /// <summary>
        /// Runs inside Start after the entry is written, so a component made here is created while
        /// the loop is still starting others.
        /// </summary>
        public Action<Starter>? OnStart;

        protected override void Start()
        {
            Calls.Add(Tag + ".Start");
            OnStart?.Invoke(this);
        }

        protected override void Update() => Calls.Add(Tag + ".Update");
    }

    private sealed class Walker : Behaviour
    {
        public List<string> Calls = null!;

        /// <summary>
        /// Yields before it writes, so name0 appears on the first resume and not when the routine
        /// is started. With frames = 1 it writes once and ends within that same resume.
        /// </summary>
        public IEnumerator Walk(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                yield return null;
                Calls.Add(name + i);
            }
        }
    }

    /// <summary>
    /// Gives each component a node of its own. Calls and Tag are set in the initializer, before
    /// AddComponent can run any life-cycle method that would need them.
    /// </summary>
    private static Starter Add(List<string> calls, string tag, Node? parent = null) =>
        new Node(tag, parent).AddComponent(new Starter { Calls = calls, Tag = tag });

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(3000)]
    public void ComponentsMadeInOneFrameStartInCreationOrderBeforeAnyUpdateAndTheLeftOutOnesStartWhenTheyComeBack(int count)
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        // ToList makes the nodes now, once and in index order; a lazy query would create new ones
        // each time it was enumerated.
        var all = Enumerable.Range(0, count).Select(i => Add(calls, "c" + i)).ToList();
        // every fifth is destroyed and every seventh switched off before the frame
        for (var i = 0; i < count; i++)
        {
            // The destroy test comes first, so an index that meets both conditions, such as 34, is
            // destroyed and not switched off. With count 7, c4 is destroyed and c6 disabled; with
            // count 1 nothing is left out.
            if (i % 5 == 4) all[i].Node.Destroy();
            else if (i % 7 == 6) all[i].Enabled = false;
        }

        host.Step();

        var live = Enumerable.Range(0, count).Where(i => i % 5 != 4 && i % 7 != 6).ToList();
        // Every Start comes before the first Update. With count 7 the live indexes are 0, 1, 2, 3
        // and 5, which gives ten entries.
        Assert.Equal(live.Select(i => $"c{i}.Start").Concat(live.Select(i => $"c{i}.Update")), calls);

        calls.Clear();
        var back = Enumerable.Range(0, count).Where(i => i % 5 != 4 && i % 7 == 6).ToList();
        // Enabled from the last to the first, while the expected starts run from the first to the
        // last: creation order decides, not the order of enabling. AsEnumerable selects the LINQ
        // Reverse, since the list's own one reverses in place and returns nothing.
        foreach (var i in back.AsEnumerable().Reverse()) all[i].Enabled = true;
        host.Step();
        var updating = Enumerable.Range(0, count).Where(i => i % 5 != 4).Select(i => $"c{i}.Update");
        // The returned components update at their old places, not at the end. With count 7 this is
        // c6.Start, then the updates of c0, c1, c2, c3, c5 and c6.
        Assert.Equal(back.Select(i => $"c{i}.Start").Concat(updating), calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(500)]
    public void ComponentsMadeDuringAStartStartTheNextFrameBeforeTheirFirstUpdate(int count)
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var parent = Add(calls, "p" + i);
            parent.OnStart = p => Add(calls, "k" + p.Tag, p.Node);
        }

        host.Step();
        var parents = Enumerable.Range(0, count).Select(i => "p" + i).ToList();
        // The children made during these starts are absent altogether: they neither start nor
        // update in the frame that created them.
        Assert.Equal(parents.Select(p => p + ".Start").Concat(parents.Select(p => p + ".Update")), calls);

        calls.Clear();
        host.Step();
        var kids = parents.Select(p => "k" + p).ToList();
        // Parents update before the children because they were created earlier. With count 1 the
        // list is kp0.Start, p0.Update, kp0.Update.
        Assert.Equal(kids.Select(k => k + ".Start").Concat(parents.Concat(kids).Select(n => n + ".Update")), calls);
    }

    [Fact]
    public void ComponentsDestroyedDuringAnUpdateFinishTheFrameAndNeverUpdateAgain()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var all = Enumerable.Range(0, 1000).Select(i => Add(calls, "c" + i)).ToList();
        host.Step();
        calls.Clear();

        // The killer writes to a list of its own, so its entries stay out of the compared one. Its
        // ToList fixes the victims before the first Destroy is called.
        var killer = new Node("killer").AddComponent(new Recorder
        {
            Calls = new List<string>(),
            OnUpdate = r => all.Where((_, i) => i % 2 == 0).ToList().ForEach(s => s.Node.Destroy()),
        });
        host.Step(); // the killer starts: its first update runs after every other one
        Assert.Equal(Enumerable.Range(0, 1000).Select(i => $"c{i}.Update"), calls);

        calls.Clear();
        host.Step();
        Assert.Equal(Enumerable.Range(0, 1000).Where(i => i % 2 == 1).Select(i => $"c{i}.Update"), calls);
        Assert.All(all.Where((_, i) => i % 2 == 0), s => Assert.True(s.IsDestroyed));
        Assert.False(killer.IsDestroyed);
    }

    [Fact]
    public void AnOwnerWhoseRoutinesEndedStepsANewOneAfterTheOthers()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var walkers = Enumerable.Range(0, 3).Select(i => new Node("w" + i).AddComponent(new Walker { Calls = calls })).ToList();
        // Started outside a frame, in the order w0, w1, w2, which is the order their steps are
        // expected in.
        walkers[0].StartRoutine(walkers[0].Walk("a", 1));
        walkers[1].StartRoutine(walkers[1].Walk("b", 3));
        walkers[2].StartRoutine(walkers[2].Walk("c", 3));

        host.Step(2); // a ends in the first frame; w0 owns nothing after it
        Assert.Equal(new[] { "a0", "b0", "c0", "b1", "c1" }, calls);

        calls.Clear();
        walkers[0].StartRoutine(walkers[0].Walk("d", 2));
        host.Step(2);
        // Although w0 was made first, its new routine steps behind b and c, which were already
        // running. Both of those end in the first of these two frames, so d1 comes alone in the
        // second.
        Assert.Equal(new[] { "b2", "c2", "d0", "d1" }, calls);
    }

    /// <summary>
    /// With "bab" the single moves give acdeb, cdeba and then cdeab, so the last mention of a
    /// repeated child decides its place. An empty list changes nothing, and x stands for a node
    /// that is not a child and has to be passed over.
    /// </summary>
    [Theory]
    [InlineData("abcde", "db")]
    [InlineData("abcde", "bab")]
    [InlineData("abcde", "edcba")]
    [InlineData("abcde", "e")]
    [InlineData("abcde", "")]
    [InlineData("abcde", "axc")]
    public void MovingChildrenToTheEndTogetherEndsAsMovingEachLastInTurn(string children, string moved)
    {
        using var host = new HeadlessHost();
        // Aggregate serves as a loop here: the new parent is the seed and is handed on unchanged,
        // while one child per letter is added in string order.
        Node Tree(string name) => children.Aggregate(new Node(name), (parent, c) =>
        {
            _ = new Node(c.ToString(), parent);
            return parent;
        });
        var together = Tree("together");
        var inTurn = Tree("in turn");
        var stranger = new Node("x");
        Node Pick(Node tree, char c) => c == 'x' ? stranger : tree.Find(c.ToString())!;

        together.MoveToEnd(moved.Select(c => Pick(together, c)).ToList());
        foreach (var c in moved.Where(c => c != 'x')) Pick(inTurn, c).SetAsLastSibling();

        string Order(Node tree) => string.Concat(tree.Children.Select(n => n.Name));
        Assert.Equal(Order(inTurn), Order(together));
        Assert.Null(stranger.Parent);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(5000)]
    public void ASignalRunsItsLiveSubscribersInOrderHoweverManyComeAndGo(int count)
    {
        var signal = new Signal<int>();
        var seen = new List<int>();
        var handles = Enumerable.Range(0, count).Select(i => signal.Subscribe(_ => seen.Add(i))).ToList();
        // all but every third end; the ended ones are swept out while the list is idle
        for (var i = 0; i < count; i++)
            if (i % 3 != 0) handles[i].Dispose();
        var added = Enumerable.Range(count, count).Select(i => signal.Subscribe(_ => seen.Add(i))).ToList();

        signal.Raise(0);

        // With count 3 only 0 survives of the first group, followed by the later subscribers 3, 4
        // and 5, so Count is 4.
        var live = Enumerable.Range(0, count).Where(i => i % 3 == 0).Concat(Enumerable.Range(count, count)).ToList();
        Assert.Equal(live, seen);
        Assert.Equal(live.Count, signal.Count);

        // Two thirds of the first handles were disposed before; ending them again must not lower
        // Count a second time.
        foreach (var h in handles.Concat(added)) h.Dispose();
        seen.Clear();
        signal.Raise(1);
        Assert.Empty(seen);
        Assert.Equal(0, signal.Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1000)]
    public void ARaiseWalksTheListAsItStoodWhenItBegan(int count)
    {
        var signal = new Signal();
        var seen = new List<string>();
        var handles = new List<IDisposable>();
        for (var i = 0; i < count; i++)
        {
            // A for loop has one variable shared by all closures, so each subscriber needs its own
            // copy to report its own number.
            var n = i;
            handles.Add(signal.Subscribe(() =>
            {
                seen.Add("s" + n);
                // each subscriber ends the next one and every one before it, and subscribes a newcomer
                for (var k = 0; k <= Math.Min(n + 1, count - 1); k++) handles[k].Dispose();
                signal.Subscribe(() => seen.Add("new" + n));
            }));
        }

        signal.Raise();
        // With count 2, s0 disposes both handles, yet s1 still runs, because the raise keeps to
        // the list it began with. The newcomers wait for the next raise.
        Assert.Equal(Enumerable.Range(0, count).Select(i => "s" + i), seen);
        Assert.Equal(count, signal.Count);

        seen.Clear();
        signal.Raise();
        Assert.Equal(Enumerable.Range(0, count).Select(i => "new" + i), seen);
    }

    [Fact]
    public void ANestedRaiseSeesTheChangesMadeBeforeItAndTheOuterOneGoesOnOverItsOwnList()
    {
        var signal = new Signal();
        var seen = new List<string>();
        var depth = 0;
        IDisposable? last = null;
        using var first = signal.Subscribe(() =>
        {
            seen.Add("a" + depth);
            // Only the outermost call goes on to change the list and raise again; without this
            // return the nesting would not end.
            if (depth > 0) return;
            depth++;
            last!.Dispose();
            // The text is built when the subscriber runs, so it reads depth as 1 during the inner
            // raise and gives "late1".
            signal.Subscribe(() => seen.Add("late" + depth));
            signal.Raise();
            depth--;
        });
        using var middle = signal.Subscribe(() => seen.Add("b" + depth));
        last = signal.Subscribe(() => seen.Add("c" + depth));

        signal.Raise();

        // the inner raise: no c, the late one; the outer raise: its own list, c included, the late one not
        Assert.Equal(new[] { "a0", "a1", "b1", "late1", "b0", "c0" }, seen);
    }

    [Fact]
    public void AClearDuringARaiseEndsEverySubscriptionForLaterRaisesOnly()
    {
        var signal = new Signal();
        var seen = new List<string>();
        using var a = signal.Subscribe(() =>
        {
            seen.Add("a");
            signal.Clear();
            signal.Subscribe(() => seen.Add("after"));
        });
        using var b = signal.Subscribe(() => seen.Add("b"));

        signal.Raise();
        Assert.Equal(new[] { "a", "b" }, seen);
        // The clear removed a and b, and "after" was subscribed behind it, so that one alone is
        // left. b still ran because the raise was already under way.
        Assert.Equal(1, signal.Count);

        b.Dispose(); // ended by the clear already: changes nothing
        seen.Clear();
        signal.Raise();
        Assert.Equal(new[] { "after" }, seen);
    }

    [Fact]
    public void AFailingSubscriberStopsARaiseWithoutALogTopicAndTheSignalKeepsWorking()
    {
        var signal = new Signal<int>();
        var seen = new List<int>();
        var handles = Enumerable.Range(0, 100).Select(i => signal.Subscribe(v =>
        {
            if (v == 1 && i == 50) throw new InvalidOperationException("fault");
            seen.Add(i);
        })).ToList();

        Assert.Throws<InvalidOperationException>(() => signal.Raise(1));
        // Subscribers 0 to 49 ran before number 50 threw; the exception reached the caller and 51
        // to 99 were not called.
        Assert.Equal(Enumerable.Range(0, 50), seen);

        foreach (var h in handles.Take(90)) h.Dispose();
        seen.Clear();
        signal.Raise(2);
        Assert.Equal(Enumerable.Range(90, 10), seen);

        // With a topic given, the fault of x does not reach the caller and y still receives the 3.
        var logged = new Signal<int>("test");
        var order = new List<int>();
        using var x = logged.Subscribe(_ => throw new InvalidOperationException("fault"));
        using var y = logged.Subscribe(order.Add);
        logged.Raise(3);
        Assert.Equal(new[] { 3 }, order);
    }
}
