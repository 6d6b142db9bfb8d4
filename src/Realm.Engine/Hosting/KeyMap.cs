/*
 * Pairs engine keys with their index in SDL's keyboard state array; the table is built once, and
 * MonoGameHost walks it when it polls the keyboard, skipping codes past the array's end.
 */
using Realm.Engine.Input;

namespace Realm.Engine.Hosting;

/// <summary>Our physical keys by SDL scancode (USB HID usage ids), so shortcuts work whatever the keyboard layout.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, int Scancode)[] Scancodes = Build();

    private static (Key, int)[] Build()
    {
        var list = new List<(Key, int)>();
        // A to Z take 4 to 29, which holds only while Key declares its letters consecutively.
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, 4 + i));
        // The ids place 0 after 9: D1 gets 29 + 1 = 30, D9 gets 38, so D0 is added apart as 39.
        for (var i = 1; i <= 9; i++) list.Add((Key.D0 + i, 29 + i));
        list.Add((Key.D0, 39));
        // F1 to F12 take 58 to 69, so these Key members must be consecutive too.
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, 58 + i));
        list.AddRange(new (Key, int)[]
        {
            (Key.Enter, 40), (Key.Escape, 41), (Key.Backspace, 42), (Key.Tab, 43), (Key.Space, 44),
            (Key.Minus, 45), (Key.Equals, 46), (Key.LeftBracket, 47), (Key.RightBracket, 48), (Key.Backslash, 49),
            (Key.Semicolon, 51), (Key.Apostrophe, 52), (Key.Grave, 53), (Key.Comma, 54), (Key.Period, 55),
            (Key.Slash, 56), (Key.Insert, 73), (Key.Home, 74), (Key.PageUp, 75), (Key.Delete, 76), (Key.End, 77),
            (Key.PageDown, 78), (Key.Right, 79), (Key.Left, 80), (Key.Down, 81), (Key.Up, 82), (Key.KeypadEnter, 88),
            (Key.LeftCtrl, 224), (Key.LeftShift, 225), (Key.LeftAlt, 226), (Key.RightCtrl, 228), (Key.RightShift, 229),
            (Key.RightAlt, 230),
        });
        return list.ToArray();
    }
}
