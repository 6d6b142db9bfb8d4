using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// The transparent click catcher laid over the game's interface while a tutorial page is shown. A click reaches the
/// element behind it only when the page's check accepts that element (in double-click mode: two taps on an item
/// within <see cref="DoubleTapSeconds"/> run the item's double-click action). On a page whose holes let clicks
/// through, a press inside a shown hole is handed on to the element behind as it is.
/// </summary>
public class OnboardingClickHandler : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public const float DoubleTapSeconds = 0.3f;

    /// <summary>The target test of the page shown.</summary>
    public Func<Node?, bool>? checker;

    public TargetInteractionType interactionType;

    public Image? img;

    /// <summary>Unscaled seconds of the previous tap.</summary>
    public float lastTapTime = float.NegativeInfinity;

    /// <summary>The mask whose holes may let presses through.</summary>
    public MaskController? mask;

    public void StartListen(Func<Node?, bool> check, TargetInteractionType type, bool asNewTarget)
    {
        checker = check;
        interactionType = type;
        Node.SetActive(true);
        if (img != null) img.Color = asNewTarget ? Color.White : Color.Clear;
    }

    /// <summary>Hides the catcher and forgets the check: no click is caught once a plan is over.</summary>
    public void StopListen()
    {
        checker = null;
        Node.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (mask == null || mask.IsRaycastLocationValid(eventData.Position)) return;
        var behind = Behind(eventData);
        if (behind == null) return;
        checker?.Invoke(UiEvents.GetHandler<IPointerClickHandler>(behind) ?? behind);
        eventData.EventSystem.ForwardPointerDown(behind, eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != Realm.Engine.Input.PointerButton.Left) return;
        var behind = Behind(eventData);
        if (interactionType == TargetInteractionType.DoubleClick) DoubleTap(behind);
        else PassClick(behind, eventData);
    }

    private void PassClick(Node? behind, PointerEventData eventData)
    {
        var receiver = UiEvents.GetHandler<IPointerClickHandler>(behind);
        if (receiver == null) return;
        Trace("Passing on click to {0}", receiver.Name);
        if (checker?.Invoke(receiver) == true) UiEvents.Execute<IPointerClickHandler>(receiver, h => h.OnPointerClick(eventData));
    }

    private void DoubleTap(Node? behind)
    {
        var now = Node.Loop.UnscaledTime;
        var interval = now - lastTapTime;
        lastTapTime = now;
        if (interval > DoubleTapSeconds)
        {
            Trace("Too long, {0}", interval);
            return;
        }
        var item = behind?.GetComponentInParent<IDoubleTapTarget>();
        if (item == null) return;
        Trace("Passing on click to {0}", item.Node.Name);
        if (checker?.Invoke(item.Node) == true) item.DoubleTapAction?.Invoke();
    }

    /// <summary>The topmost element under the pointer below the catcher.</summary>
    private Node? Behind(PointerEventData eventData)
    {
        var hits = eventData.EventSystem.RaycastAll(eventData.Position);
        var own = hits.IndexOf(Node);
        for (var i = own + 1; i < hits.Count; i++)
            if (!hits[i].IsSelfOrDescendantOf(Node)) return hits[i];
        return null;
    }

    /// <summary>A line of the tutorial's trace, put together only when the trace is on.</summary>
    private static void Trace(string format, object arg)
    {
        if (Log.IsEnabled(OnboardingAsset.LogTopic, LogLevel.All))
            Log.Info(OnboardingAsset.LogTopic, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg));
    }
}
