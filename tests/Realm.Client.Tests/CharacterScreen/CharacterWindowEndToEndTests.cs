/*
 * Opens the character window by key or by a player's name and compares its texts and buttons with
 * the demo world, along with the requests the server received. RequestStatus marks the window as
 * waiting through openOnIncomingStatus, and the status answer then opens it; the error tests check
 * when that mark is dropped and when it stays. Player.data is the own record, which showing
 * another player must leave alone. The last tests go on from the window's stats to
 * CharStatsWindow, whose distributor collects points and sends them on Apply. All of this is
 * static client state, hence the ClientState collection.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.CharacterScreen;

/// <summary>The character window in the game scene against the demo world: the own character, another player, the stats and their distribution.</summary>
[Collection("ClientState")]
public sealed class CharacterWindowEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public CharacterWindowEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private CharacterWindow Window => CharacterWindow.instance!;

    private void OpenOwnWithKey()
    {
        Rig.Ui.PressKey(Key.C, Key.LeftCtrl);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    /// <summary>
    /// Does not check that the window opened, since the error tests use it to see the window stay
    /// closed.
    /// </summary>
    private void Show(string name)
    {
        CharacterWindow.RequestStatus(name);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    [Fact]
    public void TheOwnStatusIsAnnouncedInOrderAndFillsTheWindow()
    {
        // a fresh record, as after a game start: every change is announced
        Player.data = new CharacterData { name = "Arwena", user_id = DemoData.FirstAccountId };
        var heard = new List<string>();
        // Set inside the location listener, because the question is what the send queue holds at
        // that very moment; after the run the queue would have been emptied.
        var queuedLocationFirst = false;
        using var location = Player.onLocationChange.Subscribe(id =>
        {
            heard.Add("location " + id);
            queuedLocationFirst = ServerConnector.packetsToSend.Any(p => p.action == ServerAction.LOCATIONSTATUS);
        });
        using var gold = Currency<Gold>.onAmountUpdate.Subscribe(v => heard.Add("gold " + v));
        using var crystals = Currency<Crystals>.onAmountUpdate.Subscribe(v => heard.Add("crystals " + v));
        using var update = Player.onUpdate.Subscribe(() => heard.Add("update"));

        OpenOwnWithKey();

        // Only the first four entries are compared, as further updates may follow from the other
        // answers. The general update comes last, so its listeners find location and currencies
        // already announced.
        Assert.Equal(new[] { "location 12", "gold 125340", "crystals 12", "update" }, heard.Take(4));
        Assert.True(queuedLocationFirst);
        Assert.True(CharacterWindow.isOpen);
        Assert.Equal("Arwena", Player.data.name);
        Assert.Equal("Arwena", Window.nameText!.Value);
        Assert.Equal("5", Window.levelText!.Value);
        Assert.Equal("Old Harbour", Window.locationText!.Value);
        Assert.Equal("default/CHARACTER_ONLINE", Window.statusText!.StringReference!.ToString());
        // The own demo character has neither faction nor guild, and their blocks are hidden, not
        // left empty.
        Assert.False(Window.factionBlock!.ActiveSelf);
        Assert.False(Window.guild!.Node.ActiveSelf);
        Assert.Equal("50 / 1000", Window.achievesText!.Value);
        var stats = Window.stats!;
        // Totals, not base values: the base of all three is 10, as the distribution tests below
        // show, so strength and agility carry 1 on top and stamina 2.
        Assert.Equal(("11", "11", "12", "7 - 14"), (stats.strength!.value!.Value, stats.agility!.value!.Value, stats.stamina!.value!.Value, stats.damage!.value!.Value));
        Assert.Equal("2 / 1 / 1", stats.talentsText!.Value);
        Assert.Equal(("4%", "2%", "1%"), (stats.damageBonus!.value!.Value, stats.playerDamage!.value!.Value, stats.playerResistance!.value!.Value));
        Assert.Equal("5%", Window.stats!.elemental!.fireDmg!.Value);
        // The window recognises the own character: points may be distributed, but there is no
        // button to send oneself a gift.
        Assert.True(stats.me);
        Assert.True(stats.distributeStats!.Node.ActiveInHierarchy);
        Assert.False(Window.giftButton!.Node.ActiveSelf);

        var sent = new[] { "characterstatus", "equipped", "talentsbygroup", "showpresents", "charparamsnew" };
        // At least once each, as opening the window may ask for some of them more than once.
        foreach (var action in sent) Assert.NotEmpty(Rig.Received(action));
        Assert.Equal("Arwena", (string?)Rig.Received("showpresents").Last()["name"]);
    }

    [Fact]
    public void AnotherPlayerIsShownByNameWithTheTextsAsWrittenAndWithoutTouchingTheOwnRecord()
    {
        // Markup in the name shows whether it is printed literally: were it interpreted, the tags
        // would vanish and "Iron" turn bold.
        const string guildName = "<b>Iron</b> Wolves";
        lock (Server.Demo!.Gate) Server.Demo.Accounts.Single(a => a.Id == DemoData.OtherAccountId).Characters[0].Status["clanname"] = guildName;
        Show("THORNE");

        var asked = Rig.Received("someonestatus").Last();
        // The name goes out in lower case whatever the caller typed, and the follow-up requests
        // use the same form; the spelling "Thorne" in the window comes from the answer.
        Assert.Equal("thorne", (string?)asked["nick"]);
        Assert.Equal("thorne", (string?)Rig.Received("showpresents").Last()["name"]);
        Assert.Equal("thorne", (string?)Rig.Received("charparamsnew").Last()["name"]);
        Assert.True(CharacterWindow.isOpen);
        Assert.Equal("Arwena", Player.data.name);
        Assert.Equal("Thorne", Window.nameText!.Value);
        Assert.Equal(guildName, Window.guild!.nameText!.Value);
        Assert.False(Window.guild.nameText.SupportRichText);
        Assert.False(Window.nameText.SupportRichText);
        // the emblem's tooltip names the guild as written too
        Rig.Ui.Hover(Window.guild.image!.Node);
        // Long enough for the tooltip to appear, which it does not do at once on hovering.
        Rig.Ui.Wait(0.8f);
        Assert.True(TextTooltip.instance!.IsShown);
        // The tooltip's visible text must equal the raw name; parsing its value and finding no
        // bold run shows that the tags were not taken as formatting.
        Assert.Equal(guildName, TextTooltip.instance.description!.VisibleText);
        Assert.DoesNotContain(RichText.Parse(TextTooltip.instance.description.Value), r => r.Bold);
        Assert.True(Window.factionBlock!.ActiveSelf);
        Assert.Equal("default/CHARACTER_PARAGON", Window.factionText!.StringReference!.ToString());
        // The paragon level is handed to the localized text as a variable, so it is checked there
        // and not in the string reference.
        Assert.Equal(2, Window.paragonLS["paragon"]);
        Assert.Equal("default/CHARACTER_OFFLINE", Window.statusText!.StringReference!.ToString());
        Assert.True(Window.giftButton!.Node.ActiveInHierarchy);
        Assert.False(Window.statsButton!.Interactable);
        Assert.False(Window.stats!.distributeStats!.Node.ActiveSelf);
        // the talents of the other player came along with the status
        Assert.Equal("7 / 4 / 1", Window.stats.talentsText!.Value);

        // the other player's worn items: shown, but neither dragged nor taken off
        var worn = Window.equipment!.itemSlots.Values.Where(s => !s.isEmpty).ToList();
        // The count comes first because Assert.All passes on an empty list, which would make the
        // checks below worthless.
        Assert.Equal(11, worn.Count);
        Assert.False(Window.equipment.my);
        Assert.All(worn, s => Assert.False(s.item!.dragDrop!.Enabled));
        Assert.All(worn, s => Assert.Null(s.item!.OnDoubleClick));
        Rig.DoubleClick(Window.equipment.head!.item!.Node);
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Rig.Received("unequip"));
    }

    /// <summary>
    /// The first row fails with an error the client knows, the second with one it does not. Both
    /// must clear the waiting mark, yet only the known one becomes a toast.
    /// </summary>
    [Theory]
    [InlineData(false, DemoData.NoSuchUserError, "There is no such player.")]
    [InlineData(true, "status lost", null)]
    public void AStatusAnsweredWithAnErrorOpensNothingThenOrLaterAndTheErrorIsStillShown(bool ownName, string error, string? toast)
    {
        if (ownName)
        {
            var failed = false;
            // Only the first own status request fails. Later ones get the real answer, so the
            // request at the end would open the window if the mark were still set.
            Server.Wrap("content", "characterstatus", (request, session, inner) =>
            {
                if (failed) return inner(request, session);
                failed = true;
                return [new JObject { ["error"] = error }];
            });
        }
        // The own name in capitals must still be taken as the own one and go out as
        // characterstatus; otherwise the failing handler above would not be reached.
        Show(ownName ? Player.data.name!.ToUpperInvariant() : "nobody");
        Assert.False(CharacterWindow.isOpen);
        Assert.False(CharacterWindow.openOnIncomingStatus);
        // the error table still shows a known error; an unknown one stays unhandled and is reported
        if (toast != null) Assert.True(Rig.Host.RunUntil(() => Toasts().Contains(toast), 600));
        // The error reaches a bug report exactly when there is no toast for it: a known error must
        // not be reported, an unknown one must.
        Assert.Equal(toast == null, Rig.Received("bugreport").Any(b => b.ToString().Contains(error, StringComparison.Ordinal)));

        // a later status answer the window was not asked for leaves it closed
        ServerConnector.Send(new CharStatus.RequestMy());
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.False(CharacterWindow.isOpen);
    }

    [Fact]
    public void AnErrorOfTheOtherStatusKindKeepsTheWindowWaitingForTheStatusAskedFor()
    {
        // another player is asked for; the own status request that follows fails
        Server.Handle("content", "someonestatus", (_, _) => []);
        // The request for thorne gets an empty answer, so it neither succeeds nor fails and the
        // window goes on waiting. The error then comes from characterstatus, a different action,
        // and must not end that wait.
        Server.Wrap("content", "characterstatus", (_, _, _) => [new JObject { ["error"] = "status lost" }]);
        Show("thorne");
        ServerConnector.Send(new CharStatus.RequestMy());
        Assert.True(Rig.RunUntilIdle());
        Assert.True(CharacterWindow.openOnIncomingStatus);
        Assert.False(CharacterWindow.isOpen);
    }

    /// <summary>
    /// Toasts that are no longer displayed may remain in the list, so only active ones count; the
    /// text is taken without its markup.
    /// </summary>
    private List<string> Toasts() => LightInfoPopupManager.instance!.list.Where(t => t.Node.ActiveInHierarchy)
        .Select(t => t.messageLSE!.text!.VisibleText).ToList();

    /// <summary>
    /// A found name takes the player's own spelling; an unknown one is only given a capital letter
    /// and stays unconfirmed.
    /// </summary>
    [Theory]
    [InlineData("thorne", true, "Thorne")]
    [InlineData("nobody", false, "Nobody")]
    public void TheLookupInputConfirmsOnlyANameThatBelongsToAPlayer(string typed, bool confirmed, string shown)
    {
        var popup = PlayerLookupPopup.instance!;
        popup.Show(new LocalizedYNStrings { title = new Engine.Localization.LocalizedString("default", "ATTENTION") }, _ => { });
        Rig.Ui.Step();
        var lookup = popup.playerLookupInput!;
        lookup.input!.Text = typed;
        // Check is called directly, so the test does not depend on which input event starts the
        // lookup.
        lookup.Check(lookup.input.Text);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();

        Assert.Equal(confirmed, lookup.confirmed);
        Assert.Equal(shown, lookup.input.Text);
        // Accept depends on the confirmation, so the popup cannot be accepted with a name that
        // belongs to nobody.
        Assert.Equal(confirmed, popup.acceptButton!.Interactable);
        Assert.Equal(typed, (string?)Rig.Received("someonestatus").Last()["nick"]);
        Assert.Equal(confirmed, lookup.checkMark!.ActiveSelf);
    }

    [Fact]
    public void FreePointsAreDistributedWithPlusMinusAndApply()
    {
        OpenOwnWithKey();
        Rig.Ui.Click(Window.stats!.distributeStats!.Node);
        Rig.Ui.Step();
        var stats = CharStatsWindow.instance!;
        Assert.True(CharStatsWindow.isOpen);
        var distributor = stats.distributor!;
        Assert.True(distributor.Node.ActiveInHierarchy);
        // While points are being distributed the window's close button is hidden; it returns after
        // Apply.
        Assert.False(stats.closeButton!.ActiveSelf);
        Assert.Equal("3", distributor.leftText!.Value);

        Rig.Ui.Click(distributor.strength!.plus!.Node);
        Rig.Ui.Click(distributor.strength.plus.Node);
        Rig.Ui.Click(distributor.agility!.plus!.Node);
        Assert.Equal("0", distributor.leftText.Value);
        // With 2 in strength and 1 in agility all 3 points are used, so no plus works; stamina has
        // received nothing, so there is nothing to take back either.
        Assert.False(distributor.stamina!.plus!.Interactable);
        Assert.False(distributor.stamina.minus!.Interactable);
        // Taking the agility point back frees it, which enables stamina's plus for the next click.
        Rig.Ui.Click(distributor.agility.minus!.Node);
        Rig.Ui.Click(distributor.stamina.plus.Node);
        Assert.Equal(("2", "0", "1"), (distributor.strength.valueText!.Value, distributor.agility.valueText!.Value, distributor.stamina.valueText!.Value));

        Rig.Ui.Click(distributor.apply!.Node);
        // the client's copy at once, before the server answers
        Assert.Equal((12, 10, 11, 0), (Player.data.strength, Player.data.agility, Player.data.stamina, Player.data.statpoints));
        Assert.False(distributor.Node.ActiveSelf);
        Assert.True(stats.closeButton.ActiveSelf);
        // The new base of 12 plus the 1 that comes on top of it.
        Assert.Equal("13", stats.strength.total!.Value);
        Assert.True(Rig.RunUntilIdle());

        var sent = Assert.Single(Rig.Received("statdistr"));
        // The request carries the points added to each stat, not the new totals.
        Assert.Equal((2, 0, 1), ((int)sent["stats"]!["strength"]!, (int)sent["stats"]!["agility"]!, (int)sent["stats"]!["stamina"]!));
        // The same figures after the answer: what was applied in advance is not added a second
        // time.
        Assert.Equal((12, 0), (Player.data.strength, Player.data.statpoints));
    }

    [Fact]
    public void ADistributionThatCouldNotBeQueuedChangesNothingShown()
    {
        OpenOwnWithKey();
        Rig.Ui.Click(Window.stats!.distributeStats!.Node);
        Rig.Ui.Step();
        var distributor = CharStatsWindow.instance!.distributor!;
        // Picked but not applied: this strength point exists only in the distributor.
        Rig.Ui.Click(distributor.strength!.plus!.Node);
        // one distribution is still queued: the queue drops a second one of the same kind
        Assert.True(ServerConnector.Send(new StatsDistributionData(0, 1, 0)));

        distributor.Apply();

        // The refused send must not be followed by the change in advance, or the client would show
        // points the server never heard of.
        Assert.Equal((10, 10, 3), (Player.data.strength, Player.data.agility, Player.data.statpoints));
        Assert.True(distributor.Node.ActiveSelf);
        // The choice is kept along with the open distributor, so the player can apply it again.
        Assert.Equal("1", distributor.strength.valueText!.Value);
        Assert.True(Rig.RunUntilIdle());
        var sent = Assert.Single(Rig.Received("statdistr"));
        Assert.Equal(1, (int)sent["stats"]!["agility"]!);
        // Only the queued distribution took effect: agility 10 + 1, and 3 - 1 points left.
        Assert.Equal((10, 11, 2), (Player.data.strength, Player.data.agility, Player.data.statpoints));
    }
}
