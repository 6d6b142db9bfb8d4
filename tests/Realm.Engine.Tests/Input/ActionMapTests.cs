/*
 * Runs key bindings through a headless loop and checks which action callbacks fire, in what order
 * and in which frame. The constructor attaches the parsed set to the loop and hooks the three
 * phases of every action, so each callback adds a "frame:action:phase" line to one shared list. A
 * test enables the maps it needs, feeds keys through Step, and compares the list with lines built
 * from the frame numbers Step returned. xUnit creates a new instance for each test, so the list,
 * the set and the host start fresh.
 */
using Realm.Engine.Input;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Input;

public class ActionMapTests : IDisposable
{
    /// <summary>
    /// A binding is either a bare string or an object with a path and options. The digit 1 is bound
    /// twice in Bar, alone and with ctrl, so the tests can tell which of the two actions a press
    /// reaches.
    /// </summary>
    private const string Definition = """
        {
          "name": "Test", "version": 1, "controlSchemes": ["Keyboard&Mouse"],
          "maps": [
            { "name": "Windows", "actions": [
                { "name": "Inventory", "bindings": [ { "path": "ctrl+i", "groups": "Keyboard&Mouse" } ] },
                { "name": "Close", "bindings": [ "escape" ] },
                { "name": "Back", "bindings": [ "shift+tab" ] } ] },
            { "name": "Bar", "actions": [
                { "name": "Slot1", "bindings": [ "1" ] },
                { "name": "Potion1", "bindings": [ { "path": "ctrl+1", "anyOrder": true } ] },
                { "name": "Potion2", "bindings": [ "ctrl+2" ] } ] },
            { "name": "Dialog", "actions": [ { "name": "Answer", "bindings": [ "space" ] } ] }
          ]
        }
        """;

    private readonly HeadlessHost _host = new();
    private readonly InputActionSet _set = InputActionSet.FromJson(Definition);
    private readonly List<string> _calls = new();

    public ActionMapTests()
    {
        _set.Attach(_host.Loop);
        // These recorders subscribe before any handler a test adds, so they run first within each
        // event.
        foreach (var map in _set.Maps)
            foreach (var action in map.Actions)
            {
                action.Started += c => _calls.Add($"{c.Frame}:{c.Action.Name}:started");
                action.Performed += c => _calls.Add($"{c.Frame}:{c.Action.Name}:performed");
                action.Canceled += c => _calls.Add($"{c.Frame}:{c.Action.Name}:canceled");
            }
    }

    private InputState Keys => _host.Loop.Input;

    private int Frame => _host.Loop.FrameCount;

    /// <summary>Sets keys for the next frame, runs it, and returns that frame's number.</summary>
    private int Step(params (Key Key, bool Down)[] keys)
    {
        // The keys must be set before the host steps, so that the coming frame sees them. A key
        // not named here keeps its earlier state, which is how a key is held over several steps.
        foreach (var (key, down) in keys) Keys.SetKey(key, down);
        _host.Step();
        return Frame;
    }

    [Fact]
    public void PressStartsAndPerformsInItsFrameAndReleaseCancels()
    {
        _set["Windows"].Enable();
        Step();
        var down = Step((Key.LeftCtrl, true), (Key.I, true));
        // An empty step while the chord is held: the expected list has nothing for this frame, so
        // holding does not repeat Performed.
        Step();
        var up = Step((Key.I, false));
        Assert.Equal(new[] { $"{down}:Inventory:started", $"{down}:Inventory:performed", $"{up}:Inventory:canceled" }, _calls);
    }

    [Fact]
    public void ModifiersMustMatchExactly()
    {
        _set["Windows"].Enable();
        _set["Bar"].Enable();
        Step((Key.I, true));                                   // i alone is not ctrl+i
        // Both modifiers go down a frame before I, so the next step can fail only on the extra
        // shift and not on the order of the keys.
        Step((Key.I, false), (Key.LeftCtrl, true), (Key.LeftShift, true));
        Step((Key.I, true));                                   // ctrl+shift+i is not ctrl+i
        Step((Key.I, false), (Key.LeftShift, false), (Key.LeftCtrl, false));
        // The right shift key satisfies "shift", and a modifier pressed in the same frame as its
        // key counts as being in time.
        var tab = Step((Key.RightShift, true), (Key.Tab, true));
        Step((Key.Tab, false), (Key.RightShift, false));
        var potion = Step((Key.LeftCtrl, true), (Key.D1, true)); // ctrl+1 is the potion, not the slot
        // Each Step runs one frame, so the release of tab falls in frame tab + 1. Potion1 has no
        // canceled line because its keys are still down when the test ends.
        Assert.Equal(new[]
        {
            $"{tab}:Back:started", $"{tab}:Back:performed", $"{tab + 1}:Back:canceled",
            $"{potion}:Potion1:started", $"{potion}:Potion1:performed",
        }, _calls);
    }

    [Fact]
    public void ByDefaultTheModifierComesFirstUnlessTheBindingSaysAnyOrder()
    {
        _set["Bar"].Enable();
        Step((Key.D2, true));
        Step((Key.LeftCtrl, true));                            // ctrl after 2: Potion2 stays quiet
        Step((Key.D2, false), (Key.LeftCtrl, false));
        var one = Step((Key.D1, true));
        // Both changes happen in this one frame, and the list fixes their order: Slot1 is canceled
        // before Potion1 starts.
        var late = Step((Key.LeftCtrl, true));                 // ctrl after 1: Potion1 allows it, and 1 alone is over
        Assert.Equal(new[]
        {
            $"{one}:Slot1:started", $"{one}:Slot1:performed",
            $"{late}:Slot1:canceled", $"{late}:Potion1:started", $"{late}:Potion1:performed",
        }, _calls);
    }

    [Fact]
    public void ADisabledMapIsSilentAndSwitchingOffCancelsAHeldAction()
    {
        // No map is on yet, so a full press and release must leave the list empty.
        Step((Key.Escape, true));
        Step((Key.Escape, false));
        Assert.Empty(_calls);

        _set["Windows"].Enable();
        var down = Step((Key.Escape, true));
        // Disable raises Canceled at once, without waiting for a step, so the line carries the
        // same frame number as the press.
        _set["Windows"].Disable();
        Assert.Equal(new[] { $"{down}:Close:started", $"{down}:Close:performed", $"{down}:Close:canceled" }, _calls);
        // The real release comes after the cancel and must not add a second one; the count stays
        // at 3.
        Step((Key.Escape, false));
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void AKeyHeldWhenTheMapComesOnMustBeReleasedFirst()
    {
        Step((Key.Space, true));
        _set["Dialog"].Enable();
        // This frame runs with the map on and space still held. It must not count as a press, and
        // the release that follows must not give a lone Canceled.
        Step();
        Step((Key.Space, false));
        Assert.Empty(_calls);
        var again = Step((Key.Space, true));
        Assert.Equal(new[] { $"{again}:Answer:started", $"{again}:Answer:performed" }, _calls);
    }

    [Fact]
    public void APressAndReleaseInOneFrameIsAWholePress()
    {
        _set["Windows"].Enable();
        // Both changes arrive before a frame runs, so the key is already up when the loop looks.
        // All three phases are still expected, in one frame.
        Keys.SetKey(Key.Escape, true);
        Keys.SetKey(Key.Escape, false);
        _host.Step();
        Assert.Equal(new[] { $"{Frame}:Close:started", $"{Frame}:Close:performed", $"{Frame}:Close:canceled" }, _calls);
    }

    [Fact]
    public void AHandlerThatSwitchesItsMapOffStopsLaterHandlers()
    {
        _set["Dialog"].Enable();
        var answer = _set["Dialog"]["Answer"];
        var late = 0;
        // Started is raised before Performed, so the map is already off when the second handler's
        // turn comes and late stays 0.
        answer.Started += _ => _set["Dialog"].Disable();
        answer.Performed += _ => late++;
        Step((Key.Space, true));
        Assert.Equal(0, late);
    }

    [Fact]
    public void TextFocusHoldsEveryMapOffAndRestoresExactlyTheMapsThatWereOn()
    {
        _set["Windows"].Enable();
        _set["Dialog"].Enable();
        // The suspension is not counted: two calls here are undone by the single resume below.
        _set.SuspendForTextInput();
        _set.SuspendForTextInput();                            // a second focus changes nothing
        Assert.All(_set.Maps, m => Assert.False(m.Enabled));

        // Includes the chords of both maps that were on, so a map still listening would show up in
        // the list.
        Step((Key.Escape, true), (Key.Space, true), (Key.LeftCtrl, true), (Key.I, true));
        Step((Key.Escape, false), (Key.Space, false), (Key.LeftCtrl, false), (Key.I, false));
        Assert.Empty(_calls);

        _set.ResumeAfterTextInput();
        // Bar was never enabled and must stay off; the names come in the order of the definition.
        Assert.Equal(new[] { "Windows", "Dialog" }, _set.Maps.Where(m => m.Enabled).Select(m => m.Name));
        var down = Step((Key.Escape, true));
        Assert.Equal(new[] { $"{down}:Close:started", $"{down}:Close:performed" }, _calls);
    }

    [Fact]
    public void AMapToldToChangeWhileTypingTakesThatStateAfterwards()
    {
        _set["Windows"].Enable();
        _set.SuspendForTextInput();
        // While suspended, Enable and Disable only change the state a map will take on resume. Bar
        // therefore still reports false below, and after the resume Bar is on and Windows is off.
        _set["Bar"].Enable();                                  // a screen opened while typing
        _set["Windows"].Disable();                             // a screen closed while typing
        Assert.False(_set["Bar"].Enabled);
        _set.ResumeAfterTextInput();
        Assert.Equal(new[] { "Bar" }, _set.Maps.Where(m => m.Enabled).Select(m => m.Name));
    }

    /// <summary>
    /// Each row breaks the definition at another level: the JSON itself, the set's name, the map
    /// list, a binding, an action type, a repeated map name. The second value is a piece the
    /// message must contain, such as "action M/A" for the place of a bad binding.
    /// </summary>
    [Theory]
    [InlineData("{", "not a JSON object")]
    [InlineData("{\"maps\": []}", "no name")]
    [InlineData("{\"name\": \"S\"}", "no list of maps")]
    [InlineData("{\"name\": \"S\", \"maps\": [{\"name\": \"M\", \"actions\": [{\"name\": \"A\", \"bindings\": [\"ctrl+banana\"]}]}]}", "action M/A: key binding \"ctrl+banana\"")]
    [InlineData("{\"name\": \"S\", \"maps\": [{\"name\": \"M\", \"actions\": [{\"name\": \"A\", \"type\": \"Stick\"}]}]}", "unknown type")]
    [InlineData("{\"name\": \"S\", \"maps\": [{\"name\": \"M\"}, {\"name\": \"M\"}]}", "has a map M already")]
    public void MalformedDefinitionsSayWhere(string json, string reason)
    {
        // ThrowsAny also accepts derived exceptions; the next check narrows them to two families,
        // so a raw JSON parser exception would fail the test and print its type name.
        var e = Assert.ThrowsAny<Exception>(() => InputActionSet.FromJson(json));
        Assert.True(e is FormatException or InvalidOperationException, e.GetType().Name);
        Assert.Contains(reason, e.Message);
    }

    public void Dispose()
    {
        // The set goes first, while the loop it is attached to still exists.
        _set.Detach();
        _host.Dispose();
    }
}
