/*
 * Checks on which frame a routine resumes after each kind of wait, and when it stops for good.
 * Tests start iterators on an empty behaviour and step a headless host, mostly with a fixed frame
 * time of 0.25 seconds, so the expected frame follows from simple division. StartRoutine runs the
 * iterator up to its first yield at once; later parts run during steps.
 */
using System.Collections;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour { }

    /// <summary>
    /// Waits once, then records the number of the frame in which it was resumed.
    /// </summary>
    private static IEnumerator Mark(List<int> frames, object? wait)
    {
        yield return wait;
        frames.Add(GameLoop.Current.FrameCount);
    }

    /// <summary>
    /// Waits begin after frame 1. At 0.25 seconds a frame, one second takes four more frames and
    /// ends on 5, half a second takes two and ends on 3, and null ends on the next, 2.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        { "null", 2 },
        { "seconds 1", 5 },
        { "real 0.5", 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitEndsOnTheExpectedFrame(string kind, int expectedFrame)
    {
        using var host = new HeadlessHost();
        var runner = new Node("n").AddComponent<Runner>();
        host.Step(); // frame 1: the routine starts in this frame's time
        object? wait = kind switch
        {
            "null" => null,
            "seconds 1" => Wait.Seconds(1f),
            _ => Wait.RealSeconds(0.5f),
        };
        var frames = new List<int>();
        runner.StartRoutine(Mark(frames, wait));
        host.Step(6, dt: 0.25f);
        Assert.Equal(new[] { expectedFrame }, frames);
    }

    [Fact]
    public void GameSecondsFollowTimeScaleWhileRealSecondsDoNot()
    {
        using var host = new HeadlessHost();
        var runner = new Node("n").AddComponent<Runner>();
        // Each 0.25 second step now adds 0.125 game seconds, so one game second takes eight frames
        // and one real second still four.
        host.Loop.TimeScale = 0.5f;
        var game = new List<int>();
        var real = new List<int>();
        runner.StartRoutine(Mark(game, Wait.Seconds(1)));
        runner.StartRoutine(Mark(real, Wait.RealSeconds(1)));
        host.Step(8, dt: 0.25f);
        Assert.Equal(new[] { 4 }, real);
        Assert.Equal(new[] { 8 }, game);
    }

    [Fact]
    public void UntilAndTaskAndNestedRoutinesResumeWhenDone()
    {
        using var host = new HeadlessHost();
        var runner = new Node("n").AddComponent<Runner>();
        var flag = false;
        var tcs = new TaskCompletionSource();
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
        IEnumerator Outer()
        {
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return tcs.Task;
            log.Add("task");
            yield return Inner();
            log.Add("outer");
        }
        runner.StartRoutine(Outer());
        host.Step(3);
        Assert.Empty(log);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "until" }, log);
        tcs.SetResult();
        host.Step();
        Assert.Equal(new[] { "until", "task" }, log);
        // Inner began in the frame that logged "task" and yielded once. It ends in this frame, and
        // Outer goes on in the same one.
        host.Step();
        Assert.Equal(new[] { "until", "task", "inner", "outer" }, log);
    }

    [Fact]
    public void RoutinesStopWhenTheBehaviourIsDisabledOrDestroyed()
    {
        using var host = new HeadlessHost();
        var node = new Node("n");
        var runner = node.AddComponent<Runner>();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = runner.StartRoutine(Forever());
        host.Step(2);
        // One tick from StartRoutine itself and one from each of the two steps.
        Assert.Equal(3, ticks);
        runner.Enabled = false;
        host.Step(2);
        Assert.Equal(3, ticks);
        Assert.False(routine.IsRunning);

        runner.Enabled = true;
        runner.StartRoutine(Forever());
        node.Destroy();
        host.Step(2);
        // Only the first tick of the new routine was added: enabling did not revive the old one,
        // and the destroyed node let neither continue.
        Assert.Equal(4, ticks);
    }
}
