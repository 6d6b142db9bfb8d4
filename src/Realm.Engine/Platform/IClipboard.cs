namespace Realm.Engine.Platform;

/// <summary>The system clipboard as the UI uses it: plain text only.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}
