/*
 * Drives the pooled list managers on a headless host: the element pool itself, managers that clear
 * and refill, the one that matches rows by id, item slots, pages and lists of two element kinds.
 * Most tests build a manager with Manager from ListFixtures, which adds the component to a fresh
 * node and so wakes it with a filled pool. They then feed it records and compare two views of the
 * result: the manager's own list, and the active children of its node in sibling order. Both have
 * to agree, because the second is what gets drawn.
 */
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;
using static Realm.Client.Tests.Framework.ListFixtures;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so another class of this collection
/// can't make its own loop current in the middle of a test here.
/// </summary>
[Collection("ClientState")]
public class ListBinderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own host; its
    /// loop has to be current before the test body builds any nodes.
    /// </summary>
    public ListBinderTests() => _host.Loop.MakeCurrent();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PoolPrefillsAndNeverRunsDry()
    {
        var container = new Node("container");
        var pool = new Pool<Row>(RowTemplate, container, 2);
        Assert.Equal(2, pool.IdleCount);
        // Idle elements sit in the container as inactive children. That is why the other tests
        // filter on ActiveSelf before they compare what is shown.
        Assert.All(container.Children, c => Assert.False(c.ActiveSelf));

        var a = pool.Pop();
        var b = pool.Pop();
        var c = pool.Pop(); // exhausted: one more is made
        Assert.Equal(3, container.Children.Count);
        // The element made on demand is added as the last sibling and is already active when Pop
        // returns it.
        Assert.Same(c.Node, container.Children[^1]);
        Assert.True(c.Node.ActiveSelf);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void PoolWithoutParentMakesItsOwnRoot()
    {
        // With no parent given, the pool builds a root node named after the template, "row" plus
        // "_pool", and leaves it without a parent.
        var pool = new Pool<Row>(RowTemplate, null, 1);
        Assert.Equal("row_pool", pool.parent.Name);
        Assert.Null(pool.parent.Parent);
    }

    [Fact]
    public void PushedElementComesHomeInactive()
    {
        var container = new Node("container");
        var elsewhere = new Node("category");
        var pool = new Pool<Row>(RowTemplate, container, 1);
        var row = pool.Pop();
        // Moving the row away first means that the return has to reparent it to the pool's
        // container, and not just switch it off.
        row.Node.SetParent(elsewhere);

        row.ReturnToPool();
        row.ReturnToPool(); // a second return is ignored, so the row is never handed out twice

        Assert.Same(container, row.Node.Parent);
        Assert.False(row.Node.ActiveSelf);
        Assert.Equal(1, pool.IdleCount);
        Assert.Same(row, pool.Pop());
        Assert.NotSame(row, pool.Pop());
    }

    [Fact]
    public void PoolDestroyLeavesHandedOutElements()
    {
        var container = new Node("container");
        var pool = new Pool<Row>(RowTemplate, container, 3);
        var used = pool.Pop();
        // One of three elements is in use, so two are destroyed. The children are compared without
        // stepping the loop, so the idle nodes have to be gone from the container when Destroy
        // returns.
        pool.Destroy();
        Assert.Equal(0, pool.IdleCount);
        Assert.Equal(new[] { used.Node }, container.Children);
    }

    [Fact]
    public void ManagerWakesWithFiveAndClearsInOrder()
    {
        // Waking alone fills the pool with five elements, before any data is set.
        var list = Manager(new RowGrid { template = RowTemplate });
        Assert.Equal(5, list.Node.Children.Count);

        list.SetData(Records("A,B,C"));
        Assert.Equal("A,B,C", Shown(list.Node));
        Assert.Equal(new[] { "A", "B", "C" }, list.list.Select(r => r.data.Text));

        // Unlike UpdateData on a RowList, SetData here makes the sibling order follow the new
        // records, even though C was drawn after A before.
        list.SetData(Records("C,A"));
        Assert.Equal("C,A", Shown(list.Node));
        Assert.Equal(5, list.Node.Children.Count); // elements were reused, none made
    }

    [Fact]
    public void ManagerWithoutTemplateSaysSo()
    {
        var list = new RowGrid();
        var node = new Node("list", null);
        // AddComponent stands outside Assert.Throws, so it must not fail for want of a template.
        // The node is inactive at that point, and the error comes from the explicit GeneratePool
        // call.
        node.SetActive(false);
        node.AddComponent(list);
        var error = Assert.Throws<InvalidOperationException>(() => list.GeneratePool(5));
        Assert.Contains("no element template", error.Message);
    }

    [Fact]
    public void HideIfEmpty()
    {
        var list = Manager(new RowGrid { template = RowTemplate, hideIfEmpty = true });
        list.SetData(Array.Empty<Rec>());
        Assert.False(list.Node.ActiveSelf);
        list.SetData(Records("A"));
        Assert.True(list.Node.ActiveSelf);
        Assert.Equal("A", Shown(list.Node));
        // Null hides the list just as an empty array does, and CurrentDatas becomes null instead
        // of keeping the last records.
        list.SetData(null);
        Assert.False(list.Node.ActiveSelf);
        Assert.Null(list.CurrentDatas);
    }

    /// <summary>
    /// Rows are matched by id, which Records derives from the letter. From "A,C,D" to "A,B,C", D
    /// leaves, A and C keep their places and B is appended, which gives "A,C,B" with two kept and
    /// one added. From "A,B" to "B,E,A,F", the newcomers E and F follow A and B in the order of the
    /// new list.
    /// </summary>
    public static TheoryData<string, string, string, int, int> Updates => new()
    {
        // before, after, shown afterwards (sibling order), rows kept (same element), rows made or popped anew
        { "A,C,D", "A,B,C", "A,C,B", 2, 1 },
        { "A,B,C", "A,B,C", "A,B,C", 3, 0 },
        { "A,B,C", "C,B,A", "A,B,C", 3, 0 },      // kept rows are not re-sorted
        { "A,B,C", "", "", 0, 0 },
        { "", "A,B", "A,B", 0, 2 },
        { "A,B,C,D", "B,D", "B,D", 2, 0 },
        { "A,B", "C,D", "C,D", 0, 2 },
        { "A,B", "B,E,A,F", "A,B,E,F", 2, 2 },
        { "A,B,C,D,E,F,G,H", "B,D,F,H,I", "B,D,F,H,I", 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void UpdateKeepsAddsAndRemovesById(string before, string after, string shown, int kept, int added)
    {
        var list = Manager(new RowList { template = RowTemplate });
        list.SetData(Records(before));
        // Taken before UpdateData, since the update changes the list. ToDictionary throws on a
        // repeated key, so the "before" column must not name a letter twice.
        var oldRows = list.list.ToDictionary(r => r.data.ID);

        var next = Records(after);
        list.UpdateData(next);

        Assert.Equal(shown, Shown(list.Node));
        Assert.Equal(shown, string.Join(",", list.list.Select(r => r.data.Text)));
        // Kept means the same element under the same id. In "A,B" to "C,D" the pool may hand out
        // the very rows that showed A and B, yet they count as added, because their ids are new.
        Assert.Equal(kept, list.list.Count(r => oldRows.TryGetValue(r.data.ID, out var old) && ReferenceEquals(old, r)));
        Assert.Equal(added, list.list.Count(r => !oldRows.ContainsKey(r.data.ID)));
        // Both sides are sorted, so only the set of ids matters and not the order of the
        // dictionary.
        Assert.Equal(next.Select(r => r.ID).Order(), list.Map.Keys.Order());
        Assert.All(list.Map, pair => Assert.Equal(pair.Key, pair.Value.data.ID));
        // every row shows the record of the new list, kept rows included
        Assert.All(list.list, r => Assert.Same(next.Single(n => n.ID == r.data.ID), r.data));
        Assert.Same(next, list.CurrentDatas);
    }

    [Fact]
    public void RowsRemovedTogetherLeaveTheListAtTheEndAndOneHandedOutAgainKeepsItsNewPlace()
    {
        var list = Manager(new RowList { template = RowTemplate });
        list.SetData(Records("A,B,C,D,E")); // the five pooled rows, all in use
        var a = list.list[0];

        // Between BeginRemovals and EndRemovals a removed row is switched off at once, but may be
        // handed out again before the batch ends. F receives the element that showed A, and
        // EndRemovals must not drop it as a leftover of that removal. Its node also has to move
        // from first place to last: A,B,C,D,E without A and C, plus F, reads B,D,E,F in both
        // views.
        list.BeginRemovals();
        list.RemoveItem(1);
        list.RemoveItem(3);
        Assert.False(a.Node.ActiveSelf);
        var f = list.AddItem(new Rec(6, "F")); // the pool's only idle row: A's
        list.EndRemovals();

        Assert.Same(a, f);
        Assert.Equal("B,D,E,F", string.Join(",", list.list.Select(r => r.data.Text)));
        Assert.Equal("B,D,E,F", Shown(list.Node));
    }

    [Fact]
    public void RemovedRowGoesBackToThePool()
    {
        var list = Manager(new RowList { template = RowTemplate });
        list.SetData(Records("A,C,D"));
        var d = list.list.Single(r => r.data.Text == "D");
        // Three of the five prefilled rows are in use, so B can be shown by a spare one. The
        // checks below hold only if B does not take over D's row.
        list.UpdateData(Records("A,B,C"));
        Assert.False(d.Node.ActiveSelf);
        Assert.DoesNotContain(d, list.list);
        Assert.Same(list.Node, d.Node.Parent);
    }

    [Fact]
    public void AbsentListReturnsEverything()
    {
        var list = Manager(new RowList { template = RowTemplate });
        list.SetData(Records("A,B"));
        // Null counts as an empty list: every row is returned and the id map is emptied with it.
        list.UpdateData(null);
        Assert.Empty(list.list);
        Assert.Empty(list.Map);
        Assert.Equal("", Shown(list.Node));
    }

    [Fact]
    public void RemoveAndUpdateById()
    {
        var list = Manager(new RowList { template = RowTemplate });
        list.SetData(Records("A,B"));
        var b = list.list[1];
        list.UpdateItem(new Rec(2, "B2"));
        // No row has id 9, so this update and the removal of 9 below have to pass without an
        // exception or any change.
        list.UpdateItem(new Rec(9, "nobody"));
        Assert.Equal("B2", b.data.Text);
        list.RemoveItem(9);
        list.RemoveItem(1);
        Assert.Equal("B2", Shown(list.Node));
        Assert.Equal(new[] { 2 }, list.Map.Keys);
    }

    [Fact]
    public void RepeatedIdKeepsTheFirstRegistration()
    {
        var list = Manager(new RowList { template = RowTemplate });
        // Both records get a row, but the map has one place per id and keeps the first. Clear
        // therefore can't rely on the map alone, or the second row would stay in the list.
        list.UpdateData(new[] { new Rec(1, "first"), new Rec(1, "second") });
        Assert.Equal("first", list.Map[1].data.Text);
        Assert.Equal(2, list.list.Count);
        list.Clear();
        Assert.Empty(list.list);
        Assert.Empty(list.Map);
    }

    [Fact]
    public void SlotsAreNumberedFromOneAndRebuiltOnlyOnChange()
    {
        var slots = Manager(new Slots { template = ElementTemplate<Slot>.Of<Slot>("slot") });
        slots.UpdateCapacity(30);
        // ToList takes a copy. Without it, the check after the second call could compare the list
        // with itself and pass even after a rebuild.
        var first = slots.list.ToList();
        slots.UpdateCapacity(30);
        Assert.Equal(first, slots.list);
        Assert.Equal(Enumerable.Range(1, 30), slots.list.Select(s => s.slotId));
        slots.UpdateCapacity(3);
        Assert.Equal(new[] { 1, 2, 3 }, slots.list.Select(s => s.slotId));
    }

    /// <summary>
    /// Slot 1 is empty, slot 4 holds a stack of the same group with a limit of 20, and the others
    /// hold a different group. Adding 5 to 10 gives 15 and fits, so slot 4 wins over the earlier
    /// empty slot. Adding 11 gives 21, which goes to slot 1 unless overflow is ignored. A full
    /// stack of 20, or an item that can't be stacked, also ends in slot 1.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, 10, 4)]
    [InlineData(11, true, false, 10, 1)]
    [InlineData(11, true, true, 10, 4)]
    [InlineData(5, true, false, 20, 1)]
    [InlineData(5, false, false, 10, 1)]
    public void FirstAvailableSlot(int count, bool stackable, bool ignoreOverflow, int held, int expected)
    {
        var slots = Manager(new Slots { template = ElementTemplate<Slot>.Of<Slot>("slot") });
        slots.UpdateCapacity(6);
        foreach (var s in slots.list.Where(s => s.slotId != 1)) s.itemRecord = new Stack(3, 1, 1, false);
        slots.list[3].itemRecord = new Stack(7, held, 20, true);
        Assert.Equal(expected, slots.GetFirstAvailableSlot(new Stack(7, count, 20, stackable), ignoreOverflow));
        Assert.Equal(1, slots.GetFirstEmptyID());
    }

    [Fact]
    public void NoEmptySlotAndNoStack()
    {
        var slots = Manager(new Slots { template = ElementTemplate<Slot>.Of<Slot>("slot") });
        slots.UpdateCapacity(2);
        foreach (var s in slots.list) s.itemRecord = new Stack(3, 1, 1, false);
        // The incoming item is stackable, but both slots hold another group and neither is empty,
        // so the two lookups report -1.
        Assert.Equal(-1, slots.GetFirstAvailableSlot(new Stack(7, 1, 20, true), false));
        Assert.Equal(-1, slots.GetFirstEmptyID());
    }

    [Fact]
    public void PagesWrapBothWays()
    {
        var texts = new List<string>();
        var pages = Manager(new PagedRows { template = RowTemplate, pageText = texts.Add });
        // Twenty rows at eight a page fill pages of 8, 8 and 4, hence the page count of 3 set
        // below. Page is counted from zero and the text from one, so SetPage(-1) wraps to page 2,
        // shown as "3/3" with rows 16 to 19, and NextPage wraps from there to the first page.
        for (int i = 0; i < 20; i++) pages.Pop().SetData(new Rec(i, i.ToString()));
        pages.SetPagesCount(3);

        pages.SetPage(-1);
        Assert.Equal(2, pages.Page);
        Assert.Equal("3/3", texts[^1]);
        Assert.Equal(new[] { 16, 17, 18, 19 }, pages.list.Where(r => r.Node.ActiveSelf).Select(r => r.data.ID));

        pages.NextPage();
        Assert.Equal("1/3", texts[^1]);
        Assert.Equal(Enumerable.Range(0, 8), pages.list.Where(r => r.Node.ActiveSelf).Select(r => r.data.ID));
        pages.PrevPage();
        Assert.Equal("3/3", texts[^1]);
    }

    [Fact]
    public void TwoKindsShareTheContainerAndClearTogether()
    {
        var list = Manager(new TwoKindList { template = RowTemplate, template2 = ElementTemplate<Divider>.Of<Divider>("divider") });
        Assert.Equal(15, list.Node.Children.Count); // 5 rows and 10 dividers
        var row = list.Pop();
        var divider = list.Pop2();
        Assert.Equal(new[] { row.Node, divider.Node }, list.Node.Children.Where(c => c.ActiveSelf));
        list.Clear();
        Assert.DoesNotContain(list.Node.Children, c => c.ActiveSelf);
        list.DestroyPool();
        // The loop is stepped before the check, which leaves room for nodes that are only removed
        // when a frame runs.
        _host.Step();
        Assert.Empty(list.Node.Children);
    }

    [Fact]
    public void ElementIdIsClassAndNodeName()
    {
        var list = Manager(new RowGrid { template = RowTemplate });
        // The id joins the class name Row and the node name "row" that came from the template,
        // with an underscore between them.
        Assert.Equal("Row_row", list.Pop().GetUIElementUID());
        // the tutorial overlay and the click log find pooled elements through the id interface
        Assert.Equal("Row_row", Assert.IsAssignableFrom<Realm.Framework.IUIElementUID>(list.Pop()).GetUIElementUID());
    }

    [Fact]
    public void ListTakesItsOwnScrollViewWhenNoneIsSet()
    {
        var node = new Node("scrolled");
        // The scroll view has to be on the node before the list is added, as the list picks it up
        // from its own node. Without one there, Scroll stays null.
        var scroll = node.AddComponent<Realm.Engine.UI.ScrollView>();
        var list = node.AddComponent(new ScrolledRows { template = RowTemplate });
        Assert.Same(scroll, list.Scroll);
        Assert.Null(Manager(new ScrolledRows { template = RowTemplate }).Scroll);
    }
}
