/*
 * Checks that work from other threads returns to the thread that steps the host. One test posts
 * callbacks directly to the loop's context, the other awaits a background task inside a behaviour.
 * The host runs frames on the calling thread, so the test's own thread id is the expected one.
 */
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Core;

public class MainThreadTests
{
    [Fact]
    public void WorkPostedFromOtherThreadsRunsNextFrameOnTheFrameThreadInOrder()
    {
        using var host = new HeadlessHost();
        var frameThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Thread, int Frame)>();
        var context = host.Loop.Context;
        var poster = new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // The lambda needs its own copy: a captured i would be shared by all callbacks and
                // read 50 once they run.
                var value = i;
                context.Post(_ => seen.Add((value, Environment.CurrentManagedThreadId, GameLoop.Current.FrameCount)), null);
            }
        });
        poster.Start();
        // Join guarantees that all 50 posts are queued, so the empty list proves that posting runs
        // nothing by itself.
        poster.Join();
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(Enumerable.Range(0, 50), seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.Equal(frameThread, s.Thread));
        // One step is enough for the whole queue: every callback sees frame 1.
        Assert.All(seen, s => Assert.Equal(1, s.Frame));
    }

    private sealed class Awaiter : Behaviour
    {
        public List<string> Log { get; } = new();

        protected override void Start() => _ = Run();

        private async Task Run()
        {
            Log.Add($"before:{Environment.CurrentManagedThreadId}");
            // work off the frame thread, counted as a load so that the host waits for it
            await GameLoop.TrackLoad(Task.Run(() => Thread.Sleep(20)));
            Log.Add($"after:{Environment.CurrentManagedThreadId}:{GameLoop.Current.FrameCount}");
        }
    }

    [Fact]
    public void AwaitInsideGameCodeResumesOnTheFrameThread()
    {
        using var host = new HeadlessHost();
        var awaiter = new Node("a").AddComponent<Awaiter>();
        // Run logs once before its await and once after, so two entries mean it has resumed.
        Assert.True(host.RunUntil(() => awaiter.Log.Count == 2, maxFrames: 200));
        var thread = Environment.CurrentManagedThreadId;
        Assert.Equal($"before:{thread}", awaiter.Log[0]);
        // Only the thread is fixed; the frame number after the colon depends on timing and is left
        // open.
        Assert.StartsWith($"after:{thread}:", awaiter.Log[1]);
    }
}
