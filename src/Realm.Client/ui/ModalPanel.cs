using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// A dialog of a screen that is not one of the popup classes (the main menu's e-mail sign-in) but takes the window
/// keys like one while it is shown: the close key (Esc) runs <see cref="close"/> when nothing was shown above it.
/// </summary>
public sealed class ModalPanel : Behaviour, IModalPopup
{
    /// <summary>What the close key does: the dialog's own close.</summary>
    public Action? close;

    protected override void OnEnable() => ModalPopups.Shown(this);

    protected override void OnDisable() => ModalPopups.Hidden(this);

    public void OnCloseKey() => close?.Invoke();

    public void OnAcceptKey()
    {
    }

    public void OnRejectKey()
    {
    }

    /// <summary>A dialog left open when a game starts closes as its own close would.</summary>
    public void Drop() => close?.Invoke();
}
