/*
 * Reads and writes the system clipboard through the Sdl bindings, turning a missing library or
 * function into a warning, so that callers get null or an unchanged clipboard instead of an
 * exception.
 */
using System.Runtime.InteropServices;

namespace Realm.Engine.Platform;

/// <summary>The system clipboard through SDL (MonoGame has none of its own). Installed by the window host.</summary>
public sealed class SdlClipboard : IClipboard
{
    public string? GetText()
    {
        try
        {
            var ptr = Sdl.GetClipboardText();
            if (ptr == IntPtr.Zero) return null;
            try
            {
                return Marshal.PtrToStringUTF8(ptr);
            }
            finally
            {
                // The caller owns the buffer SDL returns, so it is freed even when the conversion
                // throws; the returned string is a managed copy and outlives it.
                Sdl.Free(ptr);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn("engine", "system clipboard unavailable");
            return null;
        }
    }

    public void SetText(string text)
    {
        try
        {
            if (Sdl.SetClipboardText(text) != 0) Log.Warn("engine", "system clipboard refused the text");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn("engine", "system clipboard unavailable");
        }
    }
}
