/*
 * Signs in, clicks a location object that leads to a party invitation, accepts it and saves the
 * party panel. Each click waits for the result of the one before, because the popup and the panel
 * appear only after the client has run on for a while.
 */
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Framework;
using Realm.Modules.Location.Objects;
using Realm.Modules.Party;

namespace Realm.Client.Tests.Tour;

/// <summary>The party panel beside the harbour after Kaelith's invitation is accepted.</summary>
[Collection("ClientState")]
public sealed class PartyScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public PartyScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void ThePartyPanelShowsItsMembers()
    {
        SignInAndPlay();
        // Being shown does not mean being drawn: the image must be enabled and no longer carry the
        // loading sprite.
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_p1") && Rig.Ui.Get<LocationObject>("LocationObject_p1").image is { Enabled: true } image
            && image.Sprite != AALoader.instance!.LoadingSprite, 6000), "the harbour is shown");
        Rig.Ui.Click(Rig.Ui.Get<LocationObject>("LocationObject_p1").Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 6000), "the invitation");
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        // The panel can be up before its plates are, so the wait also asks for 3 of them.
        Assert.True(Rig.RunUntil(() => Rig.Shown("PartyPanel") && PartyManager.instance!.platesManager!.list.Count == 3, 6000), "the party panel");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(5);
        new ScreenTour(Rig.Host).Save("party");
    }
}
