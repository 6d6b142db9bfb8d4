/*
 * Takes dolls through the whole loading path on a headless host: a record goes to a DollParent or
 * BattleDollParent, the packs are read while frames run, and the finished doll takes over from the
 * waiting sign. Requests are mostly made inside DollRig.Do, so that they run on the frame thread.
 * Tests then wait with DollRig.Dressed for a doll that should appear, or for a line in the error
 * log when a load fails or comes too late. The last test goes round the hosts and reads the
 * catalogued doll, cloth and pet descriptions directly.
 */
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Sprites;
using Realm.Framework;
using static Realm.Client.Tests.Character.DollRig;

namespace Realm.Client.Tests.Character;

/// <summary>Dolls loaded from the shipped packs into their hosts: dressing, mirroring, late and failed loads.</summary>
[Collection("ClientState")]
public sealed class DollLoadingTests : ClientStateTest
{
    private readonly DollRig _rig;

    public DollLoadingTests()
    {
        // Made in the constructor body, so the base constructor has finished before the rig sets
        // the static resources and configures the asset packs.
        _rig = new DollRig();
    }

    public override void Dispose()
    {
        // The rig goes first: it resets the asset packs and clears RealmResources.instance before
        // the base class cleans up.
        _rig.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ACharacterIsDressedInItsItemsAndLooksWithItsFaceAndColours()
    {
        var host = _rig.Place<DollParent>("Host", 300, 600);
        // Race and gender decide which doll is loaded, here human_male, and the looks pick its
        // hair, face and colours. The items follow in a call of their own.
        host.UpdateCharacterDoll(DollRig.Character(7, Race.Human, Gender.Male, new DollSpecialtiesData { hair = 2, face = 2, beard = 1, skincolor = 1, haircolor = 3 }));
        // The boots are named so as to match no asset: one missing item must not keep the rest of
        // the doll from being dressed and shown.
        _rig.Do(() => host.TryUpdateDollItems([Item(ItemGroupType.Chest, "wolf_chest"), Item(ItemGroupType.Weapon, "sword_ranger"), Item(ItemGroupType.Shield, "shield_oak"),
            Item(ItemGroupType.Cloak, "cloak_travel"), Item(ItemGroupType.Boots, "no_such_boots")]));
        // Do steps a single frame, so the load is still under way and the waiting sign has to be
        // up already.
        Assert.True(host.plsWait!.ActiveSelf);
        var doll = _rig.Dressed(host);

        Assert.Equal("human_male", doll.Node.Name);
        Assert.Equal(new Vector2(1, 1), doll.Node.LocalScale);
        // Each worn part is written as the body part it hangs on, a slash and its own node name.
        // For clothes that name is the asset name joined to the part name, so m_wolf_chest and
        // m_wolf_chest_body give m_wolf_chest_m_wolf_chest_body.
        var worn = doll.currentClothParts.Select(n => n.Parent!.Name + "/" + n.Name).ToList();
        Assert.Contains("body/m_wolf_chest_m_wolf_chest_body", worn);
        // with a shield the weapon is the one named left-handed: its right-hand picture hangs on the left hand
        Assert.Contains("l_weapon/sword_ranger_sword_ranger_r_weapon", worn);
        Assert.Contains("shield/shield_oak_shield_oak_shield", worn);
        Assert.Contains("head/hm_hair_h2_hm_hair_h2_head", worn);
        Assert.Contains("face/hm_f2", worn);
        Assert.Equal("shield", doll.hitAnim);
        Assert.NotNull(doll.cloak!.part1!.Sprite);
        Assert.NotNull(doll.face!.faceController);

        // The expected tints come from the palette by the indexes in the looks, skincolor 1 and
        // haircolor 3, so the test holds when the palette's values change. Head and face are
        // separate renderers and must both get the skin offset.
        var skin = RealmResources.instance!.dollColors[Race.Human].skinColors[1].offset;
        Assert.True(doll.bodyParts["head"].skin!.TryGetVector(Material.ColorOffsetProperty, out var headTint));
        Assert.Equal(skin, headTint);
        Assert.True(doll.face.faceController.faceSkinRenderers[0].TryGetVector(Material.ColorOffsetProperty, out var faceTint));
        Assert.Equal(skin, faceTint);
        // Single also makes the test fail if the hair were attached twice.
        var hair = doll.currentClothParts.Single(n => n.Name.StartsWith("hm_hair_h2", StringComparison.Ordinal)).GetComponent<SpriteRenderer>()!;
        Assert.True(hair.TryGetVector(Material.ColorOffsetProperty, out var hairTint));
        Assert.Equal(RealmResources.instance.dollColors[Race.Human].hairColors[3].offset, hairTint);
        // the tinted skin is a recoloured copy, made once and shared
        Assert.NotEqual(Vector4.Zero, skin);
        Assert.NotSame(doll.bodyParts["head"].skin!.Sprite!.Texture, doll.bodyParts["head"].skin!.DrawnTexture());
        Assert.Same(doll.bodyParts["head"].skin!.DrawnTexture(), doll.bodyParts["head"].skin!.DrawnTexture());
        Assert.True(doll.animator is MyDollAnimator { animator: { } a } && a.GetCurrentAnimatorStateInfo(0).IsName("idle2"));
    }

    [Fact]
    public void ACraftedShieldIsPutTogetherFromItsPartPicturesOnTheShieldHand()
    {
        var host = _rig.Place<DollParent>("Host", 300, 600);
        var crafted = Item(ItemGroupType.Shield, "crafted_shield");
        // Each picture fills one named part: sh_shape01 goes to blade_shape, sh_pattern02 to
        // guard_pattern as guard_pattern_2, and sh_features01 to seal_feature. The unknown name in
        // the middle must not stop the one after it, and hilt_crest, which no picture asks for,
        // stays empty.
        crafted.images = ["sh_shape01", "sh_pattern02", "no_such_part", "sh_features01"];
        host.UpdateCharacterDoll(DollRig.Character(3, Race.Human, Gender.Male, new DollSpecialtiesData { face = 1 }));
        _rig.Do(() => host.TryUpdateDollItems([crafted, Item(ItemGroupType.Chest, "wolf_chest")]));
        var doll = _rig.Dressed(host);
        var drawn = new[] { "blade_shape", "guard_pattern", "seal_feature" };
        SpriteRenderer Renderer(string name) => doll.constructor!.Node.Find(name)!.GetComponent<SpriteRenderer>()!;
        // A dressed doll does not yet mean that the part pictures have arrived, so their sprites
        // are waited for before anything about them is checked.
        Assert.True(_rig.Host.RunUntil(() => drawn.All(n => Renderer(n).Sprite != null)));

        var constructor = doll.constructor!.Node;
        // The assembled shield hangs on the shield body part at scale one with no offset and takes
        // over that part's sorting order, so it sits and overlaps where a ready-made shield would.
        Assert.Same(doll.bodyParts["shield"].Node, constructor.Parent);
        Assert.Equal("guard_pattern_2", Renderer("guard_pattern").Sprite!.Name);
        Assert.Null(Renderer("hilt_crest").Sprite);
        // features lie behind the shield
        Assert.Equal(Constructor.FeaturesOrder, Renderer("seal_feature").SortingOrder);
        Assert.Equal(Vector2.One, constructor.LocalScale);
        Assert.Equal(Vector2.Zero, constructor.AnchoredPosition);
        Assert.Equal(doll.bodyParts["shield"].sortingOrder, doll.constructor.sortingGroup!.SortingOrder);
        // A crafted shield is built by the constructor alone and must not be worn as ordinary
        // cloth too.
        Assert.DoesNotContain(doll.currentClothParts, n => n.Name.Contains("crafted", StringComparison.Ordinal));
    }

    /// <summary>
    /// A scale of 1 or -1 mirrors the doll about its node. A player race has 1 on the player's side
    /// and -1 as an enemy, a wolf the reverse. The mob_ doll is a monster with a human body and
    /// faces as the player races do.
    /// </summary>
    [Theory]
    [InlineData("human_male", false, 1)]
    [InlineData("human_male", true, -1)]
    [InlineData("wolf", false, -1)]
    [InlineData("wolf", true, 1)]
    [InlineData("mob_human_male", false, 1)]
    public void PlayerRacesFaceThePlayersWayAndMonstersTheOther(string dollname, bool enemy, float scale)
    {
        var host = _rig.Place<BattleDollParent>("Battle", 300, 600, isEnemy: enemy);
        // Both wolf and mob_human_male get ismob true, yet on the same side they must face
        // opposite ways, so ismob alone cannot decide the facing.
        _rig.Do(() => host.SetBattleDollData(new DollData { dollname = dollname, ismob = dollname != "human_male" }, hasPet: false));
        var doll = _rig.Dressed(host);
        Assert.Equal(scale, doll.Node.LocalScale.X);
        Assert.Equal(dollname.StartsWith("mob_", StringComparison.Ordinal), host.dollData.isHumanMob);
        // a humanoid monster takes appearance variants; a plain monster none
        Assert.Equal(dollname != "wolf", doll.face?.faceController != null);
    }

    [Fact]
    public void ALoadForARecordReplacedMeanwhileIsThrownAway()
    {
        var host = _rig.Place<DollParent>("Host", 300, 600);
        // Both records are set within one action, so the elf's load is still open when the demon
        // replaces it.
        _rig.Do(() =>
        {
            host.UpdateCharacterDoll(DollRig.Character(1, Race.Elv, Gender.Female, new DollSpecialtiesData { face = 1 }));
            host.TryUpdateDollItems([Item(ItemGroupType.Chest, "robe_blue")]);
            host.UpdateCharacterDoll(DollRig.Character(2, Race.Demon, Gender.Male, new DollSpecialtiesData { face = 2, horns = 3 }));
            host.TryUpdateDollItems([Item(ItemGroupType.Chest, "plate_chest")]);
        });
        var doll = _rig.Dressed(host);
        // More frames after the demon is dressed, so that a late elf doll would have the chance to
        // attach itself before the children are counted.
        _rig.Host.Step(5);

        Assert.Equal("demon_male", doll.Node.Name);
        Assert.Single(host.Node.Children, c => c.GetComponent<Doll>() != null && !c.IsDestroyed);
        Assert.Contains(doll.currentClothParts, n => n.Name.StartsWith("m_plate_chest", StringComparison.Ordinal));
        Assert.DoesNotContain(doll.currentClothParts, n => n.Name.Contains("robe", StringComparison.Ordinal));
        // The discarded load is still reported, under the name of the instantiated copy with its
        // (Clone) suffix; the doll that is kept is named plainly.
        Assert.Contains(Lines(LogLevel.Error), l => l.Message == "Doll elv_female(Clone) appeared too late");
    }

    /// <summary>
    /// The first name belongs to no doll. The second reaches for a real one by a roundabout path
    /// and must fail just the same.
    /// </summary>
    [Theory]
    [InlineData("nobody_male")]
    [InlineData("../Dolls/human_male")]
    public void ADollThatCannotLoadLeavesThePlaceEmptyWithTheWaitingSignOn(string dollname)
    {
        var host = _rig.Place<BattleDollParent>("Battle", 300, 600);
        _rig.Do(() => host.SetBattleDollData(new DollData { dollname = dollname }, hasPet: false));
        // The failure arrives as a log line and not as an exception, so the log is what the test
        // waits on. Only the start of the message is matched because the rest varies.
        Assert.True(_rig.Host.RunUntil(() => Lines(LogLevel.Error).Any(l => l.Message.StartsWith("Doll load failed, ", StringComparison.Ordinal)), maxFrames: 600));
        _rig.Host.Step(5);
        Assert.Null(host.doll);
        Assert.True(host.plsWait!.ActiveSelf);
    }

    [Fact]
    public void ADollStillLoadingWhenItsPlaceIsClearedNeverAppearsThere()
    {
        var host = _rig.Place<BattleDollParent>("Battle", 300, 600, isEnemy: true);
        // Request and clear share one action, so the place is cleared before the load can finish.
        _rig.Do(() =>
        {
            host.SetBattleDollData(new DollData { dollname = "human_male" }, hasPet: false);
            host.Clear();
        });
        // Waiting for this line proves that the load did complete and was turned away; without it,
        // a null doll could just mean that nothing had arrived yet.
        Assert.True(_rig.Host.RunUntil(() => Lines(LogLevel.Error).Any(l => l.Message == "Doll human_male(Clone) appeared too late"), maxFrames: 2000));
        _rig.Host.Step(5);
        Assert.Null(host.doll);
        Assert.DoesNotContain(host.Node.Children, c => c.GetComponent<Doll>() != null && !c.IsDestroyed);

        // the place still shows the next doll asked for, and a clear of the shown doll leaves nothing behind
        _rig.Do(() => host.SetBattleDollData(new DollData { dollname = "human_female" }, hasPet: false));
        Assert.Equal("human_female", _rig.Dressed(host).Node.Name);
        _rig.Do(host.Clear);
        Assert.Null(host.doll);
        Assert.DoesNotContain(host.Node.Children, c => c.GetComponent<Doll>() != null && !c.IsDestroyed);
    }

    [Fact]
    public void EveryShippedDollAssetReadsInFull()
    {
        var catalog = Realm.Engine.Assets.AssetCatalog.Parse(File.ReadAllText(Path.Combine(Realm.TestServer.GameTestServer.DefaultPackFolder, "catalog.json")));
        var keys = catalog.Packs.SelectMany(p => p.Keys).Where(k => k.EndsWith(".asset", StringComparison.Ordinal) || k.EndsWith(".prefab", StringComparison.Ordinal)).ToList();
        // An empty or badly filtered list would let the loop below pass without checking anything.
        Assert.True(keys.Count > 100);
        // The key decides the type to read, and the Pets/ folder is tested first, so a pet is read
        // as a PetAsset whatever its ending. Of the others, .prefab is a DollAsset and .asset an
        // ObjectClothAsset.
        foreach (var key in keys)
        {
            // read from the test's thread, off the frame: the host is told of the load so that it waits for it
            var load = _rig.Host.Loop.Loads.Track(key.StartsWith("Pets/", StringComparison.Ordinal) ? Read<PetAsset>(key)
                : key.EndsWith(".prefab", StringComparison.Ordinal) ? Read<DollAsset>(key) : Read<ObjectClothAsset>(key));
            Assert.True(_rig.Host.RunUntil(() => load.IsCompleted, maxFrames: 2000), key);
            // Completion is not success: the result is true only when a description was returned.
            // The key is passed as the message, to name the asset that failed.
            Assert.True(Realm.Engine.FinishedTask.ResultOrDefault(load), key);
        }
    }

    /// <summary>
    /// Reduces the three description types to one Task&lt;bool&gt;, so that the choice by key can
    /// yield a single type.
    /// </summary>
    private static async Task<bool> Read<T>(string key) where T : class => await DollAssets.LoadDescription<T>(key) != null;
}
