/*
 * Turns UI callbacks into text so that a test can compare the order of events across several
 * nodes. The callbacks all go through one helper, which prefixes the event with the name of the
 * node that received it, so a click on a node named "ok" is logged as "ok:click".
 */
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

/// <summary>Writes every UI event its node receives into a shared list as "node:event".</summary>
public sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, ILongPressHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IDropHandler, IScrollHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// Starts as a private list per recorder; assign the same list to several recorders to get one
    /// interleaved sequence, and do so before the events of interest occur.
    /// </summary>
    public List<string> Log { get; set; } = new();

    private void Add(string what) => Log.Add(Node.Name + ":" + what);

    public void OnPointerEnter(PointerEventData e) => Add("enter");
    public void OnPointerExit(PointerEventData e) => Add("exit");
    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnLongPress(PointerEventData e) => Add("longpress");
    public void OnBeginDrag(PointerEventData e) => Add("begindrag");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("enddrag");
    public void OnDrop(PointerEventData e) => Add("drop");
    public void OnScroll(PointerEventData e) => Add("scroll");
    public void OnSelect(BaseEventData e) => Add("select");
    public void OnDeselect(BaseEventData e) => Add("deselect");
}
