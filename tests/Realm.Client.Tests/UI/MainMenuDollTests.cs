/*
 * Signs in with the demo account, waits for the first character's doll to be dressed, then selects
 * the second plate and checks that another doll has taken its place.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.UI;

/// <summary>The character page shows the selected character's paper doll, dressed from the demo server's answers and packs.</summary>
[Collection("ClientState")]
public sealed class MainMenuDollTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public MainMenuDollTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    /// <summary>
    /// Null while there is no doll or its node is inactive, so the waits below simply go on until
    /// one is showing.
    /// </summary>
    private Doll? Shown => Rig.Ui.Get<CharacterView>("CharacterView").dollParent!.doll is { Node.ActiveSelf: true } doll ? doll : null;

    [Fact]
    public void TheSelectedCharactersDollIsDressedAndFollowsTheSelection()
    {
        Rig.SignIn(DemoData.DemoEmail, "any password");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        // Waits for the number of clothing parts as well as the doll's name, because a doll can be
        // showing before it is fully dressed.
        Assert.True(Rig.RunUntil(() => Shown is { } d && d.Node.Name == "elv_female" && d.currentClothParts.Count >= 5));
        var arwena = Shown!;
        Assert.Contains(arwena.currentClothParts, n => n.Name.StartsWith("f_wolf_chest", StringComparison.Ordinal));
        Assert.Contains(arwena.currentClothParts, n => n.Name.StartsWith("ef_hair_h2", StringComparison.Ordinal));
        Assert.NotNull(arwena.cloak!.part1!.Sprite);
        Assert.True(arwena.dollData.isme);

        Rig.Ui.Click(Rig.Plates[1].Node);
        Assert.True(Rig.RunUntil(() => Shown is { } d && d.Node.Name == "human_male" && d.currentClothParts.Count >= 4));
        var borgrim = Shown!;
        Assert.Equal("2h", borgrim.hitAnim);
        // the helmet leaves only the short hair
        Assert.Contains(borgrim.currentClothParts, n => n.Name.StartsWith("hm_hair_h100", StringComparison.Ordinal));
        Assert.Contains(borgrim.currentClothParts, n => n.Name.StartsWith("m_wolf_helm", StringComparison.Ordinal));
        // Uses the reference kept from before the switch: the old doll must be gone, not merely
        // hidden, whether the component or its node was destroyed.
        Assert.True(arwena.IsDestroyed || arwena.Node.IsDestroyed);
    }
}
