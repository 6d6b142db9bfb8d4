/*
 * Turns a left click into a close sound and a request to WindowsController to close whichever
 * window is current.
 */
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A button that closes the current window (not quietly).</summary>
public class CurrentWindowCloseButton : Behaviour, IPointerClickHandler, IUIElementUID
{
    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != Realm.Engine.Input.PointerButton.Left) return;
        Click();
    }

    /// <summary>
    /// Does the closing without the pointer button check made in OnPointerClick.
    /// </summary>
    public void Click()
    {
        AudioManager.PlayCloseClick();
        WindowsController.CloseCurrent(false);
    }

    public string GetUIElementUID() => "Button_CloseCurrentWindow";
}
