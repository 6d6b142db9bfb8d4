using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Bench;

/// <summary>The huge lists one answer can bring: the location's users, its objects, the inventory's cells, chat lines.</summary>
public enum HugeList
{
    Users,
    Objects,
    InventoryCells,
    ChatLines,
}

/// <summary>
/// The real game scene on a headless host, its commands answered by an in-process test server over HTTP, and one
/// huge answer applied to it: dispatched as the connection dispatches a body, then the frames that follow until
/// every new row has started. <c>Realm.Bench lists [LISTS...] [SIZES...]</c> prints one line per list and size without
/// BenchmarkDotNet, each size twice (the first apply builds the rows, the second takes them from the pools; a
/// quadratic list takes minutes at the larger sizes); <see cref="HugeListBench"/> is the same
/// under BenchmarkDotNet.
/// </summary>
public sealed class HugeListGame : IDisposable
{
    private readonly GameTestServer _server;
    private readonly string _data;
    private int _packet = 1000;

    public HugeListGame()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        _data = Path.Combine(Path.GetTempPath(), "realm-bench-lists-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Path = _data;
        Preferences.Reload();
        _server = GameTestServer.StartAsync().GetAwaiter().GetResult();
        _server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = new JObject() }]);
        RealmPaths.SERVER_URL = _server.BaseAddress.ToString();
        RealmPaths.UpdatePaths();
        ServerConnector.InitHttpClient();
        RealmResources.instance = RealmResources.Load();
        LevelManager.currentScene = SceneList.GameScene;
        Player.data = new CharacterData { name = "Bench", location = 12, maxitems = 40 };

        Host = new HeadlessHost();
        var root = new Node("Game");
        root.AddComponent<ServerConnector>();
        root.AddComponent<RealmInput>();
        AALoader.AddTo(root);
        ImagesCache.Load();
        ImagesCache.ReloadServerDependent();
        RealmScenes.RegisterAll(Host.Loop.Scenes);
        Host.Step();
        Host.Loop.Scenes.LoadAsync(nameof(SceneList.GameScene), additive: true);
        Host.Step(2);
        Idle();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        RealmResources.instance = null;
        DataFolder.Reset();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Idle() =>
        Host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0, maxFrames: 3000);

    /// <summary>The answer body that brings a list of that many rows.</summary>
    public string Body(HugeList list, int rows)
    {
        var element = list switch
        {
            HugeList.Users => new JObject
            {
                ["type"] = "content", ["action"] = "locationuserlist",
                ["inloc"] = new JArray(Enumerable.Range(0, rows).Select(i => new JObject
                {
                    ["id"] = i + 1, ["name"] = "User" + i, ["level"] = 1 + i % 60, ["faction"] = 1 + i % 2,
                    ["battle"] = i % 7 == 0 ? 1 + i % 5 : 0, ["side"] = 1 + i % 2,
                })),
            },
            HugeList.Objects => new JObject
            {
                ["type"] = "content", ["action"] = "locationstatus",
                ["location"] = new JObject { ["id"] = 12, ["name"] = "Place 12", ["z"] = "12" },
                ["locationobjects"] = new JArray(Enumerable.Range(0, rows).Select(i => new JObject
                {
                    ["id"] = "o" + i, ["title"] = "Object " + i, ["x"] = i % 1900, ["y"] = i % 1000, ["order"] = i % 50,
                    ["z"] = "obj" + i % 20, ["type"] = 1 + i % 4,
                })),
            },
            HugeList.ChatLines => new JObject
            {
                ["type"] = "chat", ["action"] = "newmessages",
                ["messages"] = new JArray(Enumerable.Range(0, rows).Select(i => new JObject
                {
                    ["id"] = i + 1, ["ts"] = 1_700_000_000 + i, ["name"] = "User" + i % 100, ["channel"] = 1,
                    ["msg"] = "line number " + i,
                })),
            },
            _ => throw new ArgumentOutOfRangeException(nameof(list)),
        };
        return new JArray(new JObject { ["packetnum"] = ++_packet }, element).ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>Applies one list of that many rows and runs the frames that start its rows.</summary>
    public void Apply(HugeList list, int rows, string? body)
    {
        if (list == HugeList.InventoryCells)
        {
            Player.data.maxitems = rows;
            WindowsController.Open(WindowType.Inventory);
            Host.Step();
            Idle();
        }
        else
        {
            ServerConnector.ResponseHandler(body!);
        }
        Host.Step(2);
    }

    /// <summary>
    /// <see cref="Apply"/> in its three steps, each timed with what it allocated: the answer's read (off the frame
    /// thread in the client), its dispatch, and the frames that start the rows.
    /// </summary>
    public (Step Read, Step Dispatch, Step Frames) ApplyInSteps(HugeList list, int rows, string? body)
    {
        var read = new Step();
        ServerConnector.ParsedAnswer answer = default;
        if (list != HugeList.InventoryCells) read = Step.Time(() => answer = ServerConnector.ReadAnswer(body));
        var dispatch = Step.Time(() =>
        {
            if (list == HugeList.InventoryCells) Apply(list, rows, null);
            else ServerConnector.Dispatch(answer);
        });
        var frames = list == HugeList.InventoryCells ? new Step() : Step.Time(() => Host.Step(2));
        return (read, dispatch, frames);
    }

    /// <summary>One step's time and the bytes the thread allocated in it.</summary>
    public readonly record struct Step(double Ms, long Bytes)
    {
        public static Step Time(Action step)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            step();
            return new Step(clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        public override string ToString() => $"{Ms,5:0} ms {Bytes / 1e6,4:0} MB";
    }

    /// <summary>Back to a small state, so the next apply starts from the same place.</summary>
    public void Reset(HugeList list)
    {
        switch (list)
        {
            case HugeList.InventoryCells:
                Player.data.maxitems = 40;
                SmallInventory.instance?.UpdateCapacity();
                WindowsController.CloseCurrent(tryCloseQuietly: false);
                break;
            case HugeList.ChatLines:
                ServerConnector.ResponseHandler(new JArray(new JObject { ["packetnum"] = ++_packet },
                    new JObject { ["type"] = "chat", ["action"] = "newmessages", ["deleted"] = new JArray(Enumerable.Range(1, 100_000)) })
                    .ToString(Newtonsoft.Json.Formatting.None));
                break;
            default:
                ServerConnector.ResponseHandler(Body(list, 0));
                break;
        }
        Host.Step(2);
        Idle();
        ServerConnector.packetsToSend.Clear();
    }

    /// <summary>How many rows the list shows now (a check that the apply did what it claims).</summary>
    public int Shown(HugeList list) => list switch
    {
        HugeList.Users => Realm.Modules.Location.UserList.LocationUserListManager.neighbours.Count,
        HugeList.InventoryCells => SmallInventory.instance is { Node.ActiveInHierarchy: true } grid ? grid.list.Count : 0,
        HugeList.Objects => Host.Loop.Roots.Sum(r => r.GetComponentsInChildren<Realm.Modules.Location.Objects.LocationObject>().Count(o => o.Node.ActiveSelf)),
        _ => Realm.Modules.Chat.ChatWindow.instance?.allMessages.Count ?? 0,
    };

    /// <summary>The bare parse of a body into tokens, in ms: the floor under the apply's own figure.</summary>
    private static double ParseOnly(string body)
    {
        var clock = Stopwatch.StartNew();
        GC.KeepAlive(JToken.Parse(body));
        return clock.Elapsed.TotalMilliseconds;
    }

    public static int Run(string[] args)
    {
        var numbers = args.Where(a => a.All(char.IsAsciiDigit)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var sizes = numbers.Length > 0 ? numbers : [1_000, 10_000];
        var named = args.Where(a => !a.All(char.IsAsciiDigit)).Select(Enum.Parse<HugeList>).ToArray();
        var lists = named.Length > 0 ? named : Enum.GetValues<HugeList>();
        var first = new List<(HugeList List, int Rows, double Ms)>();
        using var game = new HugeListGame();
        Console.WriteLine("list            rows      ms   ms/1000 rows   parse   shown   read             | dispatch         | frames           collections");
        foreach (var list in lists)
        {
            foreach (var rows in (list == HugeList.ChatLines ? sizes.Select(s => s * 10) : sizes))
            {
                // twice: the first apply builds the rows, the second takes them from the pools
                for (var pass = 0; pass < 2; pass++)
                {
                    var body = list == HugeList.InventoryCells ? null : game.Body(list, rows);
                    var parse = body == null ? 0 : ParseOnly(body);
                    // each apply starts from a collected heap, as under BenchmarkDotNet: the floor's tree above is
                    // garbage that would otherwise be collected, promoted as it is, inside the apply's own figure
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    var (gen0, gen2, paused) = (GC.CollectionCount(0), GC.CollectionCount(2), GC.GetTotalPauseDuration());
                    var allocated = GC.GetTotalAllocatedBytes();
                    var clock = Stopwatch.StartNew();
                    var (read, dispatch, frames) = game.ApplyInSteps(list, rows, body);
                    var ms = clock.Elapsed.TotalMilliseconds;
                    var gc = $"{GC.CollectionCount(0) - gen0} gen0, {GC.CollectionCount(2) - gen2} gen2, "
                        + $"{(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms paused, {(GC.GetTotalAllocatedBytes() - allocated) / 1e6:0} MB";
                    Console.WriteLine($"{list,-14} {rows,6} {ms,8:0} {ms * 1000 / rows,12:0.0} {parse,7:0} {game.Shown(list),7}   "
                        + $"{read} | {dispatch} | {frames}   {gc}");
                    if (pass == 0) first.Add((list, rows, ms));
                    game.Reset(list);
                }
            }
        }

        Console.WriteLine();
        foreach (var group in first.GroupBy(r => r.List).Where(g => g.Count() > 1))
        {
            var (small, large) = (group.MinBy(r => r.Rows), group.MaxBy(r => r.Rows));
            var factor = (double)large.Rows / small.Rows;
            Console.WriteLine($"{group.Key}: {factor:0}x the rows ({small.Rows} to {large.Rows}) took {large.Ms / small.Ms:0.0}x the time "
                + $"(goal: at most {factor * 1.2:0}x)");
        }
        foreach (var (list, rows, ms) in first)
        {
            var goal = list switch
            {
                HugeList.Users or HugeList.Objects when rows == 10_000 => 500,
                HugeList.ChatLines when rows == 100_000 => 1000,
                _ => 0,
            };
            if (goal > 0) Console.WriteLine($"{list} of {rows}: {ms:0} ms (goal: under {goal} ms)");
        }
        return 0;
    }
}

/// <summary>
/// <see cref="HugeListGame"/> under BenchmarkDotNet: each list at 1 000 and 10 000 rows (chat: ten times as many
/// lines), one apply per iteration.
/// </summary>
/// <remarks>
/// First applies from <c>lists 1000 10000</c> on the shared 8-core machine (ms; the second figure of a pair is the
/// same apply with every row taken from the pools), before and after the loop's and the signals' lists became
/// linear, the object list's one-pass ordering and removals, and the chat's skipping of lines that do not outlast
/// their answer:
/// <code>
/// list              rows    before            after
/// users            1 000    285 /  54         75 /  33
/// users           10 000    10 762 / 171      497 / 190     (37.7x the time for 10x the rows; now 6.6x)
/// objects          1 000    1 861 / 199       137 /  67
/// objects         10 000    41 215 / 287      530 / 222     (22.1x; now 3.9x)
/// inventory cells  1 000    4 755 /  26       65 /  22
/// inventory cells 10 000    88 595 / 166      22 /  28      (now taken as 1 000 cells)
/// chat lines     100 000    1 527 / 1 638     932 / 910     (365 MB allocated; now 258 MB)
/// </code>
/// What is left at 10 000 rows is linear: the answer's parse (about a fifth: the "parse" column), building the
/// rows' nodes and components, and the collections their allocations bring (the "collections" column).
/// <para>
/// Then the answer's tokens lost their line positions (the conversion log names the field by its path), picture
/// lookups made while the asset catalogue is not open share one start of it (each started its own, and each failure
/// threw), a lookup already answered takes no timeout timer, and elements asking for a picture under download join
/// it without looking on disk. First applies, three runs of each build taken in turn, load average 10 to 13:
/// <code>
/// list              rows    before                  after
/// users           10 000    573 / 716 / 597 ms      698 / 625 / 597 ms    (73 MB allocated; now 70 MB)
/// objects         10 000    1 029 / 899 / 776 ms    623 / 594 / 654 ms    (145 MB; now 95 MB)
/// chat lines     100 000    1 449 / 1 281 / 1 165   789 / 806 / 1 418     (258 MB; now 231 MB)
/// </code>
/// Under that load the collections are half of each figure (the "collections" column: 120 to 600 ms paused). What
/// remains is the token tree of the answer (about 2 KB a chat line) and the nodes and components of each new row;
/// converting the tokens to records is 10 to 20 ms of a 10 000-row apply.
/// </para>
/// <para>
/// Then an answer's object of 64 K characters or more (a huge list) stays in the answer's text, with only its plain
/// members read, and handlers that take its record alone (the chat, the location's status and user list) read the
/// record straight from the text, with the tokens, conversions and logged paths of the tree; member names are made
/// once per answer; a node makes its child list with its first child and a text its layout cache with its first
/// layout. Each line prints the apply's read (off the frame thread in the client), dispatch and frames, and each
/// apply now starts from a collected heap, as under BenchmarkDotNet: before, the tree of the "parse" floor taken just
/// before it was garbage collected, promoted as it was, inside the apply's figure. First applies, medians of three
/// runs of each build taken in turn (load average 3 to 8), the earlier method, then with the collection:
/// <code>
/// list              rows    no collection        collected heap       allocated
///                           before    after      before    after      before    after
/// users           10 000    681       568        507       455        70 MB     44 MB
/// objects         10 000    794       605        548       303        100 MB    71 MB
/// chat lines     100 000    1 494     401        916       271        231 MB    46 MB
/// </code>
/// With the collected heap, 10x the rows took 7.2 to 8.0x the time (users), 2.0 to 2.6x (objects) and 3.4 to 4.2x
/// (chat, 10 000 to 100 000 lines). The frame thread's share of a 10 000-user apply (dispatch and frames) is about
/// 420 ms, of 10 000 objects about 300 ms, of 100 000 chat lines about 230 ms. What is left of a first apply is the
/// rows: about 10 nodes and 14 components a user plate, 4.2 KB allocated a row (6.4 KB an object, on the map and on
/// its list), all of it kept; a second apply that takes every row from the pools costs a third as much. Reading the
/// records is 20 to 30 ms of it.
/// </para>
/// </remarks>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class HugeListBench
{
    private HugeListGame _game = null!;
    private string? _body;

    [Params(HugeList.Users, HugeList.Objects, HugeList.InventoryCells, HugeList.ChatLines)]
    public HugeList List { get; set; }

    [Params(1_000, 10_000)]
    public int Size { get; set; }

    private int Rows => List == HugeList.ChatLines ? Size * 10 : Size;

    [GlobalSetup]
    public void Setup() => _game = new HugeListGame();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup]
    public void Before() => _body = List == HugeList.InventoryCells ? null : _game.Body(List, Rows);

    [IterationCleanup]
    public void After() => _game.Reset(List);

    [Benchmark]
    public void Apply() => _game.Apply(List, Rows, _body);
}
