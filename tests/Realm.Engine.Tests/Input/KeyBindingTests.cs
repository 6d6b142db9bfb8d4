/*
 * Checks how chord text such as "ctrl+shift+alt+f5" is parsed into modifier flags and one key.
 * Good rows pair a text with its expected parts, and bad rows pair a text with a piece of the
 * error message. Parsing is called directly, with no loop or input state.
 */
using Realm.Engine.Input;

namespace Realm.Engine.Tests.Input;

public class KeyBindingTests
{
    /// <summary>
    /// Covers mixed case, spaces around the plus sign, and several spellings of one key, such as
    /// "esc" and "escape".
    /// </summary>
    public static TheoryData<string, KeyModifiers, Key> Good => new()
    {
        { "ctrl+i", KeyModifiers.Ctrl, Key.I },
        { "Ctrl + I", KeyModifiers.Ctrl, Key.I },
        { "shift+tab", KeyModifiers.Shift, Key.Tab },
        { "escape", KeyModifiers.None, Key.Escape },
        { "esc", KeyModifiers.None, Key.Escape },
        { "space", KeyModifiers.None, Key.Space },
        { "`", KeyModifiers.None, Key.Grave },
        { "backquote", KeyModifiers.None, Key.Grave },
        { "ctrl+\\", KeyModifiers.Ctrl, Key.Backslash },
        { "ctrl+backslash", KeyModifiers.Ctrl, Key.Backslash },
        { "ctrl+0", KeyModifiers.Ctrl, Key.D0 },
        { "7", KeyModifiers.None, Key.D7 },
        { "ctrl+shift+alt+f5", KeyModifiers.Ctrl | KeyModifiers.Shift | KeyModifiers.Alt, Key.F5 },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void ChordsParse(string text, KeyModifiers modifiers, Key key)
    {
        var binding = KeyBinding.Parse(text);
        Assert.Equal(modifiers, binding.Modifiers);
        Assert.Equal(key, binding.Key);
        // Compares bindings and not texts, because ToString cannot know which spelling was read:
        // "esc" and "escape" give the same key.
        Assert.Equal(binding, KeyBinding.Parse(binding.ToString()));
    }

    /// <summary>
    /// Every part before the last must be a modifier, so "i+ctrl" is refused for its "i" and not
    /// for its order.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("ctrl+", "empty part")]
    [InlineData("ctrl", "no key besides its modifiers")]
    [InlineData("ctrl+shift", "no key besides its modifiers")]
    [InlineData("ctrl+ctrl+i", "names ctrl twice")]
    [InlineData("i+ctrl", "\"i\" is not a modifier")]
    [InlineData("ctrl+banana", "\"banana\" names no key")]
    [InlineData("super+i", "\"super\" is not a modifier")]
    [InlineData("leftctrl", "\"leftctrl\" names no key")]
    public void BadChordsSayWhy(string text, string reason)
    {
        var e = Assert.Throws<FormatException>(() => KeyBinding.Parse(text));
        Assert.Contains(reason, e.Message);
    }
}
