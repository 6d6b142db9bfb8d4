using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Bench;

/// <summary>
/// One batch whose answer is a single element of about 15 MB (read, parsed and dispatched) or 50 MB (refused as
/// unreadable at the bound of 16 MB), over real HTTP from the local test server, announced in the headers or sent
/// chunked. The body is read and parsed off the frame thread: the longest frame while the answer comes, printed at
/// the end with the peak working set, is the frame thread's share; the time and the allocated bytes are the whole
/// request's.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class BigAnswerBench
{
    private GameTestServer _server = null!;
    private HeadlessHost _host = null!;
    private double _longestFrameMs;
    private int _dispatched;

    [Params(15, 50)]
    public int AnswerMB { get; set; }

    [Params(true, false)]
    public bool Announced { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        Log.DefaultLevel = LogLevel.Error;
        ClientReset.ResetAll();
        DataFolder.Path = Path.Combine(Path.GetTempPath(), "realm-bench-answer-" + Guid.NewGuid().ToString("N"));
        _server = GameTestServer.StartAsync().GetAwaiter().GetResult();
        ServerConnector.Init();
        _host = new HeadlessHost();
        new Node("ServerConnector").AddComponent<ServerConnector>();
        _host.Step();
        RealmPaths.SERVER_URL = _server.BaseAddress.ToString();
        ServerConnector.requestTimeout = TimeSpan.FromSeconds(60);
        ServerConnector.InitHttpClient();
        _host.RunUntil(() => _server.Journal.EntriesFor("/").Count == 1);
        ServerEvent.AddListener(LargeAnswer.Type, LargeAnswer.Action, _ =>
        {
            _dispatched++;
            return null;
        });
    }

    [Benchmark]
    public int OneBigAnswer()
    {
        _server.Faults.Set(GameTestServer.ConnectorPath, Fault.Large(AnswerMB * 1024L * 1024, Announced), times: 1);
        ServerConnector.Send(new NetworkData("content", "x"));
        var frame = new Stopwatch();
        for (var i = 0; i < 100_000; i++)
        {
            frame.Restart();
            _host.Step();
            _longestFrameMs = Math.Max(_longestFrameMs, frame.Elapsed.TotalMilliseconds);
            if (!ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0) return _dispatched;
        }
        throw new InvalidOperationException("the answer never came");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"// {AnswerMB} MB {(Announced ? "announced" : "chunked")}: longest frame {_longestFrameMs:0.0} ms, " +
                          $"peak working set {process.PeakWorkingSet64 / (1024 * 1024)} MB, big answers dispatched {_dispatched}");
        _host.Dispose();
        ClientReset.ResetAll();
        _server.StopAsync().GetAwaiter().GetResult();
        try { Directory.Delete(DataFolder.Path, true); } catch (IOException) { }
        DataFolder.Reset();
    }
}
