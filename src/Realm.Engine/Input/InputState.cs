using System.Numerics;

namespace Realm.Engine.Input;

/// <summary>
/// This frame's keyboard and pointer state, filled by the host before the frame runs (the MonoGame host from the
/// devices, the headless host from a script) and read by the event system and the action maps.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsPressed = new bool[3];
    private readonly bool[] _buttonsReleased = new bool[3];
    private readonly System.Text.StringBuilder _typed = new();

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame (already composed by the OS, layout aware).</summary>
    public string TypedText => _typed.ToString();

    /// <summary>
    /// The text an input method is composing (Korean syllables, Japanese or Chinese before conversion), shown in the
    /// focused field until it is committed as typed text; empty when nothing is being composed. It is state, kept from
    /// frame to frame until the input method changes it.
    /// </summary>
    public string Composition { get; private set; } = "";

    /// <summary>Where the input method's cursor is inside <see cref="Composition"/> (0 to its length).</summary>
    public int CompositionCursor { get; private set; }

    public IReadOnlyCollection<Key> PressedKeys => _pressed;

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);

    public bool Ctrl => IsHeld(Key.LeftCtrl) || IsHeld(Key.RightCtrl);
    public bool Shift => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);
    public bool Alt => IsHeld(Key.LeftAlt) || IsHeld(Key.RightAlt);

    public bool IsButtonHeld(PointerButton b) => _buttons[(int)b];
    public bool WasButtonPressed(PointerButton b) => _buttonsPressed[(int)b];
    public bool WasButtonReleased(PointerButton b) => _buttonsReleased[(int)b];

    public void SetPointer(Vector2 position) => PointerPosition = position;

    public void SetButton(PointerButton button, bool down)
    {
        var i = (int)button;
        if (_buttons[i] == down) return;
        _buttons[i] = down;
        if (down) _buttonsPressed[i] = true;
        else _buttonsReleased[i] = true;
    }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressed.Add(key);
        }
        else if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    /// <summary>The input method's current composition; an empty text ends it (committed or cancelled).</summary>
    public void SetComposition(string text, int cursor)
    {
        Composition = text ?? "";
        CompositionCursor = Math.Clamp(cursor, 0, Composition.Length);
    }

    /// <summary>Adds typed text; ignored while Ctrl is held, so shortcuts never type their letter.</summary>
    public void AddText(string text)
    {
        if (Ctrl) return;
        _typed.Append(text);
    }

    /// <summary>Forgets this frame's edges (pressed, released, scroll, typed text); held state stays.</summary>
    public void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_buttonsPressed);
        Array.Clear(_buttonsReleased);
        ScrollDelta = 0;
        _typed.Clear();
    }

    /// <summary>Releases everything (focus loss).</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held.ToArray()) SetKey(k, false);
        SetComposition("", 0);
        for (var i = 0; i < _buttons.Length; i++) SetButton((PointerButton)i, false);
    }
}
