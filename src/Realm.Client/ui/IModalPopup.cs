namespace Realm.UI;

/// <summary>A modal popup: while it is the top open popup, the window keys go to it and to nothing behind it.</summary>
public interface IModalPopup
{
    /// <summary>The close key (Esc).</summary>
    void OnCloseKey();

    /// <summary>The accept key (Space).</summary>
    void OnAcceptKey();

    /// <summary>The reject key (X).</summary>
    void OnRejectKey();

    /// <summary>Hides the popup without any answer (its question belongs to a game that has been left).</summary>
    void Drop();
}
