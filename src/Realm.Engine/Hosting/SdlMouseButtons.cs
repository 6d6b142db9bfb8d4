using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Realm.Engine.Input;

namespace Realm.Engine.Hosting;

/// <summary>
/// Mouse button presses and releases as SDL reports them, in order. Polling the button state once a frame loses a
/// click whose press and release fall between two frames (a quick tap on a touchpad); the events never do.
/// </summary>
internal static unsafe class SdlMouseButtons
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;

    private static readonly ConcurrentQueue<(PointerButton Button, bool Down)> Events = new();
    private static bool _installed;

    /// <summary>Starts listening; false when the SDL library cannot be reached (the host then polls).</summary>
    public static bool TryInstall()
    {
        if (!_installed) _installed = Platform.Sdl.TryAddEventWatch(&Watch, "mouse button events unavailable, polling the buttons");
        return _installed;
    }

    /// <summary>Hands this frame's button changes to the input state, in the order they happened.</summary>
    public static void Drain(InputState input)
    {
        while (Events.TryDequeue(out var e)) input.SetButton(e.Button, e.Down);
    }

    /// <summary>Forgets what happened while the window had no focus.</summary>
    public static void Discard() => Events.Clear();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(IntPtr userdata, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then button, state
        var type = *(uint*)sdlEvent;
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        PointerButton? button = ((byte*)sdlEvent)[16] switch
        {
            1 => PointerButton.Left,
            2 => PointerButton.Middle,
            3 => PointerButton.Right,
            _ => null,
        };
        if (button is { } b) Events.Enqueue((b, type == MouseButtonDown));
        return 1;
    }
}
