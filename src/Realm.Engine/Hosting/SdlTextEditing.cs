using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Realm.Engine.Input;

namespace Realm.Engine.Hosting;

/// <summary>
/// Typed text and the composition of the system's input method (Korean, Japanese, Chinese) as SDL reports them, in
/// the order they happened: MonoGame passes on the typed text but not the text-editing events, and a composition
/// must end exactly where its text is committed (typing the next Korean syllable commits one and starts another).
/// </summary>
internal static unsafe class SdlTextEditing
{
    private const uint TextEditing = 0x302;
    private const uint TextInput = 0x303;
    private const int TextOffset = 12;
    private const int TextBytes = 32;

    private static readonly ConcurrentQueue<(bool Committed, string Text, int Cursor)> Events = new();
    private static bool _installed;

    /// <summary>Starts listening; false when the SDL library cannot be reached (typed text then comes from MonoGame, without compositions).</summary>
    public static bool TryInstall()
    {
        if (!_installed) _installed = Platform.Sdl.TryAddEventWatch(&Watch, "input method compositions unavailable");
        return _installed;
    }

    /// <summary>Hands the typed text and the compositions to the input state, in order.</summary>
    public static void Drain(InputState input)
    {
        while (Events.TryDequeue(out var e))
        {
            if (!e.Committed)
            {
                input.SetComposition(e.Text, e.Cursor);
                continue;
            }
            input.SetComposition("", 0);
            var typed = new StringBuilder(e.Text.Length);
            foreach (var c in e.Text)
                if (!char.IsControl(c)) typed.Append(c);
            input.AddText(typed.ToString());
        }
    }

    /// <summary>Forgets what happened while the window had no focus.</summary>
    public static void Discard() => Events.Clear();

    /// <summary>The UTF-16 index of a cursor that SDL counts in characters (code points).</summary>
    internal static int CursorIndex(string text, int codePoints)
    {
        var i = 0;
        for (var n = 0; n < codePoints && i < text.Length; n++)
            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
        return i;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(IntPtr userdata, IntPtr sdlEvent)
    {
        // SDL_TextEditingEvent and SDL_TextInputEvent: type, timestamp, windowID (4 bytes each), text[32] (UTF-8,
        // zero-ended); the editing event then holds the cursor (start) and the selection length
        var type = *(uint*)sdlEvent;
        if (type != TextEditing && type != TextInput) return 1;
        var bytes = (byte*)sdlEvent + TextOffset;
        var length = 0;
        while (length < TextBytes && bytes[length] != 0) length++;
        var text = Encoding.UTF8.GetString(bytes, length);
        if (type == TextInput)
        {
            Events.Enqueue((true, text, 0));
            return 1;
        }
        var start = *(int*)((byte*)sdlEvent + TextOffset + TextBytes);
        Events.Enqueue((false, text, CursorIndex(text, Math.Max(0, start))));
        return 1;
    }
}
