using Realm.Engine;

namespace Realm.Character;

/// <summary>What plays a doll's named animations; the battle waits while <see cref="IsPlaying"/> is true.</summary>
public abstract class BaseDollAnimator : Behaviour
{
    public bool isIdle;

    public abstract void Play(string animation);

    public virtual bool IsPlaying() => !isIdle;

    public abstract void SetBattling();
}
