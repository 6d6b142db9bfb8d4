using Realm.Engine.Animation;

namespace Realm.Character;

/// <summary>
/// A doll animated by a 2D skeleton on track 0: "idle" loops, anything else plays once and returns to idle. After
/// "death" the doll no longer returns to idle by itself (it keeps its last pose), but every later animation still
/// reports its end, so nothing waiting for the doll waits for ever.
/// </summary>
public class SkeletalDollAnimator : BaseDollAnimator
{
    public SkeletonAnimation? skeleton;

    private bool _dead;

    protected override void Start()
    {
        if (skeleton != null) OwnUntilDestroyed(skeleton.State.Complete.Subscribe(Completed));
    }

    public override void Play(string animation)
    {
        isIdle = animation == "idle";
        skeleton?.State.SetAnimation(0, animation, animation == "idle");
    }

    private void Completed(TrackEntry entry)
    {
        if (entry.Name == "death" || _dead)
        {
            _dead = true;
            isIdle = true;
            return;
        }
        if (!isIdle) Play("idle");
    }

    public override void SetBattling()
    {
    }
}
