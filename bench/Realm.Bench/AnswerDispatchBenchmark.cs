/*
 * Builds one fixed JSON answer, registers listeners that add up the ids they receive, and times
 * two ways of consuming the same string. Setup has to run first: both benchmarks read _body, and
 * the dispatching one also needs ServerConnector initialised and the listeners in place. BareParse
 * only builds the JSON tree, while ParseSortDispatch hands the string to
 * ServerConnector.ResponseHandler, so its cost beyond the baseline is the client's own handling.
 */
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.Bench;

/// <summary>
/// One answer of 1 000 mixed elements (about 1 MB) parsed, ordered and dispatched to 50 listeners, next to a bare
/// parse of the same body as the floor.
/// </summary>
[MemoryDiagnoser]
public class AnswerDispatchBenchmark
{
    /// <summary>
    /// One kind in twenty gets no listener in Setup, so the answer also holds elements that none of
    /// these listeners takes.
    /// </summary>
    private static readonly (string Type, string Action)[] Kinds =
    {
        ("content", "characterstatus"), ("content", "inventory"), ("content", "locationstatus"), ("content", "questlist"),
        ("content", "vendor"), ("content", "chest"), ("content", "getmobinfo"), ("chat", "newmessages"),
        ("autocommand", "locationuserlist"), ("system", "sync"), ("system", "hint"), ("battle", "battlestatus"),
        ("battle", "iteration"), ("battle", "mystatus"), ("profs", "alchemyopen"), ("profs", "craft"), ("clan", "clanlist"),
        ("trade", "trade"), ("content", "nobody_listens"), ("content", "petslist"),
    };

    private string _body = "";
    /// <summary>
    /// Sum of the ids the listeners saw. It is not reset between invocations, so it differs from
    /// call to call and may wrap around.
    /// </summary>
    private int _handled;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        ServerConnector.Init();

        // The fixed seed gives the same mix of kinds and counts in each process, which keeps
        // results comparable between runs.
        var random = new Random(1234);
        var answer = new JArray { new JObject { ["packetnum"] = 77 } };
        for (var i = 0; i < 999; i++)
        {
            var (type, action) = Kinds[random.Next(Kinds.Length)];
            var element = new JObject
            {
                ["type"] = type,
                ["action"] = action,
                ["id"] = i,
                ["name"] = "Element number " + i,
                ["text"] = new string((char)('a' + i % 26), 500),
            };
            var items = new JArray();
            for (var k = 0; k < 8; k++)
                items.Add(new JObject { ["id"] = k, ["cnt"] = random.Next(100), ["img"] = "item_" + k, ["rarity"] = k % 5 });
            element["items"] = items;
            answer.Add(element);
        }
        _body = answer.ToString(Newtonsoft.Json.Formatting.None);

        // 50 listeners over the kinds that have listeners (every kind but "nobody_listens").
        var listened = Kinds.Where(k => k.Action != "nobody_listens").ToArray();
        // The 19 listened kinds are taken in turn: 50 is 2 * 19 + 12, so the first 12 kinds get
        // three listeners and the other 7 get two.
        for (var i = 0; i < 50; i++)
        {
            var (type, action) = listened[i % listened.Length];
            ServerEvent.AddListener(type, action, element =>
            {
                _handled += (int)element["id"]!;
                return null;
            });
        }
    }

    public int BodyLength => _body.Length;

    [Benchmark(Baseline = true)]
    public int BareParse() => JArray.Parse(_body).Count;

    [Benchmark]
    public int ParseSortDispatch()
    {
        ServerConnector.ResponseHandler(_body);
        // Empties the send queue, so that nothing queued during one invocation is carried into the
        // next.
        ServerConnector.packetsToSend.Clear();
        return _handled;
    }
}
