using Realm.Engine.Animation;

namespace Realm.Character;

/// <summary>A doll animated by a state machine: states by animation name, and the bool "battling".</summary>
public class MyDollAnimator : BaseDollAnimator
{
    /// <summary>The animator's bool parameter of battle mode.</summary>
    public const string Battling = "battling";

    public Animator? animator;

    protected override void Start() => isIdle = true;

    public override void Play(string animation)
    {
        animator?.Play(animation);
        isIdle = animation is "idle" or "idle2";
    }

    public override void SetBattling() => animator?.SetBool(Battling, true);

    /// <summary>"idle" never counts as playing; any other state plays until its normalised time passes 0.99.</summary>
    public override bool IsPlaying()
    {
        if (animator == null) return false;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        if (state.IsName("idle"))
        {
            isIdle = true;
            return false;
        }
        isIdle = state.NormalizedTime > 0.99f;
        return !isIdle;
    }
}
