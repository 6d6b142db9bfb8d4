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

    public static readonly Signal onClick = new(LogTopic);

    static TooltipHider()
    {
        ClientReset.Register("TooltipHider", ResetScope.Session, onClick.Clear);
    }

    protected override void Start() => Hide();

    public void Activate() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public static void HideTooltips() => onClick.Raise();

    public void OnPointerDown(PointerEventData eventData)
    {
        onClick.Raise();
        var events = EventSystem.For(Node.Loop);
        foreach (var hit in events.RaycastAll(eventData.Position))
        {
            if (hit.IsSelfOrDescendantOf(Node)) continue;
            Log.Info(LogTopic, string.Format("Passing on click to {0}", hit.Path));
            events.ForwardPointerDown(hit, eventData);
            return;
        }
    }
}
