/*
 * Checks which appearance assets a doll queues for its looks, and which colour offsets its skin
 * and hair receive. The helper Doll builds a doll by hand with just a body and a head part; tests
 * then call SetSpecs, SetSpec or a colour setter and read itemsToLoad or the renderers' offsets.
 * Limits, palettes and the material come from the static RealmResources.instance, which the
 * constructor loads before any doll is made and Dispose clears.
 */
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Sprites;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Character;

/// <summary>The appearance variants a record asks for, and the palette colours its parts are tinted with.</summary>
[Collection("ClientState")]
public sealed class DollAppearanceTests : ClientStateTest
{
    private readonly HeadlessHost _host = new();

    public DollAppearanceTests()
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
    /// Bears the same name as the class, so inside these tests the type's nested members need the
    /// full name, as in Realm.Character.Doll.SpecType.
    /// </summary>
    private static Doll Doll(string dollname, DollSpecialtiesData looks, params ItemData[] items)
    {
        var node = new Node(dollname);
        var doll = node.AddComponent<Doll>();
        doll.dollData = new DollData { dollname = dollname, specialties = looks, items = items.ToList() };
        foreach (var name in new[] { "body", "head" })
        {
            var part = new Node(name, node).AddComponent<DollPart>();
            part.skin = part.AddComponent<SpriteRenderer>();
            // Needs RealmResources.instance to be loaded already.
            part.skin.Material = RealmResources.instance!.DollMaterial;
            doll.bodyParts[name] = part;
        }
        return doll;
    }

    private static DollSpecialtiesData Looks(int hair = 0, int face = 0, int paints = 0, int beard = 0, int horns = 0, int haircolor = 0, int skincolor = 0) =>
        new() { hair = hair, face = face, paints = paints, beard = beard, horns = horns, haircolor = haircolor, skincolor = skincolor };

    /// <summary>
    /// Each row gives a doll, its looks and the keys expected. A variant outside the table is
    /// dropped, as with hair 9 or paints 4 on elv_female, but a face falls back to 1: 3 on
    /// human_female gives hf_f1. One horns value gives demon_female two assets, and a wolf gets
    /// none at all.
    /// </summary>
    public static TheoryData<string, DollSpecialtiesData, string[]> Variants => new()
    {
        { "human_male", Looks(hair: 3, face: 2), ["FLAResources/Specs/hm_hair_h3/hm_hair_h3.asset", "Dolls/Faces/hm_f2.asset"] },
        { "human_female", Looks(face: 3), ["Dolls/Faces/hf_f1.asset"] },
        { "human_male", Looks(face: 101, beard: 101), ["Dolls/Faces/hm_f1.asset", "FLAResources/Specs/hm_beards_b101/hm_beards_b101.asset"] },
        { "demon_female", Looks(horns: 2, face: 1), ["Dolls/Faces/df_f1.asset", "FLAResources/Specs/df_l_horns_lh2/df_l_horns_lh2.asset", "FLAResources/Specs/df_u_horns_uh2/df_u_horns_uh2.asset"] },
        { "demon_male", Looks(beard: 2, face: 1), ["Dolls/Faces/dm_f1.asset", "FLAResources/Specs/dm_beards_b2/dm_beards_b2.asset"] },
        { "elv_female", Looks(face: 2, paints: 4, hair: 9), ["Dolls/Faces/ef_f2.asset"] },
        { "elv_male", Looks(face: 1, paints: 5), ["Dolls/Faces/em_f1.asset", "FLAResources/Specs/em_paint_p5/em_paint_p5.asset"] },
        { "human_male", Looks(face: 1, horns: 1, paints: 1), ["Dolls/Faces/hm_f1.asset"] },
        { "wolf", Looks(hair: 1, face: 1), [] },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void OnlyVariantsOfTheTableAreQueued(string dollname, DollSpecialtiesData looks, string[] keys)
    {
        var doll = Doll(dollname, looks);
        doll.SetSpecs();
        // The order of the keys counts too: hair comes before the face, and beard, paint or horns
        // after it.
        Assert.Equal(keys, doll.itemsToLoad);
    }

    [Fact]
    public void Face101PassesOnlyWhenAskedForDirectly()
    {
        var doll = Doll("human_male", Looks());
        // SetSpecs turns face 101 into face 1, as a row of Variants shows; this direct call keeps
        // 101.
        doll.SetSpec(Realm.Character.Doll.SpecType.Face, 101);
        Assert.Equal(["Dolls/Faces/hm_f101.asset"], doll.itemsToLoad);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 3)]
    public void AHeadItemSwapsTheHairForTheShortOneUnlessTheHatIsHidden(bool hathide, int hair)
    {
        var doll = Doll("human_male", Looks(hair: 3), new ItemData { group_type = ItemGroupType.Head, image = "helm" });
        doll.dollData.hathide = hathide;
        doll.SetSpecs();
        // The swap is written into the doll's specialties, so with a visible hat the 3 there is
        // replaced by 100, and the queued key follows it.
        Assert.Equal(hair, doll.dollData.specialties.hair);
        Assert.Contains($"FLAResources/Specs/hm_hair_h{hair}/hm_hair_h{hair}.asset", doll.itemsToLoad);
    }

    [Theory]
    [InlineData("human_male", 1, new[] { 6f, -13f, 0f })]
    [InlineData("human_male", 6, new[] { 0f, 0f, 0f })]
    [InlineData("elv_female", 5, new[] { 24f, -24f, -19f })]
    [InlineData("demon_male", 99, new[] { -26f, 0f, 0f })]
    [InlineData("demon_male", -3, new[] { 0f, 0f, 0f })]
    public void SkinColoursComeFromTheRacePaletteAndOutOfRangeIndicesAreClamped(string dollname, int index, float[] offset)
    {
        var doll = Doll(dollname, Looks(skincolor: index));
        doll.SetSkinColor(index);
        var expected = new Vector4(offset[0], offset[1], offset[2], 0);
        // The offset must be both remembered on the part and set on its renderer, for body and
        // head alike.
        Assert.All(doll.bodyParts.Values, part =>
        {
            Assert.Equal(expected, part.colorOffset);
            Assert.True(part.skin!.TryGetVector(Material.ColorOffsetProperty, out var set));
            Assert.Equal(expected, set);
        });
        // Of the indices above, 99 and -3 must warn, while 1, 5 and 6 must not. A clamped index
        // still gives a colour: 99 ends at -26, 0, 0.
        Assert.Equal(index is < 0 or > 6, Lines(LogLevel.Warn).Any(l => l.Message.Contains("not in the palette", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(3, 3)]
    public void HairColourTintsOnlyWornHair(int index, int entry)
    {
        var doll = Doll("human_female", Looks());
        var head = doll.bodyParts["head"];
        var hair = head.Wear("hf_hair_h2", new PartParams { sprite = null });
        var helm = head.Wear("f_helm1", new PartParams());
        // Both parts sit on the head and in this list, so the tint has to tell hair from helm by
        // the part itself.
        doll.currentClothParts.AddRange([hair, helm]);
        doll.SetHairColor(index);
        // Index 12 gives the offset of entry 0, while 3 is used as it stands.
        var expected = RealmResources.instance!.dollColors[Race.Human].hairColors[entry].offset;
        Assert.True(hair.GetComponent<SpriteRenderer>()!.TryGetVector(Material.ColorOffsetProperty, out var set));
        Assert.Equal(expected, set);
        // The helm must have no offset set at all, not merely a zero one.
        Assert.False(helm.GetComponent<SpriteRenderer>()!.TryGetVector(Material.ColorOffsetProperty, out _));
    }

    [Fact]
    public void TheBuiltInPalettesAndTheirFallBacks()
    {
        var colors = new HumanDollsColorData();
        colors.SetDefaults();
        Assert.All(new[] { Race.Elv, Race.Human, Race.Demon }, race =>
        {
            Assert.Equal(6, colors[race].skinColors.Count);
            Assert.Equal(12, colors[race].hairColors.Count);
        });
        // Beast has no entry of its own, and the two tables fall back differently: colours to the
        // demon's, variant limits to the elf's.
        Assert.Same(colors.demon, colors[Race.Beast]);
        Assert.Same(RealmResources.instance!.maxSpecs.elf, RealmResources.instance.maxSpecs[Race.Beast]);
        // The highest byte is ignored, so 0x7F in front changes nothing.
        Assert.Equal(HumanDollsColorData.ToColor(0x123456), HumanDollsColorData.ToColor(0x7F123456));
        Assert.Equal(7, RealmResources.instance.maxSpecs[Race.Human][Gender.Female].hair);
    }
}
