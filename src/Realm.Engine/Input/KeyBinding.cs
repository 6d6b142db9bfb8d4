namespace Realm.Engine.Input;

/// <summary>
/// A key chord written as text: modifiers and one key joined by "+", case and blanks ignored ("ctrl+i", "escape",
/// "shift+tab", "`"). A chord holds exactly when its key is down and the held modifiers are exactly its own, so
/// "1" does not fire while ctrl is held and "ctrl+1" does not fire with ctrl+shift. By default a modifier must be down
/// before (or in the same frame as) the key; <see cref="AnyOrder"/> lifts that rule.
/// </summary>
public readonly record struct KeyBinding(KeyModifiers Modifiers, Key Key, bool AnyOrder = false)
{
    private static readonly Dictionary<string, Key> Names = BuildNames();

    /// <summary>Reads a chord; a text that names no key, repeats a modifier or has no key throws a <see cref="FormatException"/> saying why.</summary>
    public static KeyBinding Parse(string text, bool anyOrder = false)
    {
        if (!TryParse(text, out var binding, out var error, anyOrder)) throw new FormatException(error);
        return binding;
    }

    public static bool TryParse(string? text, out KeyBinding binding, out string error, bool anyOrder = false)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "a key binding is empty";
            return false;
        }
        var parts = text.Split('+');
        var modifiers = KeyModifiers.None;
        Key? key = null;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i].Trim().ToLowerInvariant();
            if (part.Length == 0)
            {
                error = $"key binding \"{text}\" has an empty part";
                return false;
            }
            var modifier = part switch
            {
                "ctrl" or "control" => KeyModifiers.Ctrl,
                "shift" => KeyModifiers.Shift,
                "alt" => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
            if (modifier != KeyModifiers.None && i < parts.Length - 1)
            {
                if ((modifiers & modifier) != 0)
                {
                    error = $"key binding \"{text}\" names {part} twice";
                    return false;
                }
                modifiers |= modifier;
                continue;
            }
            if (modifier != KeyModifiers.None)
            {
                error = $"key binding \"{text}\" has no key besides its modifiers";
                return false;
            }
            if (i < parts.Length - 1)
            {
                error = $"key binding \"{text}\": \"{part}\" is not a modifier (ctrl, shift, alt); the key comes last";
                return false;
            }
            if (!Names.TryGetValue(part, out var named))
            {
                error = $"key binding \"{text}\": \"{part}\" names no key";
                return false;
            }
            key = named;
        }
        if (key is not { } found || IsModifierKey(found))
        {
            error = $"key binding \"{text}\" has no key besides its modifiers";
            return false;
        }
        binding = new KeyBinding(modifiers, found, anyOrder);
        error = string.Empty;
        return true;
    }

    /// <summary>The modifiers held in <paramref name="input"/>.</summary>
    public static KeyModifiers HeldModifiers(InputState input) =>
        (input.Ctrl ? KeyModifiers.Ctrl : 0) | (input.Shift ? KeyModifiers.Shift : 0) | (input.Alt ? KeyModifiers.Alt : 0);

    public override string ToString()
    {
        var text = "";
        if ((Modifiers & KeyModifiers.Ctrl) != 0) text += "ctrl+";
        if ((Modifiers & KeyModifiers.Shift) != 0) text += "shift+";
        if ((Modifiers & KeyModifiers.Alt) != 0) text += "alt+";
        return text + NameOf(Key);
    }

    private static string NameOf(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Grave => "backquote",
        _ => key.ToString().ToLowerInvariant(),
    };

    private static bool IsModifierKey(Key key) =>
        key is Key.LeftCtrl or Key.RightCtrl or Key.LeftShift or Key.RightShift or Key.LeftAlt or Key.RightAlt;

    private static Dictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || IsModifierKey(key)) continue;
            names[key.ToString().ToLowerInvariant()] = key;
        }
        for (var d = 0; d <= 9; d++) names[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.D0 + d;
        names["esc"] = Key.Escape;
        names["return"] = Key.Enter;
        names["backquote"] = Key.Grave;
        names["`"] = Key.Grave;
        names["\\"] = Key.Backslash;
        names["-"] = Key.Minus;
        names["="] = Key.Equals;
        names["["] = Key.LeftBracket;
        names["]"] = Key.RightBracket;
        names[";"] = Key.Semicolon;
        names["'"] = Key.Apostrophe;
        names[","] = Key.Comma;
        names["."] = Key.Period;
        names["/"] = Key.Slash;
        names["uparrow"] = Key.Up;
        names["downarrow"] = Key.Down;
        names["leftarrow"] = Key.Left;
        names["rightarrow"] = Key.Right;
        names["del"] = Key.Delete;
        return names;
    }
}
