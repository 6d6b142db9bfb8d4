using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// Reports a click on its element as the "ui_click" event. The element is named by the nearest element-id provider
/// above it (inactive ones included) followed by " + " and the element's own name, or by its own name alone when
/// there is no provider.
/// </summary>
public class UIClickLogger : Behaviour, IPointerClickHandler, IUIElementUID
{
    public const string EventType = "ui_click";
    public const int EventLifetime = 72;

    /// <summary>The nearest element-id provider above the element; looked for once.</summary>
    public IUIElementUID? parentIUDER;

    public bool triedToFindParent;

    /// <summary>Puts a click logger on a clickable control of a screen (once).</summary>
    public static T On<T>(T control) where T : Behaviour
    {
        if (control.Node.GetComponent<UIClickLogger>() == null) control.Node.AddComponent<UIClickLogger>();
        return control;
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click() => EventsLogger.SendEvent(EventType, EventLifetime, GetUIElementUID());

    public string GetUIElementUID()
    {
        if (!triedToFindParent)
        {
            parentIUDER = Node.Parent?.GetComponentInParent<IUIElementUID>();
            triedToFindParent = true;
        }
        return parentIUDER == null ? Node.Name : parentIUDER.GetUIElementUID() + " + " + Node.Name;
    }
}
