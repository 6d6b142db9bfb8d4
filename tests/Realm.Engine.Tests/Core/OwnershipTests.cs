/*
 * Checks when subscription handles end, whether a component, a subscription list or the caller
 * holds them. A signal's Count and a shared list of strings are the evidence: raising the signal
 * shows who still listens, and Count shows how many handles are live. The component tests need a
 * headless host, because a destroyed node is taken down by the following step, while the signal
 * and list tests run without one. The last test applies the same rule to the three subscribe forms
 * of an input action.
 */
using Realm.Engine.Input;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Core;

/// <summary>Subscriptions held by components and lists end exactly when their owner says, and only once.</summary>
public class OwnershipTests
{
    /// <summary>Subscribes to a signal in OnEnable (owned until disabled) and once in Awake (owned until destroyed).</summary>
    private sealed class Subscriber : Behaviour
    {
        public Signal Source = null!;
        public List<string> Calls = null!;

        protected override void Awake() => OwnUntilDestroyed(Source.Subscribe(() => Calls.Add("life")));

        protected override void OnEnable() => Own(Source.Subscribe(() => Calls.Add("shown")));

        // the handle still holds during OnDisable and OnDestroy
        protected override void OnDisable() => Calls.Add("disable:" + Source.Count);

        protected override void OnDestroy() => Calls.Add("destroy:" + Source.Count);
    }

    [Fact]
    public void OwnEndsAfterOnDisableAndOwnUntilDestroyedAfterOnDestroy()
    {
        using var host = new HeadlessHost();
        var source = new Signal();
        var calls = new List<string>();
        var node = new Node("a");
        // Source and Calls have to be set before AddComponent, which runs Awake and OnEnable at
        // once: the raise below reaches both subscriptions without any step.
        var subscriber = new Subscriber { Source = source, Calls = calls };
        node.AddComponent(subscriber);
        source.Raise();
        Assert.Equal(new[] { "life", "shown" }, calls);

        calls.Clear();
        node.SetActive(false);
        source.Raise();
        node.SetActive(true);
        node.SetActive(false);
        node.SetActive(true);
        // The raise while hidden reached "life" only; this one reaches both again.
        source.Raise();
        // hidden twice and shown again: the shown subscription exists once, not once per show
        Assert.Equal(new[] { "disable:2", "life", "disable:2", "life", "shown" }, calls);

        calls.Clear();
        node.Destroy();
        host.Step();
        source.Raise();
        // Both handles are live in OnDisable, hence 2. The shown one ends after it, which leaves 1
        // in OnDestroy, and the other ends after that.
        Assert.Equal(new[] { "disable:2", "destroy:1" }, calls);
        Assert.Equal(0, source.Count);
    }

    [Fact]
    public void AHandleGivenToADestroyedComponentEndsAtOnce()
    {
        using var host = new HeadlessHost();
        var source = new Signal();
        var node = new Node("a");
        var recorder = node.AddComponent<Recorder>();
        node.Destroy();
        host.Step();
        recorder.Own(source.Subscribe(() => { }));
        recorder.OwnUntilDestroyed(source.Subscribe(() => { }));
        Assert.Equal(0, source.Count);
    }

    [Fact]
    public void SignalRunsSubscribersInOrderOverTheListAsItStood()
    {
        var signal = new Signal<int>();
        var seen = new List<string>();
        IDisposable? second = null;
        using var first = signal.Subscribe(v =>
        {
            seen.Add("a" + v);
            second?.Dispose();
            signal.Subscribe(x => seen.Add("late" + x));
        });
        second = signal.Subscribe(v => seen.Add("b" + v));
        signal.Raise(1);
        Assert.Equal(new[] { "a1", "b1" }, seen);
        // The two are the first subscriber and the one it added during the raise; the second was
        // disposed but still ran in that raise.
        Assert.Equal(2, signal.Count);

        second.Dispose(); // a second dispose does nothing
        signal.Clear();
        signal.Raise(2);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void AListEndsTheNewestFirstKeepsGoingPastAFailureAndDropsHandlesEndedEarly()
    {
        var order = new List<int>();
        var list = new SubscriptionList();
        list.Add(Subscription.Create(() => order.Add(1)));
        list.Add(Subscription.Create(() => throw new InvalidOperationException("broken")));
        list.Add(Subscription.Create(() => order.Add(3)));
        list.ReleaseAll();
        // Release runs 3, then the one that throws, then 1, so the exception neither escapes
        // ReleaseAll nor keeps the older handle from ending.
        Assert.Equal(new[] { 3, 1 }, order);

        // Each handle is already disposed when Add receives it, and a thousand of them must not
        // pile up in the list.
        for (var i = 0; i < 1000; i++) list.Add(new Signal().Subscribe(() => { }) is var h ? Ended(h) : h);
        Assert.Equal(0, list.Count);
    }

    private static IDisposable Ended(IDisposable handle)
    {
        handle.Dispose();
        return handle;
    }

    [Fact]
    public void SubscribeFormsOfAnInputActionEndWithTheirHandle()
    {
        using var host = new HeadlessHost();
        var set = InputActionSet.FromJson("""{ "name": "T", "maps": [ { "name": "M", "actions": [ { "name": "Go", "bindings": [ "space" ] } ] } ] }""");
        set.Attach(host.Loop);
        set["M"].Enable();
        var calls = new List<string>();
        var action = set["M"]["Go"];
        var started = action.SubscribeStarted(_ => calls.Add("started"));
        var performed = action.SubscribePerformed(_ => calls.Add("performed"));
        using var canceled = action.SubscribeCanceled(_ => calls.Add("canceled"));
        // One press takes two frames, key down and then key up, so that the action can start and
        // perform in the first and cancel in the second.
        void Press()
        {
            host.Loop.Input.SetKey(Key.Space, true);
            host.Step();
            host.Loop.Input.SetKey(Key.Space, false);
            host.Step();
        }
        host.Step();
        Press();
        started.Dispose();
        performed.Dispose();
        Press();
        // The first press gives three entries; the second gives only "canceled", whose handle is
        // still held.
        Assert.Equal(new[] { "started", "performed", "canceled", "canceled" }, calls);
    }
}
