/*
 * Checks the player's plate: the experience bar and race picture, which are redrawn when
 * Player.onUpdate is raised, and the healing outside battle, which adds RegenPerSecond to
 * Player.data.hp once a second. Tests write straight into Player.data and then raise the update or
 * advance the host's clock, so no real time passes. Player.data, BuffManager and LocationManager
 * are static, hence the ClientState collection.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Location;

namespace Realm.Client.Tests.CharacterScreen;

/// <summary>The own plate of the game scene and its out-of-battle healing, on the host's manual clock.</summary>
[Collection("ClientState")]
public sealed class OwnPlateTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public OwnPlateTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private CharPlate Plate => Rig.Ui.Find("CharPlate").GetComponent<CharPlate>()!;

    [Fact]
    public void TheExperienceBarFollowsThePlayersUpdatesAndTheRacePictureTheRace()
    {
        var bar = Rig.Ui.Get<Realm.UI.EXPPanel>("CharPlate/EXPPanel");
        Assert.Equal($"{Player.data.exp} / {Player.data.levelexp}", bar.text!.Value);
        Player.data.exp = 250;
        Player.data.levelexp = 1000;
        Player.data.race = Race.Demon;
        // Setting the fields alone tells nobody; this is the signal on which bar and picture read
        // them again.
        Player.onUpdate.Raise();
        Assert.Equal("250 / 1000", bar.text.Value);
        Assert.Equal(0.25f, bar.slider!.Value, 3);
        Assert.True(Realm.Engine.UI.SpriteTable.TryGet(Realm.Framework.RaceImage.GetImage(Race.Demon)!, out var demon));
        Assert.Same(demon, Plate.raceImage!.Sprite);
        Assert.True(Plate.raceImage.Enabled);
    }

    /// <summary>
    /// 500 / 120 is about 4, so the minimum of 5 applies, as it does for a maximum of 0; 1200 / 120
    /// gives 10, and the coefficient 2 doubles it.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 5)]
    [InlineData(1200, 1, 10)]
    [InlineData(1200, 2, 20)]
    [InlineData(0, 1, 5)]
    public void TheHealingRateIsAHundredAndTwentiethOfTheMaximumAtLeastFiveTimesTheCoefficient(int maxhp, int coefficient, int rate) =>
        Assert.Equal(rate, OfflineCharHeal.RegenPerSecond(maxhp, coefficient));

    [Fact]
    public void ThePlateShowsTheOwnCharacterAndHealsOncePerSecondUpToTheMaximum()
    {
        Assert.Equal("Arwena", Plate.nameText!.Value);
        Assert.Equal("180 / 180", Plate.hpBar!.text!.Value);
        Assert.True(Plate.newPoints!.ActiveSelf);
        // the demo character's buffs speed the healing up six times
        Assert.Equal(6, BuffManager.hpcoeff);
        var rate = OfflineCharHeal.RegenPerSecond(180, 6);
        Player.data.hp = 40;
        Player.onUpdate.Raise();

        Rig.Host.Advance(1.0);
        // How far the current second had run is unknown, so the first advance may hold one or two
        // healing steps. From there on, 2 seconds must give exactly two.
        Assert.InRange(Player.data.hp, 40 + rate, 40 + 2 * rate);
        var afterOne = Player.data.hp;
        Rig.Host.Advance(2.0);
        Assert.Equal(afterOne + 2 * rate, Player.data.hp);
        Assert.Equal($"{Player.data.hp} / 180", Plate.hpBar.text.Value);

        Rig.Host.Advance(30.0);
        // Thirty more seconds would heal far past the maximum, so this shows that the value stops
        // at 180.
        Assert.Equal(180, Player.data.hp);
    }

    /// <summary>
    /// Each row sets just one of the two obstacles, so each is shown to stop the healing by itself.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, OfflineCharHeal.NoHealLocationGroup)]
    public void NoHealingInBattleOrInTheLocationGroupWithoutIt(bool inBattle, int locationGroup)
    {
        // Below the maximum of 180, so that any healing in the three seconds would show.
        Player.data.hp = 100;
        Player.data.battle = inBattle ? 77 : 0;
        LocationManager.SetLocationGroup(locationGroup);

        Rig.Host.Advance(3.0);

        Assert.Equal(100, Player.data.hp);
    }
}
