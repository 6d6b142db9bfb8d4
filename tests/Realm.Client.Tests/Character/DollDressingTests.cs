/*
 * Checks what Doll.ProcessDollItems works out from a DollData record: the ordered asset keys in
 * itemsToLoad, the hit animation, the left-hand picture and, for the player's own doll, the
 * picture of the basic attack. A test builds a bare doll with the Doll helper, calls
 * ProcessDollItems and reads the fields straight back, without stepping frames or waiting for a
 * load. The last two tests need no doll and check how DollData turns item text into items.
 * RealmResources.instance and BattleAbilitiesManager are static state, so the resources are set
 * before each test and cleared after it.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.Modules.Battle;
using static Realm.Client.Tests.Character.DollRig;

namespace Realm.Client.Tests.Character;

/// <summary>Which keys a doll's record asks for, which hand each weapon takes, and the hit animation it gets.</summary>
[Collection("ClientState")]
public sealed class DollDressingTests : ClientStateTest
{
    /// <summary>
    /// As a field initialiser this runs before the base constructor and the constructor body, so
    /// the host exists by the time RealmResources.Load is called.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public DollDressingTests()
    {
        RealmResources.instance = RealmResources.Load();
    }

    public override void Dispose()
    {
        _host.Dispose();
        RealmResources.instance = null;
        base.Dispose();
    }

    /// <summary>
    /// Puts the record on a parentless node but does not process it: callers may still change
    /// dollData, as the hair test does, before they call ProcessDollItems.
    /// </summary>
    private static Doll Doll(string dollname, bool hathide = false, bool cloakhide = false, bool isme = false, params ItemData[] items)
    {
        var doll = new Node(dollname).AddComponent<Doll>();
        doll.dollData = new DollData { dollname = dollname, hathide = hathide, cloakhide = cloakhide, isme = isme, items = items.ToList() };
        return doll;
    }

    /// <summary>
    /// Columns are doll name, items, expected keys, hit animation and left-hand picture. Clothes
    /// take a prefix from the doll's gender (helm1 on human_female gives f_helm1), weapons and
    /// shields take none, cloaks have a folder of their own, and a ring gives no key. With two
    /// plain weapons w1 and w2 the second goes to the left hand; beside an Rweapon or a shield, w1
    /// does.
    /// </summary>
    public static TheoryData<string, ItemData[], string[], string, string> Table => new()
    {
        { "human_female", [Item(ItemGroupType.Head, "helm1")], ["Items/f_helm1/f_helm1.asset"], "hit", "" },
        { "human_male", [Item(ItemGroupType.Chest, "c1"), Item(ItemGroupType.Gloves, "g1"), Item(ItemGroupType.Legs, "l1"), Item(ItemGroupType.Boots, "b1")],
            ["Items/m_c1/m_c1.asset", "Items/m_g1/m_g1.asset", "Items/m_l1/m_l1.asset", "Items/m_b1/m_b1.asset"], "hit", "" },
        { "elv_male", [Item(ItemGroupType.Cloak, "c5")], ["Items/Cloaks/c5.asset"], "hit", "" },
        { "elv_male", [Item(ItemGroupType.Twohandedweapon, "axe")], ["Items/axe/axe.asset"], "2h", "" },
        { "human_male", [Item(ItemGroupType.Weapon, "w1"), Item(ItemGroupType.Weapon, "w2")], ["Items/w1/w1.asset", "Items/w2/w2.asset"], "2x1h", "w2" },
        { "human_male", [Item(ItemGroupType.Weapon, "dagger", "lefthand")], ["Items/dagger/dagger.asset"], "2x1h", "dagger" },
        { "human_male", [Item(ItemGroupType.Shield, "s1"), Item(ItemGroupType.Weapon, "w1")], ["Items/s1/s1.asset", "Items/w1/w1.asset"], "shield", "w1" },
        { "human_male", [Item(ItemGroupType.Weapon, "w1"), Item(ItemGroupType.Rweapon, "r1")], ["Items/w1/w1.asset", "Items/r1/r1.asset"], "2x1h", "w1" },
        { "demon_female", [Item(ItemGroupType.Lweapon, "l1")], ["Items/l1/l1.asset"], "2x1h", "l1" },
        { "human_male", [Item(ItemGroupType.BattleItem, "claws"), Item(ItemGroupType.Ring, "ring")], ["Items/m_claws/m_claws.asset"], "hit", "" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void ItemsBecomeKeysHandsAndAHitAnimation(string dollname, ItemData[] items, string[] keys, string hitAnim, string lefthand)
    {
        var doll = Doll(dollname, items: items);
        doll.ProcessDollItems();
        // The sequences are compared element by element, so the keys must also come in the order
        // of the items.
        Assert.Equal(keys, doll.itemsToLoad);
        Assert.Equal(hitAnim, doll.hitAnim);
        Assert.Equal(lefthand, doll.lefthand);
    }

    [Fact]
    public void HiddenHatAndCloakLoadNothingAndADrawnHatBringsTheShortHair()
    {
        // Both items give keys when the flags are off, as the table shows for helm1 and c5, so the
        // empty list is the work of hathide and cloakhide.
        var hidden = Doll("human_female", hathide: true, cloakhide: true, items: [Item(ItemGroupType.Head, "helm1"), Item(ItemGroupType.Cloak, "c5")]);
        hidden.ProcessDollItems();
        Assert.Empty(hidden.itemsToLoad);

        var shown = Doll("human_female", items: [Item(ItemGroupType.Head, "helm1")]);
        // Set before processing, which reads it. Hair 3 under a drawn hat gives the key ending in
        // h100 instead of one for style 3, and that key comes ahead of the hat's.
        shown.dollData.specialties.hair = 3;
        shown.ProcessDollItems();
        Assert.Equal(["FLAResources/Specs/hf_hair_h100/hf_hair_h100.asset", "Items/f_helm1/f_helm1.asset"], shown.itemsToLoad);
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("a/b")]
    [InlineData("x\\y")]
    [InlineData("..")]
    public void AServerPictureNameOutsideTheSafeAlphabetIsNeverMadeIntoAKey(string image)
    {
        // The chest follows the refused weapon to show that a bad name drops just its own item:
        // processing goes on and ok1 still becomes a key.
        var doll = Doll("human_male", items: [Item(ItemGroupType.Weapon, image), Item(ItemGroupType.Chest, "ok1")]);
        doll.ProcessDollItems();
        Assert.Equal(["Items/m_ok1/m_ok1.asset"], doll.itemsToLoad);
    }

    [Fact]
    public void TheOwnDollNamesTheBasicAttackAfterItsMainHandElseItsOffHandElseTheDefault()
    {
        // The picture is static and carries over from call to call, so the order matters. The
        // third doll has no weapon and must put the default back over "dagger", not leave it
        // standing.
        Doll("human_male", isme: true, items: [Item(ItemGroupType.Shield, "s1"), Item(ItemGroupType.Weapon, "w1")]).ProcessDollItems();
        Assert.Equal("w1", BattleAbilitiesManager.ability1Image);
        Doll("human_male", isme: true, items: [Item(ItemGroupType.Weapon, "dagger", "lefthand")]).ProcessDollItems();
        Assert.Equal("dagger", BattleAbilitiesManager.ability1Image);
        Doll("human_male", isme: true, items: [Item(ItemGroupType.Chest, "c1")]).ProcessDollItems();
        Assert.Equal(BattleAbilitiesManager.DEFAULT_ABILITY1_IMAGE, BattleAbilitiesManager.ability1Image);
        // The picture is already the default here, so a doll that is not the player's own would
        // show up by writing w9 over it.
        Doll("human_male", isme: false, items: [Item(ItemGroupType.Weapon, "w9")]).ProcessDollItems();
        Assert.Equal(BattleAbilitiesManager.DEFAULT_ABILITY1_IMAGE, BattleAbilitiesManager.ability1Image);
    }

    [Fact]
    public void MonsterMarkersAreReadAsPrefixesOnly()
    {
        var data = new DollData { dollname = "wolf", ismob = true };
        // A marker counts at the start of an entry: rweapon_axe2 becomes an Rweapon named axe2,
        // while big_rweapon_x stays a battle item under its full text. The entry mob_has_face_3
        // stays an item and also sets the face to 3; mob_has_face_x comes later and has no number,
        // so it must leave that 3 alone.
        data.SetItems("rweapon_axe2,lweapon_knife,shield_round,mob_has_face_3,big_rweapon_x,mob_has_face_x,fangs");
        data.SetItemsAsBattleItems();
        Assert.Equal(
            [(ItemGroupType.Rweapon, "axe2"), (ItemGroupType.Lweapon, "knife"), (ItemGroupType.Shield, "round"), (ItemGroupType.BattleItem, "mob_has_face_3"),
                (ItemGroupType.BattleItem, "big_rweapon_x"), (ItemGroupType.BattleItem, "mob_has_face_x"), (ItemGroupType.BattleItem, "fangs")],
            data.items.Select(i => (i.group_type, i.image)));
        Assert.Equal(3, data.specialties.face);
    }

    [Fact]
    public void AnEmptyItemTextAddsNothing()
    {
        var data = new DollData();
        // Splitting an empty string on commas yields one empty entry, so without a check this
        // would add an item with no picture; null has to be accepted as well.
        data.SetItems("");
        data.SetItems(null);
        Assert.Empty(data.items);
    }
}
