/*
 * Plays party membership in a client connected to the demo world and checks each step on screen
 * and in the server's journal. Clicking the party board makes the server act, and the outcome
 * depends on where the player stands: without a party it brings Kaelith's invitation, inside one a
 * request to join. ClickBoard wraps that click and ends with a prompt on screen, which the test
 * then answers; InKaelithsParty builds on it and leaves the player as one of three members. The
 * managers are reached through static instances, so sign-in has to come first.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.Modules.Location.Objects;
using Realm.Modules.Loot;
using Realm.Modules.Party;
using Realm.Modules.Party.NamesPopup;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>
/// The party in the demo world through the real screens: Kaelith's invitation at the party board (accepted,
/// declined), the member plates, join requests one per answer with names shown as written, leaving, the leader's
/// loot hand-out, and a party prompt that waits while the yes/no popup asks something else.
/// </summary>
[Collection("ClientState")]
public sealed class PartyTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public PartyTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private UiDriver Ui => Rig.Ui;

    private IReadOnlyList<JObject> Sent(string action) => Server.Journal.ElementsOf("content", action);

    private static PartyManager Panel => PartyManager.instance!;

    /// <summary>
    /// Markup is stripped before the comparison, so tags in a player's name survive here only when
    /// the client has made them inert.
    /// </summary>
    private static string Message => RichText.Strip(YesNoPopup.instance!.message!.text!.Value);

    /// <summary>
    /// Names in plate order; a plate without a name counts as an empty string instead of failing.
    /// </summary>
    private List<string> Plates() => Panel.platesManager!.list.Select(p => p.nameField!.Value ?? "").ToList();

    /// <summary>Signs in and clicks the party board of the Old Harbour once its picture is in.</summary>
    private void ClickBoard(bool signIn = true)
    {
        // Pass false for a further click in a session already playing; that skips both the sign-in
        // and the wait for the picture.
        if (signIn)
        {
            SignInAndPlay();
            Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_p1") && Ui.Get<LocationObject>("LocationObject_p1").image is { Enabled: true } image
                && image.Sprite != AALoader.instance!.LoadingSprite, 6000), "the harbour is shown");
        }
        Ui.Click(Ui.Get<LocationObject>("LocationObject_p1").Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 6000), "a party prompt");
    }

    private void InKaelithsParty()
    {
        ClickBoard();
        Assert.Equal("world/PARTY_INVITE_TITLE | world/PARTY_INVITE_QUESTION", PopupReader.YesNo);
        Assert.Equal("Kaelith invites you to a party. Do you join?", Message);
        Ui.Click("YesNoPopup/Panel/Yes");
        // Three plates are Kaelith, the player and Thorne; waiting for the count keeps tests from
        // reading a half-filled panel.
        Assert.True(Rig.RunUntil(() => Rig.Shown("PartyPanel") && Panel.platesManager!.list.Count == 3, 6000), "the party panel");
    }

    [Fact]
    public void AnAcceptedInvitationShowsTheMembersInOrderWithTheLeadersCrown()
    {
        InKaelithsParty();
        Assert.Single(Sent("groupaccept"));
        Assert.Empty(Sent("groupdecline"));
        Assert.Equal(["Kaelith", Player.data.name!, "Thorne"], Plates());
        Assert.Equal([true, false, false], Panel.platesManager!.list.Select(p => p.crown!.ActiveSelf));
        // Compared to three decimals. Health is read from Kaelith's plate and rage from the
        // player's, so values given to the wrong member would show.
        Assert.Equal(0.4f, Panel.platesManager.list[0].hp!.slider!.Value, 3);
        Assert.Equal(0.25f, Panel.platesManager.list[1].rage!.slider!.Value, 3);
        Assert.True(PartyManager.IsTeammate("Thorne"));
        // Names are matched by exact case.
        Assert.False(PartyManager.IsTeammate("thorne"));
        Assert.False(Rig.Shown("SideButtons"));
    }

    [Fact]
    public void ADeclinedInvitationSendsTheDeclineAndMakesNoParty()
    {
        ClickBoard();
        Ui.Click("YesNoPopup/Panel/No");
        // Going idle after the decline gives a wrongly sent accept or a party panel the time to
        // appear before their absence is checked.
        Assert.True(Rig.RunUntil(() => Sent("groupdecline").Count == 1, 6000));
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Sent("groupaccept"));
        Assert.False(Rig.Shown("PartyPanel"));
        Assert.Equal(0, Player.data.mygroup);
    }

    [Fact]
    public void JoinRequestsAreAskedOnePerAnswerWithNamesShownAsWritten()
    {
        // Set before sign-in and at index 1, so that Morrow is asked about first and this name has
        // to wait.
        lock (Server.Demo!.Gate) Server.Demo.PartyJoiners[1] = "<b>Tarn</b>";
        InKaelithsParty();
        ClickBoard(signIn: false);
        Assert.Equal("world/PARTY_JOIN_REQUEST_TITLE | world/PARTY_JOIN_REQUEST_QUESTION", PopupReader.YesNo);
        Assert.Equal("Morrow asks to join your party. Invite them?", Message);
        Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => Panel.platesManager!.list.Count == 4, 6000), "Morrow joins");
        Assert.Equal("Morrow", Sent("groupinvite").Single().Value<string>("name"));
        // A few frames in which a second question could pop up; the request must stay in pendingQ
        // instead.
        Ui.Step(5);
        Assert.Null(PopupReader.YesNo);
        Assert.Equal(["<b>Tarn</b>"], Panel.pendingQ.Select(c => c.name));

        // the next answer asks about the oldest waiting request first, its name inert
        ClickBoard(signIn: false);
        Assert.Equal("<b>Tarn</b> asks to join your party. Invite them?", Message);
        Ui.Click("YesNoPopup/Panel/No");
        Assert.True(Rig.RunUntilIdle());
        // The one invite is still Morrow's, so No has sent none for the second name.
        Assert.Single(Sent("groupinvite"));
    }

    [Fact]
    public void LeavingClearsThePlatesAndTellsThePlayerOnce()
    {
        InKaelithsParty();
        // The kick goes straight to the connector with the player's own name, without opening the
        // name menu.
        Assert.True(ServerConnector.Send(new Kick(Player.data.name!)));
        Assert.True(Rig.RunUntil(() => !Rig.Shown("PartyPanel") && Rig.Shown("SideButtons"), 6000));
        Assert.Empty(Panel.platesManager!.list);
        Assert.True(Rig.RunUntil(() => Toasts().Contains("You are no longer in a party."), 6000));
        // Single with a value counts the matching toasts, so a doubled message fails while other
        // toasts do not matter.
        Assert.Single(Toasts(), "You are no longer in a party.");
        Assert.False(Rig.Shown("PartyButton"));
    }

    [Fact]
    public void TheLeaderHandsPartyLootToAMember()
    {
        SignInAndPlay();
        // before any party the member list holds the own name only
        Assert.False(PartyManager.IsTeammate("Thorne"));
        Assert.True(Rig.RunUntil(() => GroupLootWindow.showMembersList != null && GroupLootWindow.instance != null));

        // Inviting from outside a party makes the player the leader, with two plates instead of
        // the three in Kaelith's party.
        PartyManager.Invite("Thorne");
        Assert.True(Rig.RunUntil(() => Rig.Shown("PartyPanel") && Panel.platesManager!.list.Count == 2, 6000), "Thorne joins");
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_p1"), 6000));
        // The board brings a join request here too; it is refused, so the party stays at two, and
        // the loot window follows.
        ClickBoard(signIn: false);
        Ui.Click("YesNoPopup/Panel/No");
        Assert.True(Rig.RunUntil(() => GroupLootWindow.instance!.itemsManager!.list.Count == 1 && Rig.Shown("GroupLootWindow"), 6000), "the party loot");
        Ui.Step(2);
        var item = GroupLootWindow.instance!.itemsManager!.list[0];
        Ui.Click(item.Node);
        Assert.True(Rig.RunUntil(() => Rig.Shown("PartyMembersListPopup")));
        var names = PartyMembersListPopup.instance!.manager!.list.Select(b => b.nameField!.Value).ToList();
        // The own name comes twice in front, where the list without a party has it once, so Thorne
        // is at index 2, the entry clicked below.
        Assert.Equal([Player.data.name!, Player.data.name!, "Thorne"], names);
        Ui.Click(PartyMembersListPopup.instance.manager.list[2].Node);
        Assert.True(Rig.RunUntil(() => Sent("giveloot").Count == 1, 6000));
        Assert.Equal("Thorne", Sent("giveloot")[0].Value<string>("name"));
        Assert.Equal(item.data!.id, Sent("giveloot")[0].Value<int>("id"));
        Assert.True(Rig.RunUntilIdle());
        Assert.False(Rig.Shown("PartyMembersListPopup"));
        var account = Server.Demo!.FindAccount(DemoData.DemoEmail)!;
        // The server's own record holds the item and its receiver, so the request was carried out
        // and not merely sent.
        Assert.Equal([(item.data.id, "Thorne")], Server.Demo.PartyLootGiven(account));
    }

    [Theory]
    [InlineData(false, "world/PARTY_INVITE_TITLE | world/PARTY_INVITE_QUESTION", "groupaccept")]
    [InlineData(true, "world/PARTY_JOIN_REQUEST_TITLE | world/PARTY_JOIN_REQUEST_QUESTION", "groupinvite")]
    public void APartyQuestionReplacesAQuestionStillOnScreenAtOnce(bool inParty, string asked, string sentOnYes)
    {
        if (inParty) InKaelithsParty();
        else SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_p1") && Ui.Get<LocationObject>("LocationObject_p1").image is { Enabled: true }, 6000));
        // Stays null unless the first question's callback runs; the Yes given to the party
        // question would set it to true if the replaced callback were still attached.
        bool? first = null;
        YesNoPopup.Show(new("default", "ATTENTION"), new("default", "LOOT_REJECT_QUESTION"), answer => first = answer);
        // the popup covers the location: the board's click goes out as the object would send it
        Assert.True(ServerConnector.Send(new LocationObjectNetworkData(DemoWorld.PartyBoardObjectId)));
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo == asked, 6000), "the party question is shown at once");

        Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => Sent(sentOnYes).Count == 1, 6000));
        Ui.Step(5);
        // the question it replaced is never answered, and nothing else is asked afterwards
        Assert.Null(first);
        Assert.Null(PopupReader.YesNo);
    }

    [Fact]
    public void BeforeAnyPartyTheLootListOffersTheOwnNameOnly()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => GroupLootWindow.instance != null));
        GroupLootWindow.showMembersList!(new ItemData { id = 5 });
        // Read straight after the call with no frames between, so the list has to be filled at
        // once.
        Assert.Equal([Player.data.name!], PartyMembersListPopup.instance!.manager!.list.Select(b => b.nameField!.Value));
    }

    /// <summary>
    /// Takes toasts whose node is active in the hierarchy and reads their visible text, so hidden
    /// ones still in the list do not count.
    /// </summary>
    private List<string> Toasts() => LightInfoPopupManager.instance!.list.Where(t => t.Node.ActiveInHierarchy)
        .Select(t => t.messageLSE!.text!.VisibleText).ToList();

    /// <summary>The name menu's removal from the party; with the own name, leaving it.</summary>
    private sealed class Kick(string name) : NetworkData(ServerType.CONTENT, ServerAction.GROUP_KICK)
    {
        public string name = name;
    }
}
