using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A click catcher that hides tooltips: a press on it raises <see cref="onClick"/> and is passed on to the topmost
/// element under the pointer.
/// </summary>
public class TooltipHider : Singleton<TooltipHider>, IPointerDownHandler
{
    public const string LogTopic = "ui.tooltips";

    public static Action? onClick;

    static TooltipHider()
    {
        ClientReset.Register("TooltipHider", ResetScope.Session, () => onClick = null);
    }

    protected override void Start() => Hide();

    public void Activate() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public static void HideTooltips() => onClick?.Invoke();

    public void OnPointerDown(PointerEventData eventData)
    {
        onClick?.Invoke();
        var events = EventSystem.For(Node.Loop);
        foreach (var hit in events.RaycastAll(eventData.Position))
        {
            if (IsMine(hit)) continue;
            Log.Info(LogTopic, string.Format("Passing on click to {0}", hit.Path));
            events.ForwardPointerDown(hit, eventData);
            return;
        }
    }

    private bool IsMine(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == Node) return true;
        return false;
    }
}
