/*
 * Plays single battle phases on two dolls, a human with a two-handed axe and a wolf mob, and
 * checks sounds, animations and number popups as the clock is moved on by hand. The constructor
 * prepares popup managers, silent clips and sound banks, then places both hosts and gives them
 * their doll data. Tests start a phase through Phase or play an animation directly, step the host,
 * and read animator states, voices and popup nodes. The sound banks and the skip setting are
 * static, so Dispose takes them back after each test.
 */
using Realm.Character;
using Realm.Client.Tests.Framework;
using Realm.Engine;
using Realm.Engine.Audio;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.Modules.Battle.Popups;
using Realm.UI;

namespace Realm.Client.Tests.Character;

/// <summary>One battle phase on a doll, timed by the manual clock: its sound, its animation and its delayed numbers.</summary>
[Collection("ClientState")]
public sealed class BattleDollTests : AudioFixture
{
    private readonly DollRig _rig;
    private readonly BattleDollParent _me, _opp;

    public BattleDollTests()
    {
        _rig = new DollRig(Host);
        var popups = new Node("Popups", _rig.Canvas);
        popups.AddComponent(new BattleDamageNumbersManager { template = BattleDamageNumber.Template });
        popups.AddComponent(new BattleAbilityPopupsManager { template = BattleAbilityPopup.Template });
        StartManager();
        foreach (var clip in new[] { "hitMetal1", "humanMaleHurt1", "beastDeath1", "dodge1" })
            Host.Loop.Audio.Clips.Register("Sounds/Effects/" + clip + ".mp3", AudioClip.Silence(clip, 0.2));
        // Hits are looked up by item material, hurts by race and gender, deaths by doll type. The
        // clips a test expects therefore follow from the doll data below: hitsound Metal gives
        // hitMetal1, and the wolf gives beastDeath1.
        AudioManager.battleBank = new BattleSoundBanks
        {
            hitBank = new SoundBankHit { soundBanks = { [ItemMaterial.Metal] = Bank("hitMetal1") } },
            hurtBank = new SoundBankHurt { genderBanks = { [Race.Human] = new() { [Gender.Male] = Bank("humanMaleHurt1") } } },
            deathBank = new SoundBankHurt { typeBanks = { [DollType.Beast] = Bank("beastDeath1") } },
            dodgeBank = Bank("dodge1"),
        };
        _me = WithPoints(_rig.Place<BattleDollParent>("Me", 400, 800));
        _opp = WithPoints(_rig.Place<BattleDollParent>("Opp", 1400, 800, isEnemy: true));
        _rig.Do(() =>
        {
            _me.SetBattleDollData(new DollData { dollname = "human_male", hitsound = ItemMaterial.Metal, items = [DollRig.Item(ItemGroupType.Twohandedweapon, "axe_ember")] }, false);
            _opp.SetBattleDollData(new DollData { dollname = "wolf", ismob = true }, false);
        });
        _rig.Dressed(_me);
        _rig.Dressed(_opp);
    }

    private static SoundBank Bank(string clip) => new() { clips = { new AudioClipReference("Sounds/Effects/" + clip + ".mp3") } };

    /// <summary>
    /// Numbers and ability popups share one node per host, so Shown can count both kinds there and
    /// tell them apart by name.
    /// </summary>
    private static BattleDollParent WithPoints(BattleDollParent host)
    {
        var point = new Node("Numbers", host.Node);
        host.damageNumbersPoint = point;
        host.abilityPoint = point;
        return host;
    }

    public override void Dispose()
    {
        // The rig was built on the base class's Host, so it has to go before base.Dispose.
        _rig.Dispose();
        AudioManager.battleBank = null;
        SettingsManager.cg.Remove(SettingsType.SkipBattleAnimations);
        base.Dispose();
    }

    /// <summary>
    /// An ability popup's node bears the ability's name, a number's node is called DamageNumber.
    /// Destroyed nodes are left out, as they may still be among the children.
    /// </summary>
    private static int Shown(BattleDollParent host, string name) => host.damageNumbersPoint!.Children.Count(c => c.Name == name && !c.IsDestroyed);

    /// <summary>
    /// The wolf takes three values but shows two numbers: -30 for the strike, then -5 and -2
    /// together as -7. The human's side has no damage data, so it must show only its ability.
    /// </summary>
    private void Phase()
    {
        _rig.Do(() =>
        {
            _me.PlaySmallIteration(new InternalIterationSideData { animation = "hit", ability = "fireball" });
            _opp.PlaySmallIteration(new InternalIterationSideData
            {
                animation = "death",
                showDamage = true,
                reaction = new ReactionData { type = HitReaction.Hit, value = -30 },
                hpchange = new Dictionary<string, int> { ["burn"] = -5, ["poison"] = -2 },
            });
        });
    }

    [Fact]
    public void APhasePlaysItsSoundsAndAnimationsAndShowsTheNumbersAfterTheirWaits()
    {
        // Taken before the phase starts, because both delays are measured from that moment.
        var start = Host.Loop.Time;
        Phase();
        Host.Step();
        Assert.Contains("hitMetal1", PlayingNames);
        Assert.Contains("beastDeath1", PlayingNames);
        // The phase asks for "hit", yet the state is "2h": the two-handed weapon worn decides
        // which strike is played.
        Assert.True(_me.doll!.animator is MyDollAnimator { animator: { } a } && a.GetCurrentAnimatorStateInfo(0).IsName("2h"));
        Assert.True(_me.IsAnimating && _opp.IsAnimating);
        Assert.Equal(1, Shown(_me, "fireball"));

        while (Host.Loop.Time - start < BattleDollParent.DamageDelay - 0.05f) Host.Step(1, 0.02f);
        // Steps are 0.02 seconds and the margin is 0.05, so the loop stops 0.03 to 0.05 seconds
        // before the delay and cannot overshoot it.
        Assert.Equal(0, Shown(_opp, "DamageNumber"));
        while (Host.Loop.Time - start < BattleDollParent.DamageDelay + 0.05f) Host.Step(1, 0.02f);
        Assert.Equal(1, Shown(_opp, "DamageNumber"));
        while (Host.Loop.Time - start < BattleDollParent.EffectsDelay + 0.05f) Host.Step(1, 0.02f);
        Assert.Equal(2, Shown(_opp, "DamageNumber")); // the strike's number and the effects' sum
        Assert.Equal(0, Shown(_me, "DamageNumber"));
    }

    [Fact]
    public void WithBattleAnimationsSkippedTheDollsStayStillButSoundsAndNumbersCome()
    {
        SettingsManager.cg[SettingsType.SkipBattleAnimations] = "true";
        Phase();
        Host.Advance(1);
        Assert.False(_me.IsAnimating || _opp.IsAnimating);
        Assert.True(_me.doll!.animator is MyDollAnimator { animator: { } a } && a.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        // The clip lasts 0.2 seconds and a whole second has passed, so the device's voices are
        // checked and not the names still playing.
        Assert.Contains(Device.Voices, v => v.Clip.Name == "beastDeath1");
        Assert.Equal(2, Shown(_opp, "DamageNumber"));
    }

    [Fact]
    public void ASkeletalDollStaysDeadYetStillFinishesWhatItPlaysAfterDeath()
    {
        Phase();
        Assert.True(Host.RunUntil(() => !_opp.IsAnimating, maxFrames: 100));
        // Two more seconds leave time for a return to idle, which must not happen after a death.
        Host.Advance(2);
        Assert.Equal("death", ((SkeletalDollAnimator)_opp.doll!.animator!).skeleton!.State.GetCurrent(0)!.Name);

        _rig.Do(() => _opp.PlaySmallIteration(new InternalIterationSideData { animation = "hurt" }));
        Assert.True(_opp.IsAnimating);
        Assert.True(Host.RunUntil(() => !_opp.IsAnimating, maxFrames: 100), "the battle would wait for ever");
        Host.Advance(1);
        Assert.Equal("hurt", ((SkeletalDollAnimator)_opp.doll.animator!).skeleton!.State.GetCurrent(0)!.Name); // no return to idle

        _rig.Do(() => _opp.doll.Play("idle"));
        Host.Advance(1);
        Assert.Equal("idle", ((SkeletalDollAnimator)_opp.doll.animator!).skeleton!.State.GetCurrent(0)!.Name);
    }

    [Fact]
    public void TheStateMachineDollCountsAsPlayingUntilItsStateIsNearlyOver()
    {
        var animator = (MyDollAnimator)_me.doll!.animator!;
        _rig.Do(() => _me.doll.Play("hurt"));
        // Read after Play, so that it is the length of the hurt state. The two advances add up to
        // 1.1 lengths: still playing at 0.7, over at 1.1.
        var length = animator.animator!.GetCurrentAnimatorStateInfo(0).Length;
        Host.Advance(length * 0.7);
        Assert.True(animator.IsPlaying());
        Host.Advance(length * 0.4);
        Assert.False(animator.IsPlaying());
        Assert.True(animator.isIdle);
    }

    [Fact]
    public void TheWaitForTheDollsEndsByItsCapWhenADollNeverReportsItsEnd()
    {
        var stuck = new Node("Stuck", _rig.Canvas).AddComponent<Stuck>();
        var wait = BattleDollParent.WaitUntilAnimationsFinished(_me, stuck);
        var routine = _rig.Canvas.GetComponent<Realm.Engine.UI.Canvas>()!.StartRoutine(wait);
        // The first advance stops half a second short of the cap, the second ends half a second
        // past it.
        Host.Advance(BattleDollParent.MaxAnimationWait - 0.5);
        Assert.True(routine.IsRunning);
        Host.Advance(1);
        Assert.False(routine.IsRunning);
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message.Contains("did not end", StringComparison.Ordinal));
    }

    /// <summary>A battle host whose doll says it plays for ever.</summary>
    private sealed class Stuck : BattleDollParent
    {
        /// <summary>
        /// The base Awake is not called; the host gets just a bare doll with the animator that
        /// never ends.
        /// </summary>
        protected override void Awake()
        {
            doll = new Node("doll", Node).AddComponent<Doll>();
            doll.animator = doll.AddComponent<Forever>();
        }
    }

    private sealed class Forever : BaseDollAnimator
    {
        public override void Play(string animation)
        {
        }

        public override bool IsPlaying() => true;

        public override void SetBattling()
        {
        }
    }
}
