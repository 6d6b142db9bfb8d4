/*
 * Exercises the shipped key bindings and the life of the action maps by pressing simulated keys on
 * a headless loop. The constructor creates the RealmInput component, steps one frame and then
 * listens to each action, so _performed collects the paths of fired actions in order. Tests switch
 * on the maps they need, call Press and compare that list or the calls seen by a small handler
 * class. The action set is reached through a static property, so it is shared with the components
 * under test.
 */
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they share
/// static input state.
/// </summary>
[Collection("ClientState")]
public class RealmInputTests : ClientStateTest
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Paths such as "WindowActions/Accept", one for each performed action, in the order they
    /// fired.
    /// </summary>
    private readonly List<string> _performed = new();

    public RealmInputTests()
    {
        new Node("Input").AddComponent<RealmInput>();
        _host.Step();
        // Subscribing does not switch a map on, so an action of a disabled map leaves no entry.
        foreach (var map in Actions.asset.Maps)
            foreach (var action in map.Actions)
                action.Performed += c => _performed.Add(c.Action.Path);
    }

    private static RealmActions Actions => RealmInput.actions!;

    /// <summary>
    /// Holds the keys for one frame and releases them over the next. Keys go down in the order
    /// given and up in reverse, so a modifier must come first: with LeftCtrl, C the modifier is
    /// down before C and is released after it.
    /// </summary>
    private void Press(params Key[] keys)
    {
        foreach (var key in keys) _host.Loop.Input.SetKey(key, true);
        _host.Step();
        foreach (var key in keys.Reverse()) _host.Loop.Input.SetKey(key, false);
        _host.Step();
    }

    public override void Dispose()
    {
        // The loop goes first, while the state that the base class looks after is still in place.
        _host.Dispose();
        base.Dispose();
    }

    public static TheoryData<string, string, string> Bindings => new()
    {
        { "Abilities", "Ability_1", "1" }, { "Abilities", "Ability_9", "9" },
        { "Dialog", "Answer_5", "5" },
        { "Location", "LocationObject_9", "9" }, { "Location", "LocationObject_10", "0" },
        { "Bottles", "Bottle_1", "ctrl+1" }, { "Bottles", "Bottle_10", "ctrl+0" },
        { "WindowActions", "Close", "escape" }, { "WindowActions", "TakeAllLoot", "space" },
        { "WindowActions", "Accept", "space" }, { "WindowActions", "Reject", "x" },
        { "GlobalWindows", "Talents", "ctrl+t" }, { "GlobalWindows", "Settings", "backquote" },
        { "GlobalWindows", "Chat", "ctrl+backslash" }, { "GlobalWindows", "Character", "ctrl+c" },
        { "GlobalWindows", "DonatHub", "ctrl+d" }, { "GlobalWindows", "Achievements", "ctrl+a" },
        { "GlobalWindows", "Map", "ctrl+m" }, { "GlobalWindows", "Journal", "ctrl+j" },
        { "GlobalWindows", "Inventory", "ctrl+i" },
        { "UI", "Cancel", "escape" }, { "UI", "Submit", "enter" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void TheShippedBindings(string map, string action, string chord)
    {
        // The order flag is cleared before comparing, since the record's equality includes it:
        // Bottle_1 ignores modifier order and would otherwise not equal the parsed "ctrl+1".
        Assert.Contains(KeyBinding.Parse(chord), Actions.asset[map][action].Bindings.Select(b => b.Chord with { AnyOrder = false }));
    }

    [Fact]
    public void TheSetHasItsSevenMapsInOrderAllOffButTheWindowKeys()
    {
        Assert.Equal("RealmActions", Actions.asset.Name);
        Assert.Equal(1, Actions.asset.Version);
        Assert.Equal(new[] { "UI", "Abilities", "Dialog", "Location", "Bottles", "WindowActions", "GlobalWindows" },
            Actions.asset.Maps.Select(m => m.Name));
        // the window controller switches the window keys on when the set is made
        Assert.All(Actions.asset.Maps, m => Assert.Equal(m.Name == "WindowActions", m.Enabled));
        Assert.Equal(new[] { "Keyboard&Mouse", "Gamepad", "Touch", "Joystick", "XR" }, Actions.asset.ControlSchemes);
    }

    [Fact]
    public void EveryWindowKeyHasAChordOfItsOwn()
    {
        // Flattens the map to one entry per binding, so an action with two bindings counts twice
        // and a chord repeated anywhere makes the distinct count smaller.
        var chords = Actions.asset["GlobalWindows"].Actions.SelectMany(a => a.Bindings.Select(b => (a.Name, b.Chord))).ToList();
        Assert.Equal(chords.Count, chords.Select(c => c.Chord).Distinct().Count());
        var help = Assert.Single(Actions.GlobalWindows.Help.Bindings).Chord;
        Assert.NotEqual(Assert.Single(Actions.GlobalWindows.Inventory.Bindings).Chord, help);
    }

    [Fact]
    public void OnlyTheFirstPotionIgnoresTheModifierOrder()
    {
        Assert.Equal(new[] { "Bottle_1" },
            Actions.asset["Bottles"].Actions.Where(a => a.Bindings.Any(b => b.Chord.AnyOrder)).Select(a => a.Name));
    }

    [Fact]
    public void SpaceFiresBothTakeAllLootAndAccept()
    {
        Actions.WindowActions.Enable();
        Press(Key.Space);
        // Both actions are bound to space in the same map; neither consumes the key, and they fire
        // in this order.
        Assert.Equal(new[] { "WindowActions/TakeAllLoot", "WindowActions/Accept" }, _performed);
    }

    /// <summary>
    /// Typing has to silence the maps and then bring back just those that were on. Two are on
    /// beforehand, so after the chat closes ctrl+C opens Character, while the digit 1 fires nothing
    /// because the maps that use it were off all along.
    /// </summary>
    [Fact]
    public void WhileTypingNoKeyFiresAndAfterwardsExactlyTheMapsThatWereOnAreOn()
    {
        Actions.WindowActions.Enable();
        Actions.GlobalWindows.Enable();
        RealmInput.InputActivated("chat");
        Press(Key.Escape);
        Press(Key.Space);
        Press(Key.LeftCtrl, Key.C);
        // Each of these presses matches a binding in one of the two maps that were on, so an empty
        // list shows that typing blocked them.
        Assert.Empty(_performed);
        Assert.All(Actions.asset.Maps, m => Assert.False(m.Enabled));

        RealmInput.InputDeactivated("chat");
        Assert.Equal(new[] { "WindowActions", "GlobalWindows" }, Actions.asset.Maps.Where(m => m.Enabled).Select(m => m.Name));
        Press(Key.LeftCtrl, Key.C);
        Press(Key.D1);
        Assert.Equal(new[] { "GlobalWindows/Character" }, _performed);
    }

    [Fact]
    public void SetCallbacksReplacesTheHandlerAndSubscribesEveryPhase()
    {
        var first = new WindowHandler();
        var second = new WindowHandler();
        // The first handler is registered only so that SetCallbacks has something to displace; its
        // empty call list proves it was removed.
        Actions.WindowActions.AddCallbacks(first);
        Actions.WindowActions.SetCallbacks(second);
        Actions.WindowActions.Enable();
        Press(Key.X);
        Assert.Empty(first.Calls);
        // One press yields all three phases because Press covers both the key going down and its
        // release.
        Assert.Equal(new[] { "Reject:Started", "Reject:Performed", "Reject:Canceled" }, second.Calls);

        Actions.WindowActions.RemoveCallbacks(second);
        Press(Key.X);
        // Still the three calls from before, so RemoveCallbacks detached every phase.
        Assert.Equal(3, second.Calls.Count);
    }

    [Fact]
    public void TwoComponentsOnOneMapBothHearTheKeysAndOneGoingAwayLeavesTheOtherItsOwn()
    {
        var first = new Node("First").AddComponent<DialogKeys>();
        var second = new Node("Second").AddComponent<DialogKeys>();
        Actions.Dialog.Enable();
        Press(Key.D1);
        Assert.Equal(new[] { "Answer_1" }, first.Performed);
        Assert.Equal(new[] { "Answer_1" }, second.Performed);

        // Deactivating ends the first component's subscription, so 2 reaches only the second. The
        // second is then destroyed and the first shown again, which subscribes it anew, so 3
        // reaches only the first.
        first.Node.SetActive(false);
        Press(Key.D2);
        second.Node.Destroy();
        _host.Step();
        first.Node.SetActive(true);
        Press(Key.D3);

        Assert.Equal(new[] { "Answer_1", "Answer_3" }, first.Performed);
        Assert.Equal(new[] { "Answer_1", "Answer_2" }, second.Performed);
    }

    [Fact]
    public void TheDialogueAnswersComingAndGoingLeaveAnotherComponentsKeysInPlace()
    {
        var keys = new Node("Keys").AddComponent<DialogKeys>();
        // The dialogue manager uses the same map; hiding it must drop only its own registration,
        // or the 4 would not reach the other component.
        var answers = new Node("Answers").AddComponent<Realm.Modules.Dialogues.DialogAnswersManager>();
        _host.Step();
        answers.Node.SetActive(false);
        _host.Step();
        Actions.Dialog.Enable();
        Press(Key.D4);
        Assert.Equal(new[] { "Answer_4" }, keys.Performed);
    }

    [Fact]
    public void DestroyingTheHolderSwitchesEveryMapOffAndKeepsTheSet()
    {
        var set = RealmInput.actions;
        // All maps are switched on first, so finding them off afterwards is the work of destroying
        // the holder.
        Actions.Enable();
        RealmInput.instance!.Node.Destroy();
        _host.Step();
        Assert.All(set!.asset.Maps, m => Assert.False(m.Enabled));
        new Node("Input again").AddComponent<RealmInput>();
        // The set outlives its holder and a new holder takes it up again, so references and
        // subscriptions to it stay valid.
        Assert.Same(set, RealmInput.actions);
    }

    /// <summary>A component that owns its registration on the dialogue map while it is shown.</summary>
    private sealed class DialogKeys : Behaviour, RealmActions.IDialogActions
    {
        public readonly List<string> Performed = new();

        /// <summary>
        /// Runs at each activation. Handing the subscription to Own ties it to the time the
        /// component is enabled, which is why hiding the node silences it without an explicit
        /// removal.
        /// </summary>
        protected override void OnEnable() => Own(RealmInput.actions!.Dialog.Subscribe(this));

        private void Hear(InputActionContext context, int answer)
        {
            // One press is reported in several phases; counting only the performed one gives a
            // single entry per press.
            if (context.IsPerformed) Performed.Add("Answer_" + answer);
        }

        public void OnAnswer_1(InputActionContext context) => Hear(context, 1);
        public void OnAnswer_2(InputActionContext context) => Hear(context, 2);
        public void OnAnswer_3(InputActionContext context) => Hear(context, 3);
        public void OnAnswer_4(InputActionContext context) => Hear(context, 4);
        public void OnAnswer_5(InputActionContext context) => Hear(context, 5);
        public void OnAnswer_6(InputActionContext context) => Hear(context, 6);
        public void OnAnswer_7(InputActionContext context) => Hear(context, 7);
        public void OnAnswer_8(InputActionContext context) => Hear(context, 8);
        public void OnAnswer_9(InputActionContext context) => Hear(context, 9);
    }

    /// <summary>
    /// Records the phase along with the action, unlike DialogKeys, so a test can see that started,
    /// performed and canceled are all delivered.
    /// </summary>
    private sealed class WindowHandler : RealmActions.IWindowActionsActions
    {
        public readonly List<string> Calls = new();
        public void OnClose(InputActionContext context) => Calls.Add("Close:" + context.Phase);
        public void OnTakeAllLoot(InputActionContext context) => Calls.Add("TakeAllLoot:" + context.Phase);
        public void OnAccept(InputActionContext context) => Calls.Add("Accept:" + context.Phase);
        public void OnReject(InputActionContext context) => Calls.Add("Reject:" + context.Phase);
    }
}
