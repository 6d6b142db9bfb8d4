/*
 * Supplies the records, pooled elements and manager classes that the list tests bind together. The
 * manager subclasses add no list behaviour; some open up inherited members such as the id map, the
 * scroll view or the page count. Records builds input from a string of letters, Manager wakes a
 * component on a new node, and Shown reads the result back from the active rows.
 */
using Realm.Engine;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>A record with an id, as the server sends them.</summary>
public sealed record Rec(int ID, string Text) : IDataWithID;

/// <summary>A row that shows a record and counts how often it was (re)bound.</summary>
public sealed class Row : PoolObjectWithData<Rec>
{
    public int Binds;

    public override void SetData(Rec record)
    {
        data = record;
        Binds++;
    }
}

public sealed class Divider : PoolObject;

public sealed class RowList : UpdatableObjectsManager<Row, Rec>
{
    public IReadOnlyDictionary<int, Row> Map => dictionary;
}

public sealed class RowGrid : DataObjectsManager<Row, Rec>;

public sealed class ScrolledRows : ObjectsManager<Row>
{
    public Realm.Engine.UI.ScrollView? Scroll => scrollRect;
}

public sealed class TwoKindList : DoubleObjectsManager<Row, Divider>;

public sealed class PagedRows : PagedObjectsManager<Row>
{
    public int Page => currentPage;

    public void SetPagesCount(int count) => pagesCount = count;
}

public sealed class Slot : PoolObject, IItemSlot
{
    public int slotId { get; set; }
    /// <summary>
    /// Derived from itemRecord, so a test fills or empties a slot by setting the record alone.
    /// </summary>
    public bool isEmpty => itemRecord == null;
    public IStackableRecord? itemRecord { get; set; }
}

public sealed record Stack(int group_id, int cnt, int maxcnt, bool stackable) : IStackableRecord;

public sealed class Slots : SlotsObjectManager<Slot>;

internal static class ListFixtures
{
    public static readonly ElementTemplate<Row> RowTemplate = ElementTemplate<Row>.Of<Row>("row");

    /// <summary>
    /// The template must be set before this call, in the object initializer, because the component
    /// fills its pool when it is added.
    /// </summary>
    public static T Manager<T>(T component, string name = "list") where T : ObjectsManager =>
        new Node(name).AddComponent(component);

    /// <summary>
    /// The id is the place of the first letter in the alphabet: "C" gives 'C' - 'A' + 1 = 3. An
    /// empty string gives an empty list.
    /// </summary>
    public static IReadOnlyList<Rec> Records(string ids) =>
        ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(id => new Rec(id[0] - 'A' + 1, id)).ToList();

    /// <summary>The texts of the active rows in the container, in sibling (drawing) order.</summary>
    public static string Shown(Node container) =>
        string.Join(",", container.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Row>()!.data.Text));
}
