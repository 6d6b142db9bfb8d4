/*
 * Compares two ways of refreshing a 1000-row list on a headless host: an update matched by record
 * id and a full rebuild. Setup builds two record arrays differing in ten places and runs both
 * lists through them, ending on the first array. Each measured call then switches to the other
 * array, so it has ten rows to replace.
 */
using BenchmarkDotNet.Attributes;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Bench;

public sealed record BenchRecord(int ID, string Text) : IDataWithID;

public sealed class BenchRow : PoolObjectWithData<BenchRecord>
{
    /// <summary>
    /// Static, so it totals the rows constructed for both lists; a row reused with new data does
    /// not raise it.
    /// </summary>
    public static int Built;

    public BenchRow() => Built++;

    public override void SetData(BenchRecord record) => data = record;
}

public sealed class BenchUpdatableList : UpdatableObjectsManager<BenchRow, BenchRecord>;

public sealed class BenchRebuiltList : DataObjectsManager<BenchRow, BenchRecord>;

/// <summary>
/// A list of 1 000 records of which 10 change between polls (10 leave, 10 new ones arrive): the updating binder
/// against a rebuild of the whole list.
/// </summary>
[MemoryDiagnoser]
public class ListBinderBench
{
    private const int Rows = 1000;
    private const int Changed = 10;

    private HeadlessHost _host = null!;
    private BenchUpdatableList _updatable = null!;
    private BenchRebuiltList _rebuilt = null!;
    private BenchRecord[] _before = null!;
    private BenchRecord[] _after = null!;
    /// <summary>
    /// False after setup, when both lists show `_before`, so the first call applies `_after`.
    /// Without the toggle, later calls would pass unchanged data.
    /// </summary>
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var template = ElementTemplate<BenchRow>.Of<BenchRow>("row");
        _updatable = new Node("updatable").AddComponent(new BenchUpdatableList { template = template });
        _rebuilt = new Node("rebuilt").AddComponent(new BenchRebuiltList { template = template });

        _before = Enumerable.Range(0, Rows).Select(i => new BenchRecord(i, "row " + i)).ToArray();
        // The clone is shallow: the 990 untouched slots hold the same record instances in both
        // arrays.
        _after = (BenchRecord[])_before.Clone();
        for (int k = 0; k < Changed; k++)
        {
            // Spreads the changes 100 rows apart: k = 3 replaces row 300 with id 1003, beyond the
            // initial ids 0 to 999, so ids stay unique.
            int at = k * (Rows / Changed);
            _after[at] = new BenchRecord(Rows + k, "new " + k);
        }

        // warm both lists so their pools hold every element they will need
        foreach (var list in new[] { _before, _after, _before })
        {
            _updatable.UpdateData(list);
            _rebuilt.SetData(list);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// rows built in all: {BenchRow.Built}; updatable list holds {_updatable.list.Count}");
        _host.Dispose();
    }

    [Benchmark(Description = "update by id, 10 of 1000 changed")]
    public int UpdateTenChanged()
    {
        _flip = !_flip;
        _updatable.UpdateData(_flip ? _after : _before);
        return _updatable.list.Count;
    }

    [Benchmark(Baseline = true, Description = "rebuild all 1000")]
    public int RebuildAll()
    {
        _flip = !_flip;
        _rebuilt.SetData(_flip ? _after : _before);
        return _rebuilt.list.Count;
    }
}
