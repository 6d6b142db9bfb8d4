/*
 * Binds a handful of SDL functions to the native library, whose file name differs by platform. The
 * static constructor registers a resolver before the first call goes out, and the bindings load
 * through it. A library or function that cannot be found throws at the call; TryAddEventWatch
 * turns that into a warning and false, while callers of the bare bindings must catch it
 * themselves.
 */
using System.Runtime.InteropServices;

namespace Realm.Engine.Platform;

/// <summary>The few calls into the SDL library that MonoGame ships which MonoGame itself does not expose.</summary>
internal static unsafe partial class Sdl
{
    private const string Library = "SDL2";

    static Sdl()
    {
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, path) =>
        {
            // The resolver serves the whole assembly, so zero for another name hands the search
            // back to the runtime's default probing.
            if (name != Library) return IntPtr.Zero;
            // The first name that loads wins; if none does, the runtime still tries "SDL2" by its
            // own rules before throwing DllNotFoundException.
            foreach (var candidate in new[] { "libSDL2-2.0.so.0", "libSDL2.so", "libSDL2-2.0.0.dylib", "SDL2.dll" })
                if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
            return IntPtr.Zero;
        });
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    internal static partial IntPtr GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int SetClipboardText(string text);

    /// <summary>
    /// Releases memory SDL allocated for the caller, such as the clipboard text; the keyboard state
    /// array stays SDL's own and must not be passed here.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_free")]
    internal static partial void Free(IntPtr memory);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    internal static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    /// <summary>Adds an event watch; false (with <paramref name="unavailable"/> logged) when SDL cannot be reached.</summary>
    internal static bool TryAddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, string unavailable)
    {
        try
        {
            AddEventWatch(filter, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn("engine", unavailable);
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    internal static partial int GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayDPI")]
    internal static partial int GetDisplayDPI(int displayIndex, out float diagonal, out float horizontal, out float vertical);

    [LibraryImport(Library, EntryPoint = "SDL_GetKeyboardState")]
    internal static partial IntPtr GetKeyboardState(out int count);
}
