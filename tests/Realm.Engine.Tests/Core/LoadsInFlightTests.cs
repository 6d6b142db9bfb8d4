/*
 * Follows tracked loads from the moment they are counted until their continuation has run in a
 * frame. A load finishes on a pool thread while the test thread steps the host, so the tests check
 * that the host never counts as idle between the two, and that a load ending in failure or
 * cancellation releases it as well.
 */
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Core;

/// <summary>The loads a loop counts, and the headless host that waits for them instead of running ahead.</summary>
public class LoadsInFlightTests
{
    private sealed class Loader : Behaviour
    {
        /// <summary>
        /// With this option SetResult does not run continuations inline on the thread that answers.
        /// </summary>
        public readonly TaskCompletionSource<int> Answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int? Result { get; private set; }

        public int FrameOfResult { get; private set; }

        protected override void Start() => _ = Run();

        private async Task Run()
        {
            // The await resumes through the loop's context, so the lines after it run inside a
            // frame and can read the frame count.
            Result = await GameLoop.TrackLoad(Answer.Task);
            FrameOfResult = GameLoop.Current.FrameCount;
        }
    }

    [Fact]
    public void ALoadCountsUntilItsContinuationIsOnTheWayToTheFrame()
    {
        using var host = new HeadlessHost();
        var loader = new Node("loader").AddComponent<Loader>();
        host.Step();
        Assert.Equal(1, host.Loop.Loads.Count);
        Assert.False(host.IsIdle());

        // Answers from a pool thread while the test thread waits, as a real load would.
        var answered = Task.Run(() => loader.Answer.SetResult(7));
        Assert.True(host.Loop.Loads.WaitForOne(TimeSpan.FromSeconds(30)));
        // once the count has dropped, the continuation waits for the next frame: never a frame that misses it
        Assert.Equal(0, host.Loop.Loads.Count);
        Assert.Equal(1, host.Loop.Context.Pending);
        Assert.False(host.IsIdle());
        // The answer has arrived, but no frame has run since, so the continuation is only queued.
        Assert.Null(loader.Result);

        var frame = host.Loop.FrameCount;
        host.Step();
        Assert.Equal(7, loader.Result);
        // The result must appear in the very next frame, not a later one.
        Assert.Equal(frame + 1, loader.FrameOfResult);
        Assert.True(host.IsIdle());
        Assert.True(answered.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData("answer")]
    [InlineData("failure")]
    [InlineData("cancel")]
    public void RunUntilIdleWaitsForALoadHoweverItEnds(string ending)
    {
        using var host = new HeadlessHost();
        var source = new TaskCompletionSource<int>();
        var load = host.Loop.Loads.Track(source.Task);
        _ = Task.Run(async () =>
        {
            // The delay lets RunUntilIdle start while the load is still open, so it has to wait
            // instead of finding nothing to do.
            await Task.Delay(50);
            if (ending == "answer") source.SetResult(1);
            else if (ending == "failure") source.SetException(new IOException("lost"));
            else source.SetCanceled();
        });

        Assert.True(host.RunUntilIdle(maxFrames: 100_000));
        Assert.True(load.IsCompleted);
        // The tracked task must end the same way as its source. Exception is null unless the task
        // failed, which makes the next check false for the other two endings.
        Assert.Equal(ending == "answer", load.IsCompletedSuccessfully);
        Assert.Equal(ending == "failure", load.Exception?.InnerException is IOException);
        Assert.Equal(ending == "cancel", load.IsCanceled);
    }
}
