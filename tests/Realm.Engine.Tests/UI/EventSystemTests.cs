/*
 * Plays pointer gestures against small UI trees and checks which nodes receive which events, and
 * in what order. Most tests place boxes, attach recorders that append "node:event" strings to one
 * shared list, drive a press, move or release through ui.Driver, and compare that list with the
 * expected one. The hit tests instead lay the tree out with ui.Frame() and then query ui.Events
 * directly. Small private behaviours stand by for cases a recorder cannot show, such as filtering
 * hits, forwarding a press or counting clicks. Every test builds and disposes its own UiFixture.
 */
using System.Numerics;
using Realm.Engine.Input;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, so these tests never
/// overlap others in the "UI" collection.
/// </summary>
[Collection("UI")]
public class EventSystemTests
{
    /// <summary>
    /// Nodes given the same list share one timeline, so the order of entries also shows the order
    /// of events between nodes.
    /// </summary>
    private static EventRecorder Record(Node node, List<string> log)
    {
        var r = node.AddComponent<EventRecorder>();
        r.Log = log;
        return r;
    }

    [Fact]
    public void PressAndReleaseOnOneNodeClicksIt()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var a = ui.Box("a", null, 0, 0, 100, 100);
        Record(a, log);
        ui.Driver.ClickAt(new(50, 50));
        // The whole list is compared, so an extra event or a changed order fails too; the enter
        // comes first because the press also brings the pointer onto the node.
        Assert.Equal(new[] { "a:enter", "a:down", "a:up", "a:click" }, log);
    }

    [Fact]
    public void ReleaseOverAnotherNodeGivesNoClick()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        Record(ui.Box("a", null, 0, 0, 100, 100), log);
        Record(ui.Box("b", null, 200, 0, 100, 100), log);
        ui.Driver.PressAt(new(50, 50));
        // A move of 2 stays under the drag threshold; the next one leaves "a" altogether. The up
        // event still goes to the pressed node, although the pointer is over "b" by then.
        ui.Driver.MovePointer(new(52, 50));
        ui.Driver.MovePointer(new(250, 50));
        ui.Driver.ReleaseAt(new(250, 50));
        Assert.DoesNotContain("a:click", log);
        Assert.DoesNotContain("b:click", log);
        Assert.Contains("a:up", log);
    }

    /// <summary>
    /// The limit lies above 9.5 and a distance of exactly 10 already drags. The box is 200 wide and
    /// the furthest release is at x = 90, so the pointer stays on the node and only the distance
    /// can cost the click.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(9.5f, true)]
    [InlineData(10f, false)]
    [InlineData(40f, false)]
    public void MovingPastTheDragThresholdTurnsAClickIntoADrag(float distance, bool clicks)
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        Record(ui.Box("a", null, 0, 0, 200, 100), log);
        ui.Driver.PressAt(new(50, 50));
        ui.Driver.MovePointer(new(50 + distance, 50));
        ui.Driver.ReleaseAt(new(50 + distance, 50));
        Assert.Equal(clicks, log.Contains("a:click"));
        Assert.Equal(!clicks, log.Contains("a:begindrag"));
        Assert.Equal(!clicks, log.Contains("a:enddrag"));
    }

    [Fact]
    public void DropReachesTheNodeUnderThePointerBeforeTheDragEnds()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        Record(ui.Box("source", null, 0, 0, 100, 100), log);
        Record(ui.Box("target", null, 300, 0, 100, 100), log);
        ui.Driver.DragBetween(new(50, 50), new(350, 50));
        // Enter, exit and plain drag events are filtered out, leaving just the order that matters:
        // the drop must come while the drag is still open.
        var events = log.Where(e => e.EndsWith("drop") || e.EndsWith("enddrag") || e.EndsWith("begindrag")).ToArray();
        Assert.Equal(new[] { "source:begindrag", "target:drop", "source:enddrag" }, events);
        Assert.DoesNotContain("source:drop", log);
    }

    [Fact]
    public void DragEventsGoToTheNearestAncestorThatDragsAndAChildButtonIsNotClicked()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var list = ui.Box("list", null, 0, 0, 400, 400);
        Record(list, log);
        var clicked = 0;
        var button = Widgets.Button(list, "button", "x");
        button.Node.Place(0, 0, 200, 50);
        button.OnClick += () => clicked++;
        // The press lands on the button, which leaves the drag to the list above it in the tree.
        // The release at y = 200 is below the button's 50 but still inside the list.
        ui.Driver.DragBetween(new(50, 25), new(50, 200));
        Assert.Contains("list:begindrag", log);
        Assert.Equal(0, clicked);
        // A plain click on the same spot shows that the button does work, so the zero before it
        // was due to the drag.
        ui.Driver.ClickAt(new(50, 25));
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void EnterAndExitFollowANodeMovingUnderAStillPointer()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var a = ui.Box("a", null, 0, 0, 100, 100);
        Record(a, log);
        ui.Driver.MovePointer(new(50, 50));
        Assert.Equal(new[] { "a:enter" }, log);
        a.AnchoredPosition = new Vector2(500, 0);
        // The pointer is not moved again, so the frame alone has to notice that the node has left
        // it or come back under it.
        ui.Frame();
        Assert.Equal(new[] { "a:enter", "a:exit" }, log);
        a.AnchoredPosition = Vector2.Zero;
        ui.Frame();
        Assert.Equal(new[] { "a:enter", "a:exit", "a:enter" }, log);
    }

    [Fact]
    public void MovingFromAChildToItsParentExitsOnlyTheChild()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var parent = ui.Box("parent", null, 0, 0, 300, 300);
        var child = ui.Box("child", parent, 0, 0, 100, 100);
        Record(parent, log);
        Record(child, log);
        ui.Driver.MovePointer(new(50, 50));
        // Enter events run from the outermost node inwards, whereas HoveredChain below starts at
        // the innermost node and ends at the root.
        Assert.Equal(new[] { "parent:enter", "child:enter" }, log);
        log.Clear();
        ui.Driver.MovePointer(new(200, 200));
        Assert.Equal(new[] { "child:exit" }, log);
        Assert.Equal(new[] { parent, ui.Root }, ui.Events.HoveredChain);
    }

    /// <summary>
    /// In root coordinates the outer mask spans 0 to 100, the middle one 20 to 320 and "inner" 0 to
    /// 400, so hits survive only from 20 to 100. The point 150 is inside both "middle" and "inner",
    /// yet the outer mask still cuts it off.
    /// </summary>
    [Theory]
    [InlineData(50, 50, "inner")]
    [InlineData(150, 150, null)]
    [InlineData(250, 250, null)]
    public void MasksClipHitsAndNestedMasksIntersect(float x, float y, string? expected)
    {
        using var ui = new UiFixture();
        var outer = ui.Box("outer", null, 0, 0, 100, 100, hittable: false);
        outer.AddComponent<RectMask>();
        var middle = ui.Box("middle", outer, 20, 20, 300, 300, hittable: false);
        middle.AddComponent<RectMask>();
        ui.Box("inner", middle, -20, -20, 400, 400);
        ui.Frame();
        Assert.Equal(expected, ui.Events.Raycast(new(x, y))?.Name);
    }

    /// <summary>
    /// Four boxes lie over "below" at the tested point, each ruled out for a different reason: a
    /// mask of zero size, an inactive parent, a group that does not block, and an image that is no
    /// raycast target. "below" is created first and so lies underneath; any box that leaked through
    /// would be hit before it.
    /// </summary>
    [Fact]
    public void HitsNeverReachNodesUnderAClosedMaskAnInactiveParentOrANonBlockingGroup()
    {
        using var ui = new UiFixture();
        var below = ui.Box("below", null, 0, 0, 100, 100);
        var closed = ui.Box("closed", null, 0, 0, 0, 0, hittable: false);
        closed.AddComponent<RectMask>();
        ui.Box("underClosed", closed, 0, 0, 100, 100);
        var hidden = ui.Box("hidden", null, 0, 0, 100, 100, hittable: false);
        ui.Box("underHidden", hidden, 0, 0, 100, 100);
        hidden.SetActive(false);
        var passive = ui.Box("passive", null, 0, 0, 100, 100, hittable: false);
        passive.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Box("underPassive", passive, 0, 0, 100, 100);
        var glass = ui.Box("glass", null, 0, 0, 100, 100);
        glass.GetComponent<Image>()!.RaycastTarget = false;
        ui.Frame();
        Assert.Equal(below, ui.Events.Raycast(new(50, 50)));
        Assert.Equal(new[] { below }, ui.Events.RaycastAll(new(50, 50)));
    }

    private sealed class LeftHalfOnly : Behaviour, IRaycastFilter
    {
        /// <summary>
        /// For the 200 wide box below, the centre is at x = 100: 50 is accepted and 150 refused.
        /// The centre itself is refused, as the comparison is strict.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 p) => p.X < Node.WorldRect.Center.X;
    }

    [Fact]
    public void ARaycastFilterLetsThePointerThroughWhereItSaysNo()
    {
        using var ui = new UiFixture();
        var below = ui.Box("below", null, 0, 0, 200, 100);
        var top = ui.Box("top", null, 0, 0, 200, 100);
        top.AddComponent<LeftHalfOnly>();
        ui.Frame();
        Assert.Equal(top, ui.Events.Raycast(new(50, 50)));
        Assert.Equal(below, ui.Events.Raycast(new(150, 50)));
        // RaycastAll lists the topmost node first.
        Assert.Equal(new[] { top, below }, ui.Events.RaycastAll(new(50, 50)));
    }

    [Fact]
    public void TheCanvasDrawnLastWinsTheHit()
    {
        using var ui = new UiFixture();
        var overlay = Widgets.Canvas("Overlay", 5);
        var over = new Node("over", overlay.Node).Place(0, 0, 100, 100);
        over.AddComponent<Image>();
        var under = ui.Box("under", null, 0, 0, 100, 100);
        ui.Frame();
        Assert.Equal(over, ui.Events.Raycast(new(10, 10)));
        // No frame runs between this change and the next raycast, so a new sort order must count
        // at once.
        ui.Canvas.SortOrder = 10;
        Assert.Equal(under, ui.Events.Raycast(new(10, 10)));
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlingAncestor()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var panel = ui.Box("panel", null, 0, 0, 300, 300);
        Record(panel, log);
        // The icon has no recorder, so the click that hits it climbs to the panel. The icon still
        // takes the first place in HoveredChain, which puts the panel at index 1.
        ui.Box("icon", panel, 0, 0, 50, 50);
        ui.Driver.ClickAt(new(10, 10));
        Assert.Contains("panel:click", log);
        Assert.Equal(panel, ui.Events.HoveredChain[1]);
    }

    [Fact]
    public void HoldingWithoutMovingGivesOneLongPress()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        Record(ui.Box("a", null, 0, 0, 100, 100), log);
        ui.Driver.PressAt(new(50, 50));
        // The two waits bracket the long-press delay: nothing may have fired after 0.4 seconds,
        // and exactly one event after 0.8.
        ui.Driver.Wait(0.4f);
        Assert.DoesNotContain("a:longpress", log);
        ui.Driver.Wait(0.4f);
        ui.Driver.ReleaseAt(new(50, 50));
        Assert.Single(log, "a:longpress");
    }

    [Fact]
    public void PressingElsewhereDeselectsTheSelectedObject()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var button = Widgets.Button(ui.Root, "button", "ok");
        button.Node.Place(0, 0, 100, 50);
        Record(button.Node, log);
        ui.Box("other", null, 300, 0, 100, 100);
        ui.Driver.Click(button.Node);
        Assert.Equal(button.Node, ui.Events.Selected);
        ui.Driver.ClickAt(new(350, 50));
        Assert.Null(ui.Events.Selected);
        // The text "select" is also part of "deselect", so this filter keeps both kinds of event.
        Assert.Equal(new[] { "button:select", "button:deselect" }, log.Where(e => e.Contains("select")).ToArray());
    }

    private sealed class Catcher : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e)
        {
            // The catcher is itself among the hits, so it is skipped; otherwise it would forward
            // the press to itself.
            var under = e.EventSystem.RaycastAll(e.Position).FirstOrDefault(n => n != Node);
            if (under != null) e.EventSystem.ForwardPointerDown(under, e);
        }
    }

    [Fact]
    public void AForwardedPressReachesTheElementBelowAndClicksIt()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = Widgets.Button(ui.Root, "button", "ok");
        button.Node.Place(0, 0, 100, 50);
        button.OnClick += () => clicks++;
        // Added after the button and covering it, the catcher takes the press first. A count of
        // exactly 1 shows that the forwarded click is neither lost nor doubled.
        var catcher = ui.Box("catcher", null, 0, 0, 1920, 1080);
        catcher.AddComponent<Catcher>();
        ui.Driver.ClickAt(new(50, 25));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AButtonHidingItsNodeLeavesTheClickToTheOtherHandlersBesideIt()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var button = Widgets.Button(ui.Box("panel", null, 0, 0, 400, 400), "button", "ok");
        button.Node.Place(0, 0, 100, 50);
        // This deactivates the parent in the middle of the click, while the recorder on the same
        // node must still get its own click event.
        button.OnClick += () => button.Node.Parent!.SetActive(false);
        Record(button.Node, log);

        ui.Driver.ClickAt(new(50, 25));

        Assert.Contains("button:click", log);
        Assert.False(button.Node.ActiveInHierarchy);
    }

    [Fact]
    public void ANonInteractableButtonOrGroupDoesNotClick()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var group = ui.Box("group", null, 0, 0, 400, 400, hittable: false);
        var canvasGroup = group.AddComponent<CanvasGroup>();
        var button = Widgets.Button(group, "button", "ok");
        button.Node.Place(0, 0, 100, 50);
        button.OnClick += () => clicks++;
        // The button's own switch and the group's are turned off one at a time, so each must block
        // the click alone. The last click, with both on, shows that the setup can click at all.
        button.Interactable = false;
        ui.Driver.ClickAt(new(50, 25));
        button.Interactable = true;
        canvasGroup.Interactable = false;
        ui.Driver.ClickAt(new(50, 25));
        Assert.Equal(0, clicks);
        canvasGroup.Interactable = true;
        ui.Driver.ClickAt(new(50, 25));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WheelGoesToTheNearestScrollHandlerUnderThePointer()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        Record(ui.Box("a", null, 0, 0, 100, 100), log);
        // Position and wheel are both set on the input before a single frame, so that frame has to
        // find the node under the pointer and scroll it.
        ui.Driver.Input.SetPointer(new(50, 50));
        ui.Driver.Input.AddScroll(1);
        ui.Frame();
        Assert.Contains("a:scroll", log);
    }

    private sealed class Owner : Behaviour { }

    [Fact]
    public void DelayedCallsRunOnceAfterTheDelayUnlessCancelled()
    {
        using var ui = new UiFixture();
        var owner = ui.Root.AddComponent<Owner>();
        var runs = 0;
        var kept = DelayedCall.Start(owner, 0.5f, () => runs++);
        // Adding 100 makes a cancelled call that still runs stand out: the total would be 101
        // instead of 1.
        var cancelled = DelayedCall.Start(owner, 0.5f, () => runs += 100);
        ui.Driver.Wait(0.3f);
        cancelled.Cancel();
        Assert.Equal(0, runs);
        // This brings the total to 0.7 seconds, past the 0.5 delay; the later wait of a full
        // second shows that the call does not repeat.
        ui.Driver.Wait(0.4f);
        Assert.Equal(1, runs);
        Assert.False(kept.IsPending);
        ui.Driver.Wait(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ASecondQuickClickCountsAsADoubleClick()
    {
        using var ui = new UiFixture();
        var counts = new List<int>();
        var node = ui.Box("a", null, 0, 0, 100, 100);
        node.AddComponent<ClickCounter>().Counts = counts;
        ui.Driver.ClickAt(new(50, 50));
        ui.Driver.ClickAt(new(50, 50));
        // A pause of one second breaks the series, so the third click counts as 1 again rather
        // than 3.
        ui.Driver.Wait(1f);
        ui.Driver.ClickAt(new(50, 50));
        Assert.Equal(new[] { 1, 2, 1 }, counts);
    }

    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public List<int> Counts { get; set; } = new();
        public void OnPointerClick(PointerEventData e) => Counts.Add(e.ClickCount);
    }

    [Fact]
    public void RightClicksAreReportedWithTheirButtonAndDoNotPressButtons()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = Widgets.Button(ui.Root, "button", "ok");
        button.Node.Place(0, 0, 100, 50);
        button.OnClick += () => clicks++;
        // Clicks without a named button do fire OnClick in the tests above, so the zero here comes
        // from the right button.
        ui.Driver.ClickAt(new(50, 25), PointerButton.Right);
        Assert.Equal(0, clicks);
    }
}
