using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A button that opens a window by type; the donation hub's also asks for the special offers.</summary>
public class WindowOpenButton : Behaviour, IPointerClickHandler
{
    public WindowType windowType;

    /// <summary>Asks for the special offers as the donation hub opens; the donation hub serves it.</summary>
    public static Action? askSpecialOffers;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != Realm.Engine.Input.PointerButton.Left) return;
        Click();
    }

    public virtual void Click()
    {
        if (windowType == WindowType.None) return;
        WindowsController.Open(windowType);
        AudioManager.PlayMenuClick();
        if (windowType == WindowType.DonateHub) askSpecialOffers?.Invoke();
    }
}
