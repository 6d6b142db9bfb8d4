/*
 * Drives the guild window as a player would, by clicks and typed text, and checks both what the
 * screens show and which requests reached the demo server. A test arranges the demo world first,
 * then signs in, opens the window and, where needed, a member's popup, so the first answers
 * already carry the arranged state. After an action the rig is settled, because requests and
 * answers have to go round before the screen or the journal can be read. Some tests wrap a server
 * handler to hold back or cut an answer.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Modules.Dialogues;
using Realm.Modules.Guild.Management;
using Realm.Modules.Location;
using Realm.Social;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>
/// The guild window in the demo world through the real screens: founding for 5000 gold, Thorne's invitation, the
/// Iron Wolves' member list with its sorts, filter and popup (buttons by rank and rights, notes), the guild's texts
/// by rights, leaving, and the leader's rights editor.
/// </summary>
[Collection("ClientState")]
public sealed class GuildTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    private const string Officer = "11111111111100";

    public GuildTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private DemoWorld Demo => Server.Demo!;

    private DemoCharacter Arwena => Demo.FindAccount(DemoData.DemoEmail)!.Characters[0];

    /// <summary>
    /// Looked up afresh on each use, so it shows the server's own guild and not the client's copy.
    /// Tests compare the two sides through it.
    /// </summary>
    private DemoGuild Wolves => Demo.Guild(DemoGuild.IronWolvesId)!;

    /// <summary>
    /// The journal holds what the client sent, so an empty result proves that a command never left
    /// the client, whatever the screen says.
    /// </summary>
    private IReadOnlyList<JObject> Sent(string action) => Server.Journal.ElementsOf("clan", action);

    private static GuildWindow Window => GuildWindow.instance!;

    private static MembersManager Members => Window.pages.OfType<GuildMembersPage>().Single().membersManager!;

    private static MemberFullInfoPopup Popup => MemberFullInfoPopup.instance!;

    /// <summary>
    /// Counts rows by active node, so this is what the player sees. Members.list itself may also
    /// hold rows that are hidden.
    /// </summary>
    private List<MemberBaseInfo> Rows => Members.list.Where(r => r.Node.ActiveSelf).ToList();

    /// <summary>
    /// Fails unless exactly one visible row has the name. An offline member can be found only after
    /// the online filter has been switched.
    /// </summary>
    private MemberBaseInfo Row(string name) => Rows.Single(r => r.data!.name == name);

    /// <summary>
    /// Waits for the traffic to end, then gives the UI two more steps to show the result. A rig
    /// that never becomes idle fails the test here.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);
    }

    /// <summary>Arwena in the Iron Wolves with that rank (and those rights for it), in the game.</summary>
    private void PlayInWolves(int rank, string? rights = null)
    {
        // Both changes are made under one lock and before the sign-in, so the client never meets
        // the new rank with the old rights.
        lock (Demo.Gate)
        {
            Demo.JoinGuild(Arwena, DemoGuild.IronWolvesId, rank);
            // Replaces the rights of the whole rank and keeps its name, so other members of that
            // rank get them too.
            if (rights != null) Wolves.Ranks[rank] = (Wolves.Ranks[rank].Name, rights);
        }
        SignInAndPlay();
    }

    private void OpenGuild()
    {
        Rig.Ui.Click("GuildButton");
        // An open window is enough for a player without a guild, who has no rows to wait for. With
        // a guild the first row must be there too, or a test could read a list that has not come
        // yet.
        Assert.True(Rig.RunUntil(() => GuildWindow.isOpen && (Player.data.clan <= 0 || Rows.Count > 0), 6000), "the guild window");
        Settle();
    }

    /// <summary>
    /// Gives the visible buttons in the fixed order promote, demote, kick, and an empty string when
    /// none is offered. The expected strings in the theory rely on that order.
    /// </summary>
    private string Buttons() => string.Join(" ", new[] { Popup.promoteButton, Popup.demoteButton, Popup.kickButton }
        .Where(b => b!.Node.ActiveSelf).Select(b => b!.Node.Name));

    /// <summary>
    /// Pass false for arrived when the test holds the notes back, as the wait for Popup.data would
    /// otherwise run out and fail.
    /// </summary>
    private void OpenPopup(string name, bool arrived = true)
    {
        Rig.Ui.Click(Row(name).Node);
        if (arrived) Assert.True(Rig.RunUntil(() => Popup.data?.name == name, 3000), "the notes of " + name);
        Settle();
    }

    /// <summary>
    /// The End key puts the caret behind the loaded note, so the text is appended: "Leads the
    /// evening hunts." and " Keep." become one note.
    /// </summary>
    private void TypeNote(string text)
    {
        Rig.Ui.Click(Popup.noteInput!.Node);
        Rig.Ui.PressKey(Engine.Input.Key.End);
        Rig.Ui.Type(text);
    }

    // ---- founding -------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(50_000_000, true)]
    [InlineData(49_999_999, false)]
    public void AGuildIsFoundedFor5000Gold(long money, bool founded)
    {
        // One gold is 10,000 in the purse, so 50_000_000 is exactly 5000 gold and is enough, while
        // 49_999_999 is one short.
        lock (Demo.Gate) Arwena.Status["money"] = money;
        SignInAndPlay();
        OpenGuild();
        // without a guild only the founding popup shows, and nothing is asked
        Assert.True(Window.guildCreationPopup!.Node.ActiveSelf);
        Assert.DoesNotContain(Server.Journal.Entries.SelectMany(e => e.Elements), e => (string?)e["type"] == "clan");
        var create = Window.guildCreationPopup.createButton!;
        Assert.False(create.Interactable);
        // The price turns red only when the purse is too small, so the marker must be missing
        // exactly in the case that succeeds.
        Assert.Equal(founded, !Window.guildCreationPopup.priceLSE!.text!.Value.Contains("<color=red>", StringComparison.Ordinal));

        Rig.TypeInto("GuildCreatePopup/Panel/NameInput", "Sea Dogs");
        // The name alone enables the button, even for a player who cannot pay. The lack of money
        // is reported only after the click.
        Assert.True(create.Interactable);
        Rig.Ui.Click(create.Node);
        Settle();
        if (founded)
        {
            Assert.Equal("Sea Dogs", (string?)Assert.Single(Sent("createclan"))["name"]);
            // the list is asked for with the founding; the window then turns to the new guild's pages
            var batch = Server.Journal.Entries.Single(e => e.Elements.Any(x => (string?)x["action"] == "createclan")).Elements;
            // Skips whatever else the batch carried before the founding and looks at the next
            // element only, so the order of the two is fixed but not their place in the batch.
            Assert.Equal(["createclan", "clanlist"], batch.Select(x => (string?)x["action"]).SkipWhile(a => a != "createclan").Take(2));
            // The row and the player's guild name are both awaited, since the title and pages
            // checked below depend on the client knowing its new guild.
            Assert.True(Rig.RunUntil(() => Rows.Count == 1 && Player.data.clanname == "Sea Dogs"));
            Settle();
            Assert.False(Window.guildCreationPopup.Node.ActiveSelf);
            Assert.Equal("Sea Dogs", Window.guildTitle!.nameText!.Value);
            Assert.Equal([true, false, false, false], Window.pages.Select(p => p.Node.ActiveSelf));
            // the leader alone may leave, and manages the guild
            Assert.True(Window.leaveButtonGO!.ActiveSelf);
            Assert.True(Window.managementTab!.ActiveSelf);
        }
        else
        {
            // The client refuses by itself: the message appears although no createclan was sent.
            Assert.Empty(Sent("createclan"));
            Assert.Equal("guild/GUILD_CREATE_NOT_ENOUGH_MONEY", PopupReader.InfoMessage);
        }
    }

    // ---- invitations ------------------------------------------------------------------------------------------------

    [Fact]
    public void TheCriersInvitationIsAcceptedAndTheWolvesAreListed()
    {
        lock (Demo.Gate)
        {
            Arwena.Status["location"] = 13;
            Arwena.Status["locationname"] = "Market Square";
        }
        SignInAndPlay();
        // Asks for the crier directly instead of clicking through the location. The second of his
        // three answers brings the invitation.
        ServerConnector.Send(new LocationObjectNetworkData("d1"));
        Assert.True(Rig.RunUntil(() => DialogWindow.isOpen && DialogWindow.instance!.answersManager!.list.Count == 3, 3000), "the crier");
        Settle();
        Rig.Ui.Click(DialogWindow.instance!.answersManager!.list[1].Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 3000), "the invitation");
        Assert.Equal("Thorne invites you to join the guild Iron Wolves. Do you accept?", RichText.Strip(YesNoPopup.instance!.message!.text!.Value));
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        // The client's guild id changes only once the acceptance has been answered, so the window
        // must not be opened before this.
        Assert.True(Rig.RunUntil(() => Player.data.clan == DemoGuild.IronWolvesId, 3000));
        Assert.Single(Sent("inviteaccept"));

        OpenGuild();
        Assert.Equal("Iron Wolves", Window.guildTitle!.nameText!.Value);
        // The invitation makes Arwena an officer at once. That rank does not get the management
        // tab, which the leader does.
        Assert.Equal("Arwena - Officer", Window.nameAndTitleField!.Value);
        Assert.False(Window.managementTab!.ActiveSelf);
    }

    [Fact]
    public void OtherPlayersNamesAreShownAsWritten()
    {
        // Both the name and the location carry tags, as two different fields have to show them
        // literally.
        lock (Demo.Gate) Wolves.Members.Add(new DemoGuildMember("<b>Bo</b>", 4, 1, 5, "Old <i>Mine</i>", 0, "", 0));
        PlayInWolves(2);
        var invitation = DemoWorld.Invitation();
        invitation["clanname"] = "<color=red>Sea</color> Dogs";
        invitation["sender_name"] = "<b>Bob</b>";
        Server.Push(invitation);
        ServerConnector.Send(new ClanList.Request());
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 3000), "the invitation");
        var popup = YesNoPopup.instance!;
        // VisibleText is what is left after markup has been applied. Had the tags been taken as
        // markup, they would be missing here.
        Assert.Equal("<b>Bob</b> invites you to join the guild <color=red>Sea</color> Dogs. Do you accept?", popup.message!.text!.VisibleText);
        Assert.Equal("Invitation to <color=red>Sea</color> Dogs", popup.title!.text!.VisibleText);
        Rig.Ui.Click("YesNoPopup/Panel/No");
        Settle();
        Assert.Single(Sent("invitedecline"));

        OpenGuild();
        var bo = Row("<b>Bo</b>");
        // The name field has rich text switched off as a whole. For the location only the visible
        // result is checked.
        Assert.False(bo.nameField!.SupportRichText);
        Assert.Equal("Old <i>Mine</i>", bo.locationField!.VisibleText);
        OpenPopup("<b>Bo</b>");
        Assert.Equal("<b>Bo</b>", Popup.nameField!.VisibleText);
    }

    // ---- members ----------------------------------------------------------------------------------------------------

    [Fact]
    public void TheOnlineMembersShowFirstAndTheFilterShowsEveryoneInAlternatingColours()
    {
        PlayInWolves(2);
        OpenGuild();
        // Online members before the total, both with Arwena counted in.
        Assert.Equal("5 / 12", Members.onlineCountTextField!.Value);
        // at the start only the online members, by name
        Assert.Equal(["Arwena", "Brakka", "Dunmar", "Lirael", "Ysolde"], Rows.Select(r => r.data!.name));
        // The highlight goes by position on the screen, starting with the first row, and not by
        // member.
        Assert.Equal([true, false, true, false, true], Rows.Select(r => r.oddHighlight!.ActiveSelf));

        Rig.Ui.Click("OnlineFilter");
        Settle();
        Assert.Equal(12, Rows.Count);
        // With the offline members in between, people move to other positions, so the colours have
        // to be worked out again: rows 0, 2, 4 and so on are lit.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i % 2 == 0), Rows.Select(r => r.oddHighlight!.ActiveSelf));
        // The label names what the next click would do, so it offers the online view while
        // everyone is listed.
        Assert.Equal("Show only online", Rig.Ui.VisibleText("OnlineFilter/Label"));

        // the name header: descending, then ascending again; the level header sorts by level
        Rig.Ui.Click("NameHeader");
        Settle();
        Assert.Equal("Ysolde", Rows[0].data!.name);
        Rig.Ui.Click("NameHeader");
        Settle();
        Assert.Equal("Arwena", Rows[0].data!.name);
        Rig.Ui.Click("LevelHeader");
        Settle();
        Assert.Equal("Tamsin", Rows[0].data!.name);
        Assert.Equal("Member", Row("Lirael").rankLSE!.text!.Value);
    }

    /// <summary>
    /// Counting digits from 0, digits 4 and 7 together bring Promote and Kick for Lirael, and digit
    /// 5 brings Demote. Rights are not enough: Brakka is an officer of rank 2, so the same digits
    /// give a rank 3 player nothing against him, while the leader gets all three buttons. Digit 10
    /// decides whether the notes are shown.
    /// </summary>
    [Theory]
    [InlineData(3, "11111001000000", "Lirael", "Promote Kick")]
    [InlineData(3, "11111001000000", "Brakka", "")]
    [InlineData(3, "11110100000000", "Lirael", "Demote")]
    [InlineData(3, "11110100000000", "Dunmar", "")]
    [InlineData(1, DemoGuild.AllRights, "Brakka", "Promote Demote Kick")]
    public void ThePopupOffersWhatRankAndRightsAllow(int rank, string rights, string member, string offered)
    {
        PlayInWolves(rank, rights);
        OpenGuild();
        OpenPopup(member);
        Assert.Equal(offered, Buttons());
        // without the notes right the notes are not shown at all
        Assert.Equal(rights[10] == '1', Popup.noteInput!.Node.ActiveSelf);
    }

    [Fact]
    public void AChangedNoteIsSentWhenThePopupHidesAndNothingWhenTheNotesNeverCame()
    {
        var hold = false;
        // While hold is set the request is answered with nothing, so the popup opens but its notes
        // never arrive. The flag is read at each request and can be flipped during the test.
        Server.Wrap("clan", "shownotes", (request, session, inner) => hold ? [] : inner(request, session));
        PlayInWolves(2);
        OpenGuild();

        hold = true;
        OpenPopup("Brakka", arrived: false);
        TypeNote("typed before the notes");
        Rig.Ui.Click(Popup.closeButton!.Node);
        Settle();
        Assert.False(Popup.IsShown);
        // An edit carries the whole text, so sending this one would replace a stored note that was
        // never loaded into the popup.
        Assert.Empty(Sent("editnotes"));

        hold = false;
        OpenPopup("Brakka");
        Assert.Equal("Leads the evening hunts.", Popup.noteInput!.Text);
        Assert.Equal("Officer", Rig.Ui.VisibleText(Row("Brakka").rankLSE!.Node));
        TypeNote(" Keep.");
        Rig.Ui.Click(Popup.closeButton!.Node);
        Settle();
        // Closing is what sends the note. There is one command for the finished text, not one for
        // each key.
        var edit = Assert.Single(Sent("editnotes"));
        Assert.Equal(("Brakka", "Leads the evening hunts. Keep."), ((string?)edit["name"], (string?)edit["notes"]));
        lock (Demo.Gate) Assert.Equal("Leads the evening hunts. Keep.", Wolves.Member("Brakka")!.Notes);
    }

    [Fact]
    public void ANoteBeingTypedIsSentBeforeAReSortReopensThePopup()
    {
        PlayInWolves(2);
        OpenGuild();
        OpenPopup("Ysolde");
        TypeNote(" And arrows.");
        // Sorting rebuilds the order of the rows under an open popup while its note is still
        // unsent.
        Rig.Ui.Click("LevelHeader");
        Settle();
        var edit = Assert.Single(Sent("editnotes"));
        Assert.Equal(("Ysolde", "Crafts our potions. And arrows."), ((string?)edit["name"], (string?)edit["notes"]));
        // the popup stays on her, on her new row, and asks for her notes again
        Assert.True(Popup.IsShown);
        Assert.Equal("Ysolde", Popup.ShownName);
        // One request from opening the popup and one from the re-sort. The edit has to go before
        // the second, or its answer would bring back the note without " And arrows.".
        Assert.Equal(2, Sent("shownotes").Count(n => (string?)n["name"] == "Ysolde"));
        Assert.True(Rig.RunUntil(() => Popup.data != null));
        Assert.Equal("Crafts our potions. And arrows.", Popup.noteInput!.Text);
    }

    [Fact]
    public void RemovingAMemberSendsOnlyTheRemoval()
    {
        PlayInWolves(2);
        OpenGuild();
        OpenPopup("Dunmar");
        TypeNote(" Gone.");
        Rig.Ui.Click(Popup.kickButton!.Node);
        Settle();
        Assert.Equal("Dunmar", (string?)Assert.Single(Sent("drop"))["name"]);
        // Hiding the popup normally sends a changed note. After a removal it must not, as the
        // note's owner is leaving the guild.
        Assert.Empty(Sent("editnotes"));
        Assert.False(Popup.IsShown);
        // Counts the data and not the rows, so offline members are included: 12 less Dunmar.
        Assert.True(Rig.RunUntil(() => Members.membersDataList.Count == 11));
    }

    [Fact]
    public void ALateNotesAnswerForAnotherMemberIsDroppedAndTheShownMemberAskedAgainOnce()
    {
        // Doubles as a flag: once a name is in it, the handler lets requests pass. Only Brakka's
        // first request is swallowed.
        var held = new List<string>();
        Server.Wrap("clan", "shownotes", (request, session, inner) =>
        {
            var name = (string?)request["name"] ?? "";
            lock (held)
                if (name == "Brakka" && held.Count == 0)
                {
                    held.Add(name);
                    return [];
                }
            return inner(request, session);
        });
        PlayInWolves(2);
        OpenGuild();
        OpenPopup("Brakka", arrived: false);
        Rig.Ui.Click(Row("Lirael").Node);
        // Lirael's notes must be loaded before the late answer comes, so that there is something
        // it could wrongly overwrite.
        Assert.True(Rig.RunUntil(() => Popup.data?.name == "Lirael"));
        // Brakka's answer comes late, in "BRAKKA"'s spelling, while Lirael is shown
        Server.Push(new JObject
        {
            ["type"] = "clan", ["action"] = "shownotes", ["name"] = "BRAKKA", ["joindate"] = 0, ["notes"] = "Leads the evening hunts.", ["rank"] = 2,
        });
        ServerConnector.Send(new GuildInfo.Request());
        Settle();
        // The text is still Lirael's. She was asked for once by the click and once more because of
        // the stray answer, which makes two.
        Assert.Equal("Good with a bow.", Popup.noteInput!.Text);
        Assert.Equal(2, Sent("shownotes").Count(n => (string?)n["name"] == "Lirael"));
        // Closing shows that the stray answer did not count as a change either: a note mixed up
        // between the two would be sent now.
        Rig.Ui.Click(Popup.closeButton!.Node);
        Settle();
        Assert.Empty(Sent("editnotes"));
    }

    // ---- texts and leaving ------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(4, false, false, 0)]
    [InlineData(2, true, false, 1)]
    [InlineData(2, true, true, 2)]
    public void TheGuildsTextsAreEditedWithTheirRights(int rank, bool editAbout, bool editMessage, int commands)
    {
        // Rank 4 can only read the texts and rank 2 can edit both. Each changed text has its own
        // command, so changing one sends one and changing both sends two.
        PlayInWolves(rank);
        OpenGuild();
        Rig.Ui.Click("Tab_1");
        Assert.True(Rig.RunUntil(() => Rig.Ui.Get<GuildInfoPage>(nameof(GuildInfoPage)).data != null));
        Settle();
        var page = Rig.Ui.Get<GuildInfoPage>(nameof(GuildInfoPage));
        Assert.Equal(Wolves.Message, page.messageField!.Text);
        Assert.Equal(rank == 2, page.messageField.Interactable);
        Assert.Equal(rank == 2, page.aboutField!.Interactable);
        // The save button stays hidden until a text has changed, which is why it is clicked only
        // when commands are expected.
        Assert.False(page.saveButton!.Node.ActiveSelf);
        if (editAbout) Rig.TypeInto("AboutField", " All welcome.");
        if (editMessage) Rig.TypeInto("MessageField", " And torches.");
        Settle();
        if (commands > 0) Rig.Ui.Click(page.saveButton.Node);
        Settle();
        Assert.Equal(commands, Sent("editabout").Count + Sent("editmessage").Count);
        // With the sum above this also settles the other command: in the second case one in total
        // less one editabout leaves no editmessage.
        Assert.Equal(editAbout ? 1 : 0, Sent("editabout").Count);
    }

    [Fact]
    public void AnsweringNoToLeavingSendsNothingAndClosesTheWindow()
    {
        PlayInWolves(2);
        OpenGuild();
        Rig.Ui.Click("LeaveButton");
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null));
        Rig.Ui.Click("YesNoPopup/Panel/No");
        Settle();
        // The question came from the leave button, so No must leave the membership alone even
        // though the window goes away.
        Assert.Empty(Sent("quitclan"));
        Assert.False(GuildWindow.isOpen);
    }

    [Fact]
    public void TheGuildsAchievementsAreAskedForUnderTheGuildsName()
    {
        PlayInWolves(4);
        OpenGuild();
        Rig.Ui.Click("Tab_2");
        var page = Rig.Ui.Get<Realm.Modules.Guild.Achieves.GuildAchievesPage>("GuildAchievesPage");
        Assert.True(Rig.RunUntil(() => page.achievesManager!.list.Count == 2, 3000), "the guild's achievements");
        Settle();
        var asked = Server.Journal.ElementsOf("content", "achievementlist_clan");
        // The request names the list by a fixed Russian title followed by the guild's name, so
        // both must match to the letter. The first request also asks for the categories.
        Assert.Equal(("Достижения гильдии Iron Wolves", 1), ((string?)asked[0]["name"], (int)asked[0]["categlist"]!));
        Assert.Equal("1 / 3", page.doneText!.Value);
        Assert.Equal("10", page.scoreText!.Value);
        // Choosing a category sends its id, 12, under the same title, and the list shrinks from
        // two entries to one.
        Rig.Ui.Click(page.categoriesManager!.parentCategories[12].Node.Find("Header")!);
        Assert.True(Rig.RunUntil(() => page.achievesManager!.list.Count == 1));
        var last = Server.Journal.ElementsOf("content", "achievementlist_clan")[^1];
        Assert.Equal((12, "Достижения гильдии Iron Wolves"), ((int)last["id"]!, (string?)last["name"]));
        Assert.Equal("Founders", page.achievesManager!.list[0].title!.Value);
    }

    // ---- the rights editor ------------------------------------------------------------------------------------------

    [Fact]
    public void TheLeaderSavesARanksRightsWithTheBaseRightsAndTheNotesAlways()
    {
        PlayInWolves(1);
        OpenGuild();
        Assert.True(Window.managementTab!.ActiveSelf);
        Rig.Ui.Click("Tab_3");
        Settle();
        var page = Rig.Ui.Get<GuildManagementPage>(nameof(GuildManagementPage));
        // Nine toggles stand for a string of 14 digits. The other five digits have no toggle and
        // are filled in on saving.
        var toggles = Enumerable.Range(0, 9).Select(i => Rig.Ui.Get<Toggle>("Right_" + i)).ToList();
        // the officers' rights: everything but the guild bank
        Assert.Equal([true, true, true, true, true, true, true, false, false], toggles.Select(t => t.IsOn));
        Assert.Equal("12 / 20", page.currentGuildCapacity!.Value);
        Assert.Equal("250<sprite name=gold>", page.expandCostField!.Value);

        // The filter is evaluated as the loop goes, but a click changes only the toggle just
        // reached, so each lit one is clicked once and all end up off.
        foreach (var toggle in toggles.Where(t => t.IsOn)) Rig.Ui.Click(toggle.Node);
        Rig.Ui.Click("SaveRights");
        Settle();
        foreach (var toggle in toggles) Rig.Ui.Click(toggle.Node);
        Rig.Ui.Click("SaveRights");
        Settle();
        // With all toggles off, digits 0 to 3 and digit 10 are still 1: the base rights and the
        // notes. With all on, the whole string is 1.
        var saves = Sent("editaccess");
        Assert.Equal(["11110000001000", "11111111111111"], saves.Select(s => (string?)s["access"]));
        Assert.All(saves, s => Assert.Equal((2, "Officer"), ((int)s["id"]!, (string?)s["name"])));
        // Digit i of the string is bit i of the number: 1 + 2 + 4 + 8 for digits 0 to 3 and 1024
        // for digit 10 make 1039. Fourteen ones make 16383.
        Assert.Equal(1039, (int)AccessConverter.Read("11110000001000"));
        Assert.Equal(16383, (int)AccessConverter.Read("11111111111111"));

        Rig.Ui.Click("Expand");
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null));
        Assert.Equal("Add 5 places to the guild for 250 gold?", RichText.Strip(YesNoPopup.instance!.message!.text!.Value));
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Settle();
        Assert.Single(Sent("expandclan"));
    }

    [Fact]
    public void WithoutARankListOrForARankItLacksTheEditorOffersNothingToSave()
    {
        var ranks = true;
        // Cuts only the rank list out of the answer. The members still come, and OpenGuild needs
        // them to finish.
        Server.Wrap("clan", "clanlist", (request, session, inner) =>
            inner(request, session).Where(a => ranks || (string?)a["action"] != "ranklist").ToList());
        ranks = false;
        PlayInWolves(1);
        OpenGuild();
        Rig.Ui.Click("Tab_3");
        Settle();
        var toggles = Enumerable.Range(0, 9).Select(i => Rig.Ui.Get<Toggle>("Right_" + i)).ToList();
        // Without known rights the toggles stay off. Saving has to be locked then, as it would
        // write those blanks over the rank's real rights.
        Assert.All(toggles, t => Assert.False(t.IsOn));
        Assert.False(Rig.Ui.Get<Button>("SaveRights").Interactable);
        Rig.Ui.Click("SaveRights");
        Settle();
        Assert.Empty(Sent("editaccess"));

        // a list without rank 3: its option is off too, the others are there
        ranks = true;
        lock (Demo.Gate) Wolves.Ranks.Remove(3);
        ServerConnector.Send(new ClanList.Request());
        Settle();
        var dropdown = Rig.Ui.Get<Dropdown>("RankDropdown");
        // The options begin with rank 2, so value 1 is the removed rank 3 and value 0 the
        // officers.
        dropdown.Value = 1;
        Settle();
        Assert.All(toggles, t => Assert.False(t.IsOn));
        Assert.False(Rig.Ui.Get<Button>("SaveRights").Interactable);
        dropdown.Value = 0;
        Settle();
        // Going back to a known rank loads its rights and unlocks saving, so the lock belongs to
        // the chosen rank and not to the page.
        Assert.True(toggles[0].IsOn);
        Assert.True(Rig.Ui.Get<Button>("SaveRights").Interactable);
    }
}
