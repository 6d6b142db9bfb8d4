/*
 * Signs in to the demo world as a moderator or as an ordinary player and checks what the
 * moderation badge and window show and what the server records. The moderator tests start with
 * ModeratorOpensTheWindow, which ends with the window open and two reported lines in it. They then
 * act on the rows that Rows returns and wait for the server's answer to change them.
 * Demo.ModerationLog tells what the server carried out, and the journal tells which polls were
 * sent.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Modules.Moderation;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>
/// Moderation in the demo world: the moderator's badge and window against the reported lines, silence, ban and release
/// each followed by the server's new list, the toast for a line someone else handled; nothing of it for other players.
/// </summary>
[Collection("ClientState")]
public sealed class ModerationTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public ModerationTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private DemoWorld Demo => Server.Demo!;

    private UiDriver Ui => Rig.Ui;

    /// <summary>
    /// Rows that are in the manager's list but not active are left out, so the count is what the
    /// moderator sees. Ask again after each change instead of keeping the result.
    /// </summary>
    private List<BadMessageDie> Rows() =>
        ModerationWindow.instance!.manager!.list.Where(r => r.Node.ActiveInHierarchy).ToList();

    /// <summary>
    /// Waits for the badge to change colour before clicking it, which proves that the poll was
    /// answered, then for the window and both rows together.
    /// </summary>
    private void ModeratorOpensTheWindow()
    {
        Assert.True(Rig.SignInAndPlay(DemoWorld.ModeratorEmail));
        Assert.True(Player.isModOrAdmin);
        Assert.True(Rig.Shown("ModerationBadge"));
        // the poll, sent as content/"showbadcnt", finds the two lines reported from the start
        Assert.True(Rig.RunUntil(() => Ui.Get<Image>("ModerationBadge").Color == ModerationManager.notify, 6000));
        Assert.NotEmpty(Server.Journal.ElementsOf("content", "showbadcnt"));
        Assert.Empty(Server.Journal.ElementsOf("chat", "showbadcnt"));
        Ui.Click("ModerationBadge");
        Assert.True(Rig.RunUntil(() => ModerationWindow.isOpen && Rows().Count == 2));
    }

    [Fact]
    public void TheModeratorSeesTheReportedLinesAsWrittenAndSilencesBansAndReleases()
    {
        // Must come before the window opens, so that the first list already carries this text.
        Demo.SetReportedLine(9001, "Selwyn", "<color=red>CHEAP GOLD</color> at <link=\"x\">gold.example</link>, whisper me");
        ModeratorOpensTheWindow();
        var first = Rows()[0];
        // another player's text never becomes markup
        Assert.Equal("Selwyn: <color=red>CHEAP GOLD</color> at <link=\"x\">gold.example</link>, whisper me", first.messageField!.VisibleText);
        // Checks only the shape of the time, hours and minutes, not its value.
        Assert.Matches("^[0-2][0-9]:[0-5][0-9]$", first.timestampField!.Value);
        Assert.False(Rig.Shown("NoBadMessages"));

        Ui.Click(first.Node.Find("Silence")!);
        Assert.True(Rig.Shown("MutePopup"));
        Ui.Click("MutePopup/Panel/TenMinutes");
        Assert.False(Rig.Shown("MutePopup"));
        Assert.True(Rig.RunUntil(() => Rows().Count == 1));
        // The log entry ties the click to its line: 10 for the ten minutes chosen, 9001 for the
        // top row.
        Assert.Equal(["silence 10 9001"], Demo.ModerationLog);

        // the ban asks first; no sends nothing
        Ui.Click(Rows()[0].Node.Find("Ban")!);
        Assert.True(YesNoPopup.instance!.IsShown);
        Ui.Click("YesNoPopup/Panel/No");
        // Running until idle gives a command sent by mistake the time to arrive; only then does
        // the unchanged row mean anything.
        Assert.True(Rig.RunUntilIdle());
        Assert.Single(Rows());
        Ui.Click(Rows()[0].Node.Find("Ban")!);
        Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => Rows().Count == 0));
        // The ban is logged in the same form as a silence, with 42 where the minutes stood.
        Assert.Equal(["silence 10 9001", "silence 42 9002"], Demo.ModerationLog);
        Assert.True(Rig.Shown("NoBadMessages"));
        // with nothing reported the badge turns back
        Assert.True(Rig.RunUntil(() => Ui.Get<Image>("ModerationBadge").Color == ModerationManager.normal, 6000));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 2, false)]
    public void TheNothingReportedNoteFollowsTheCountTheServerGives(int lines, int cnt, bool noteShown)
    {
        // Opens with the demo's own two lines; the handler is replaced only afterwards, as the
        // helper waits for exactly two rows.
        ModeratorOpensTheWindow();
        var line = new JObject { ["id"] = 9100, ["ts"] = 1_767_000_000, ["msg"] = "Selwyn: hi", ["whisper"] = 0 };
        // Lines and count contradict each other on purpose: one line with count 0 shows the note,
        // no line with count 2 hides it. So the note follows "cnt" and not the rows.
        Server.Handle("chat", "showbad", (_, _) =>
            [new JObject { ["bad"] = new JArray(Enumerable.Repeat(line, lines).Select(l => l.DeepClone())), ["cnt"] = cnt }]);
        ServerConnector.Send(new Moderation.Request());
        // Both conditions stand in one wait because the old two rows stay until the new answer
        // arrives.
        Assert.True(Rig.RunUntil(() => Rows().Count == lines && Rig.Shown("NoBadMessages") == noteShown, 6000));
    }

    [Fact]
    public void ALineAnotherModeratorHandledIsReportedByAToast()
    {
        ModeratorOpensTheWindow();
        // Done after the window opened, so the row is still on screen although the server already
        // counts it as handled.
        Demo.HandledElsewhere(9002);
        Ui.Click(Rows()[1].Node.Find("Release")!);
        Assert.True(Rig.RunUntil(() => LightInfoPopupManager.instance!.list.Any(t => t.Node.ActiveInHierarchy
            && t.messageLSE!.text!.VisibleText == "Another moderator has already handled this message.")));
        Assert.True(Rig.RunUntil(() => Rows().Count == 1));
        // The late release leaves no log entry, and the row goes away all the same; the moderator
        // learns of it by the toast and not by a popup.
        Assert.Empty(Demo.ModerationLog);
        Assert.Null(PopupReader.Info);
    }

    [Fact]
    public void OtherPlayersHaveNoBadgeNoWindowAndNoPoll()
    {
        SignInAndPlay();
        Assert.False(Player.isModOrAdmin);
        // Two rounds of the user list poll show that the game has run long enough for a moderation
        // poll to appear, if there were one.
        Assert.True(Rig.RunUntil(() => Server.Journal.ElementsOf("autocommand", "locationuserlist").Count >= 2, 6000));
        Assert.Null(Ui.TryFind("ModerationBadge"));
        Assert.Null(ModerationWindow.instance);
        Assert.Empty(Server.Journal.ElementsOf("content", "showbadcnt"));
    }
}
