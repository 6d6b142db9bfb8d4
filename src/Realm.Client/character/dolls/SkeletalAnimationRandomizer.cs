using Realm.Engine.Animation;

namespace Realm.Character;

/// <summary>
/// The weighted pick of idle animations for an object animated by a 2D skeleton: each pick plays once on track 0,
/// and its end picks the next while the picker is enabled.
/// </summary>
public class SkeletalAnimationRandomizer : PetAnimationRandomizer
{
    public SkeletonAnimation? skeleton;

    protected override void Start()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        if (skeleton == null) return;
        OwnUntilDestroyed(skeleton.State.Complete.Subscribe(Completed));
        // a skeleton has no default state: the first entry plays first, as a state machine's default does
        if (weights.Count > 0 && skeleton.State.GetCurrent(0) == null) SetAnimation(weights[0].name);
    }

    private void Completed(TrackEntry entry)
    {
        if (Enabled && entry.TrackIndex == 0 && entry.Name != FaceController.DeathState) Randomize();
    }

    public override void SetAnimation(string name) => skeleton?.State.SetAnimation(0, name, false);
}
