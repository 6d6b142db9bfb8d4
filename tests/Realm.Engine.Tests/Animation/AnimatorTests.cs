/*
 * Drives an Animator through a small state graph and checks the current state, the poses on its
 * nodes and the completions it reports. Build makes the same doll for each test: a root with an
 * arm, four states, one bool transition and one trigger transition. Most tests then move time by
 * hand with Animator.Advance, while the looping test lets the HeadlessHost frames do it. The host
 * is created per test and must be disposed afterwards.
 */
using System.Numerics;
using Realm.Engine.Animation;
using Realm.Engine.Sprites;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The doll's root carries the Animator and the arm is its child, so the motion named "arm"
    /// poses the child, while the motion with an empty name in "death" poses the root itself.
    /// </summary>
    private Animator Build(out Node arm)
    {
        var root = new Node("doll");
        arm = new Node("arm", root);
        var animator = root.AddComponent<Animator>();
        animator.AddState(new AnimatorState("idle", new AnimationClip("idle", 1f, loop: true)))
            .AddState(new AnimatorState("hit", new AnimationClip("hit", 0.5f, motions: [new ClipMotion("arm", new Vector2(10, 0), 40)]), Next: "idle"))
            .AddState(new AnimatorState("death", new AnimationClip("death", 0.5f, motions: [new ClipMotion("", Vector2.Zero, 90, Hold: true)])))
            .AddState(new AnimatorState("fight", new AnimationClip("fight", 1f, loop: true)))
            .AddTransition(new AnimatorTransition("idle", "fight", Bool: "battling"))
            .AddTransition(new AnimatorTransition(null, "death", Trigger: "die"));
        // Tests rely on "idle" being current after this frame, without any call to Play.
        _host.Step();
        return animator;
    }

    [Fact]
    public void AStateRunsItsClipReportsItsEndOnceAndGoesOnToTheNext()
    {
        var animator = Build(out var arm);
        var ended = new List<string>();
        using var _ = animator.StateCompleted.Subscribe(ended.Add);
        animator.Play("hit");
        // 0.25 s of a 0.5 s clip is normalized time 0.5, where the motion stands at its full
        // offset and turn; by the end it is back at zero.
        animator.Advance(0.25f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("hit"));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(new Vector2(10, 0), arm.GetComponent<Pose2D>()!.AnimatedOffset);
        Assert.Equal(40, arm.GetComponent<Pose2D>()!.AnimatedTurn, 3);
        // 0.25 + 0.3 = 0.55 s passes the 0.5 s end, so Next leads to "idle".
        animator.Advance(0.3f);
        Assert.Equal(["hit"], ended);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Equal(Vector2.Zero, arm.GetComponent<Pose2D>()!.AnimatedOffset);
    }

    [Fact]
    public void AStateWithoutANextHoldsItsLastPosePastTheEnd()
    {
        var animator = Build(out _);
        animator.Play("death");
        animator.Advance(2f);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("death"));
        Assert.True(state.NormalizedTime > 1);
        Assert.Equal(90, animator.Node.GetComponent<Pose2D>()!.AnimatedTurn, 3);
    }

    [Fact]
    public void BoolsAndTriggersChooseTransitionsAndATriggerIsUsedOnce()
    {
        var animator = Build(out _);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        animator.SetBool("battling", true);
        animator.Advance(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("fight"));
        animator.SetTrigger("die");
        animator.Advance(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("death"));
        animator.Play("fight");
        // The "die" transition has no source state, so a trigger still set would pull the animator
        // back to "death" here.
        animator.Advance(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("fight"));
    }

    [Fact]
    public void AnUnknownStateChangesNothing()
    {
        var animator = Build(out _);
        animator.Play("nothing");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void ALoopingStateReportsEachRunAndTheFrameLoopMovesIt()
    {
        var animator = Build(out _);
        var ended = 0;
        using var counting = animator.StateCompleted.Subscribe(_ => ended++);
        // 2.5 s crosses the ends at 1 s and 2 s, and stops half a run short of the third.
        _host.Advance(2.5, dt: 0.1f);
        Assert.Equal(2, ended);
    }
}
