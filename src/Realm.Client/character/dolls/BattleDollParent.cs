using System.Collections;
using Realm.Engine;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// A doll host of the battle screen: it plays one doll's half of each animation phase, with its sound, its ability
/// popup and, a moment later, its damage numbers.
/// </summary>
public class BattleDollParent : DollParent
{
    /// <summary>After this the physical damage number shows.</summary>
    public const float DamageDelay = 0.3f;

    /// <summary>After this the effect numbers show.</summary>
    public const float EffectsDelay = 0.8f;

    /// <summary>The longest the battle waits for the dolls' animations: longer than any animation, so a doll that never reports its end holds nothing up.</summary>
    public const float MaxAnimationWait = 6f;

    /// <summary>The battle's popups at a doll: the ability used, the physical damage, the effects' damage; the battle screen serves them.</summary>
    public static Action<Node?, string>? abilityPopup;
    public static Action<Node?, InternalIterationSideData>? physDamageNumber;
    public static Action<Node?, Dictionary<string, int>?>? effectsDamageNumbers;

    public InternalIterationSideData iterationData;
    public Node? damageNumbersPoint;
    public Node? abilityPoint;

    public BattleDollParent()
    {
        battleDoll = true;
    }

    /// <summary>Whether the doll is in an animation the battle waits for.</summary>
    public bool IsAnimating => doll?.animator != null && doll.animator.IsPlaying();

    public void PlaySmallIteration(InternalIterationSideData data)
    {
        iterationData = data;
        var animation = data.animation ?? "";
        PlaySound(animation);
        if (!SkipAnimations && doll != null) doll.Play(animation == "hit" ? doll.hitAnim : animation);
        if (!string.IsNullOrEmpty(data.ability)) ShowAbility(data.ability);
        if (data.showDamage) StartRoutine(Delayed(Wait.Seconds(DamageDelay), () => ShowPhysDamage(data)));
        if (data.hpchange != null) StartRoutine(Delayed(Wait.Seconds(EffectsDelay), () => ShowEffectsDamage(data.hpchange)));
    }

    /// <summary>The per-character setting that keeps the dolls still in battle.</summary>
    public static bool SkipAnimations => SettingsManager.cg.TryGetValue(SettingsType.SkipBattleAnimations, out var v) && v == "true";

    private void PlaySound(string animation)
    {
        var bank = AudioManager.battleBank;
        if (bank == null || doll == null) return;
        switch (animation)
        {
            case "hit":
                bank.PlayHit(dollData.hitsound);
                break;
            case "death":
                if (doll.type != DollType.Default) bank.PlayDeath(doll.type);
                else bank.PlayDeath(doll.race, doll.gender);
                break;
            case "hurt":
                if (doll.type != DollType.Default) bank.PlayHurt(doll.type);
                else bank.PlayHurt(doll.race, doll.gender);
                break;
            case "dodge":
                bank.PlayDodge();
                break;
        }
    }

    public void ShowAbility(string image) => abilityPopup?.Invoke(abilityPoint, image);

    public void ShowPhysDamage(InternalIterationSideData data) => physDamageNumber?.Invoke(damageNumbersPoint, data);

    public void ShowEffectsDamage(Dictionary<string, int>? hpchange) => effectsDamageNumbers?.Invoke(damageNumbersPoint, hpchange);

    private static IEnumerator Delayed(Wait wait, Action show)
    {
        yield return wait;
        show();
    }

    /// <summary>
    /// The battle's wait for both dolls: until neither is animating, or <see cref="MaxAnimationWait"/> seconds at
    /// most (logged), whichever comes first.
    /// </summary>
    public static IEnumerator WaitUntilAnimationsFinished(BattleDollParent? me, BattleDollParent? opp)
    {
        var waited = 0f;
        while ((me?.IsAnimating ?? false) || (opp?.IsAnimating ?? false))
        {
            if (waited >= MaxAnimationWait)
            {
                Log.Warn(LogTopic, $"the dolls' animations did not end within {MaxAnimationWait} s; the battle goes on");
                yield break;
            }
            yield return null;
            waited += Frame.DeltaTime;
        }
    }
}
