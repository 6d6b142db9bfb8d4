using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Realm.Engine.Hosting;

/// <summary>
/// Tells when the window's content has to be painted again although nothing in the scene changed: the window was
/// shown, exposed (uncovered), resized, restored or focused. A host that leaves still frames out draws on these.
/// </summary>
internal static unsafe class SdlWindowExposure
{
    private const uint WindowEvent = 0x200;
    private static int _pending;
    private static bool _installed;

    public static bool TryInstall()
    {
        if (!_installed) _installed = Platform.Sdl.TryAddEventWatch(&Watch, "window events unavailable, redrawing every frame");
        return _installed;
    }

    /// <summary>Whether the window asked to be painted since the last call.</summary>
    public static bool Take() => Interlocked.Exchange(ref _pending, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(IntPtr userdata, IntPtr sdlEvent)
    {
        // SDL_WindowEvent: type, timestamp, windowID (4 bytes each), then the event's kind
        if (*(uint*)sdlEvent != WindowEvent) return 1;
        switch (((byte*)sdlEvent)[12])
        {
            // shown, exposed, resized, size changed, maximized, restored, focus gained
            case 1 or 3 or 5 or 6 or 8 or 9 or 12:
                Interlocked.Exchange(ref _pending, 1);
                break;
        }
        return 1;
    }
}
