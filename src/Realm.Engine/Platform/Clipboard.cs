namespace Realm.Engine.Platform;

/// <summary>The clipboard in use. Hosts install the system clipboard; tests and headless runs keep the in-memory one.</summary>
public static class Clipboard
{
    private static IClipboard _current = new MemoryClipboard();

    public static IClipboard Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}

/// <summary>A clipboard that lives in the process only.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    public string? GetText() => _text;

    public void SetText(string text) => _text = text;
}
