/*
 * Checks a SkeletonAnimation on a two-node wolf: how a track reports completions, what an unknown
 * animation name does, and how attachments are swapped. Skeleton builds the node tree and two
 * clips, a looping 1 s "idle" and a 0.4 s "bite". Tests start a clip on track 0, move time with
 * Advance and read the track back through State.
 */
using Realm.Engine.Animation;
using Realm.Engine.Rendering;
using Realm.Engine.Sprites;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SkeletonAnimation Skeleton()
    {
        var root = new Node("wolf");
        new Node("head", root).AddComponent<SpriteRenderer>();
        return root.AddComponent<SkeletonAnimation>()
            .AddAnimation(new AnimationClip("idle", 1f, loop: true))
            .AddAnimation(new AnimationClip("bite", 0.4f));
    }

    [Fact]
    public void TracksReportCompletionsAndASingleRunStaysOnItsLastFrame()
    {
        var skeleton = Skeleton();
        var done = new List<string>();
        using var _ = skeleton.State.Complete.Subscribe(e => done.Add(e.Name));
        skeleton.State.SetAnimation(0, "bite", loop: false);
        skeleton.Advance(0.3f);
        Assert.Empty(done);
        // 0.3 + 2 = 2.3 s is several lengths of the 0.4 s clip, yet without looping it completes
        // once and its point stays at 1.
        skeleton.Advance(2f);
        Assert.Equal(["bite"], done);
        Assert.Equal(1f, AnimationState.PointOf(skeleton.State.GetCurrent(0)!));

        skeleton.State.SetAnimation(0, "idle", loop: true);
        // 2.1 s passes the loop's ends at 1 s and 2 s, which adds two completions.
        skeleton.Advance(2.1f);
        Assert.Equal(["bite", "idle", "idle"], done);
    }

    [Fact]
    public void UnknownAnimationsLeaveTheTrackAndAttachmentsSwapBySlot()
    {
        var skeleton = Skeleton();
        skeleton.State.SetAnimation(0, "idle", loop: true);
        Assert.Null(skeleton.State.SetAnimation(0, "fly", loop: false));
        Assert.Equal("idle", skeleton.State.GetCurrent(0)!.Name);
        var sprite = Sprite.FromTexture(Texture.Solid(2, 2, Color.Red), "jaw");
        Assert.True(skeleton.SetAttachment("head", sprite));
        Assert.Same(sprite, skeleton.Node.Find("head")!.GetComponent<SpriteRenderer>()!.Sprite);
        // No node is called "tail", so the swap is refused with false.
        Assert.False(skeleton.SetAttachment("tail", sprite));
    }
}
