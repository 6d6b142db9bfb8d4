/*
 * Drives the dungeon preview window through a running client and the demo server, checking both
 * what the window shows and which commands reach the server. A test opens the window in one of two
 * ways: ClickEntrance brings the demo world's own data, while SendPreview hands the client a
 * made-up answer with a chosen lifetime, resets and kills. Clicks mostly go through Click, which
 * settles the client before the assertions read the window's fields or the commands the server
 * received. The client keeps state in statics such as Player.data and the window's instance, so
 * the shared test collection stops these tests from running in parallel with others in it.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Character;
using Realm.Core;
using Realm.Modules.Instance;
using Realm.Modules.Location;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.World;

/// <summary>The dungeon preview against the demo world's Crypt: its view of the copy, entering alone, the copy's reset.</summary>
[Collection("ClientState")]
public sealed class DungeonEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public DungeonEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private InstancePreviewWindow Preview => InstancePreviewWindow.instance!;

    private bool PreviewShown => Rig.Game.Shown(nameof(InstancePreviewWindow));

    /// <summary>
    /// Clicks and then settles the client, so that the assertions after it see the outcome. A test
    /// that must look at the state while a command is still in flight clicks through Rig.Game.Ui
    /// directly instead.
    /// </summary>
    private void Click(Realm.Engine.Node node)
    {
        Rig.Game.Ui.Click(node);
        Rig.Settle();
    }

    /// <summary>Clicks the Crypt's entrance in the Old Harbour once its picture is on.</summary>
    private void ClickEntrance()
    {
        Rig.ClickObject(DemoWorld.DungeonEntrance);
        Assert.True(PreviewShown);
    }

    /// <summary>A preview of the Crypt with three bosses, <paramref name="killed"/> of them killed, sent by the server.</summary>
    private void SendPreview(int ttl, int resets = 2, bool partymode = false, int killed = 0)
    {
        // Bosses get the ids 201 to 203, and the first ones in order are the killed ones: with
        // killed = 2, bosses 1 and 2 are marked and boss 3 is not.
        var bosses = new JArray(Enumerable.Range(1, 3).Select(i => new JObject
        {
            ["id"] = 200 + i, ["avatar"] = "", ["name"] = "Boss " + i, ["race"] = 8, ["level"] = 5, ["known"] = 1, ["killed"] = i <= killed ? 1 : 0,
        }));
        // A copy exists only with a positive ttl: 120 gives copyID 9, while 0 and -30 give copyID
        // 0. The two ids differ on purpose of use: 70 (loid) comes back in the enter command, 15
        // (id) in the reset command and in the administrator's title.
        Rig.Game.AnswerWith(new JObject
        {
            ["type"] = "content", ["action"] = "instancepreview", ["id"] = 15, ["loid"] = 70, ["name"] = "Crypt", ["bosses"] = bosses,
            ["loot"] = new JArray(), ["ttl"] = ttl, ["copyID"] = ttl > 0 ? 9 : 0, ["resets"] = resets, ["partymode"] = partymode ? 1 : 0,
        });
        Assert.True(PreviewShown);
    }

    /// <summary>Mode | killed | cooldown | comrades.</summary>
    private string CopyTexts => string.Join(" | ", Preview.copyMode!.Value, Preview.bossesKilled!.Value, Preview.cooldown!.Value, Preview.comrades!.Value);

    /// <summary>
    /// Null means that the hint is hidden, so comparing with an expected text also checks that the
    /// hint is shown.
    /// </summary>
    private string? ResetHint => Preview.resetHint!.ActiveSelf ? Preview.resetHintTooltip!.tooltipLS?.ToString() : null;

    /// <summary>
    /// The expected values come from the demo world's Crypt, not from SendPreview: one boss killed,
    /// one known and alive, one unknown, in a copy that is still running.
    /// </summary>
    [Fact]
    public void TheEntranceOpensThePreviewOfTheCopyWithItsBossesKnownKilledAndUnknown()
    {
        ClickEntrance();

        Assert.Equal("Crypt", Preview.title!.Value);
        // Inactive entries of the list are left out, so the comparisons below also fix how many
        // bosses are visible.
        var shown = Preview.bossList!.list.Where(p => p.Node.ActiveSelf).ToList();
        Assert.Equal(["Grave Hound", "Bone Warden", MobPreview.UnknownName], shown.Select(p => p.nameField!.Value));
        Assert.Equal([true, false, false], shown.Select(p => p.killedImage!.ActiveSelf));
        Assert.Equal([false, false, true], shown.Select(p => p.notKnownImage!.ActiveSelf));
        Assert.Equal("Alone", Preview.copyMode!.Value);
        Assert.Equal("1 / 3", Preview.bossesKilled!.Value);
        Assert.NotEqual(InstancePreviewWindow.NoCopyText, Preview.cooldown!.Value);
        Assert.True(Preview.timer!.IsRunning);
        Assert.True(Preview.resetCDButton!.Interactable);
        Assert.False(Preview.partySeekButton!.Interactable);
        Assert.Contains(Preview.lootGrid!.list, i => i.Node.ActiveSelf);
    }

    /// <summary>
    /// A negative ttl must count as no copy, just like zero. The expected text ends in a separator
    /// because the comrades field is empty while the other three fields hold dashes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void WithoutACopyTheTextsAreDashesTheResetIsRefusedForNoCopyAndNoTimerRuns(int ttl)
    {
        SendPreview(ttl);

        Assert.Equal("- | - | - | ", CopyTexts);
        Assert.False(Preview.resetCDButton!.Interactable);
        Assert.Equal(Preview.cantResetNoCopyLS.ToString(), ResetHint);
        Assert.False(Preview.timer!.IsRunning);
    }

    /// <summary>Changes the own character's status on the demo server and lets the client read it.</summary>
    private void ChangeStatus(string key, int value)
    {
        var demo = Server.Demo!;
        // The lock on the demo world's gate covers both the search and the write, and is released
        // before the client is run, as the server answers under its own threads.
        lock (demo.Gate) demo.Accounts.SelectMany(a => a.Characters).First(c => c.Id == Player.data.id).Status[key] = value;
        Rig.Game.AnswerWith();
    }

    /// <summary>
    /// The copy is alive for 120 s, so the refusal cannot come from a missing copy. Both means of
    /// payment have to be zero: the labbits are cleared on the server first, and the preview then
    /// arrives with no resets.
    /// </summary>
    [Fact]
    public void ACopyWithNeitherResetsNorLabbitsSaysSoOnTheResetHint()
    {
        ChangeStatus("labbits", 0);
        Assert.Equal(0, Player.data.labbits);
        SendPreview(120, resets: 0);

        Assert.False(Preview.resetCDButton!.Interactable);
        Assert.Equal(Preview.noResetsOrLabbitsToResetLS.ToString(), ResetHint);
        Assert.True(Preview.timer!.IsRunning);
    }

    /// <summary>
    /// Party mode blocks entering until the solo button is pressed. That press changes the enter
    /// button and its description on the client, and the enter press then produces the single click
    /// command of the test.
    /// </summary>
    [Fact]
    public void APartyCopyCannotBeEnteredUntilTheAloneModeIsChosenThenItSendsOnlyEntersolo()
    {
        SendPreview(300, partymode: true, killed: 2);

        Assert.Equal("2 / 3", Preview.bossesKilled!.Value);
        Assert.EndsWith(" | " + InstancePreviewWindow.ComradesNotImplementedText, CopyTexts);
        Assert.False(Preview.enterButton!.Interactable);
        Assert.False(Preview.partyButton!.Interactable);
        Assert.True(Preview.soloButton!.Interactable);
        Assert.Equal(Preview.partyModeCurrentlyNotAwailableLS.ToString(), Preview.enterDescription!.StringReference!.ToString());

        Click(Preview.soloButton.Node);
        Assert.True(Preview.enterButton.Interactable);
        Assert.Equal(Preview.enterSoloDescriptionLS.ToString(), Preview.enterDescription.StringReference!.ToString());
        Click(Preview.enterButton.Node);

        var sent = Assert.Single(Rig.Game.Received("clickevent"));
        Assert.Equal(70, (int?)sent["id"]);
        // The type is checked apart from the value, because a number 1 would also convert to true;
        // the command has to carry a JSON boolean.
        Assert.Equal(JTokenType.Boolean, sent["entersolo"]?.Type);
        Assert.True((bool)sent["entersolo"]!);
        Assert.Null(sent["entergroup"]);
    }

    [Fact]
    public void AnAdministratorSeesTheDungeonIdInTheTitle()
    {
        ChangeStatus("isadmin", 1);
        SendPreview(0);
        Assert.Equal("Crypt(15)", Preview.title!.Value);
    }

    /// <summary>
    /// Checks that an enter press is not lost silently while another location click waits in the
    /// queue: the window stays open, so the player can press again once the queue is empty.
    /// </summary>
    [Fact]
    public void EnterWhileALocationClickIsQueuedKeepsTheWindowAndASecondPressGoesOut()
    {
        SendPreview(0);
        // a command in flight keeps the click on the crates queued while the enter button is pressed
        Server.Faults.SetForAction("content", "characterstatus", Realm.TestServer.Fault.Delay(TimeSpan.FromSeconds(1)), times: 1);
        ServerConnector.Send(new CharStatus.RequestMy());
        // The delayed request has to be in flight before the click on the crates is sent;
        // otherwise that click could leave at once and nothing would be queued when enter is
        // pressed.
        Assert.True(Rig.Game.Host.RunUntil(() => ServerConnector.isRequestPending));
        ServerConnector.Send(new LocationObjectNetworkData("c1"));
        // Pressed without settling, since settling here would let the queue drain before the
        // window is checked.
        Rig.Game.Ui.Click(Preview.enterButton!.Node);
        Assert.True(PreviewShown);
        Rig.Settle();
        // The first press must not go out late either, once the delayed answer has come and the
        // queue has moved on.
        Assert.DoesNotContain(Rig.Game.Received("clickevent"), e => e["entersolo"] != null);

        Click(Preview.enterButton.Node);
        Assert.False(PreviewShown);
        Assert.Single(Rig.Game.Received("clickevent"), e => e["entersolo"] != null);
    }

    [Fact]
    public void EnteringAloneAsksFirstAndYesTakesTheCharacterIntoTheCrypt()
    {
        ClickEntrance();
        Click(Preview.enterButton!.Node);

        Assert.Equal("instance/ALONE_TITLE | instance/ALONE_MESSAGE", PopupReader.YesNo);
        Click(YesNoPopup.instance!.acceptButton!.Node);

        // Earlier clicks of this test may have sent commands of the same action, so the last one
        // is taken as the answer to the question.
        var confirm = Rig.Game.Received("clickevent")[^1];
        Assert.Equal(70, (int?)confirm["id"]);
        Assert.Equal(1, (int?)confirm["confirm"]);
        Assert.Equal(DemoWorld.DungeonLocation, Player.data.location);
        // The changed location alone does not prove that the scene followed, so the test waits up
        // to 600 frames for an object of the Crypt to appear.
        Assert.True(Rig.Game.Host.RunUntil(() => Rig.Game.Shown("LocationObject_b1"), 600));
    }

    [Fact]
    public void NoToTheAloneQuestionSendsNothing()
    {
        ClickEntrance();
        Click(Preview.enterButton!.Node);
        // Counted after the question is up, so that commands sent on the way to it do not blur the
        // result; only the rejection lies between the two counts.
        var before = Rig.Game.Received("clickevent").Count;

        Click(YesNoPopup.instance!.rejectButton!.Node);

        Assert.Equal(before, Rig.Game.Received("clickevent").Count);
        Assert.NotEqual(DemoWorld.DungeonLocation, Player.data.location);
    }

    /// <summary>
    /// Follows the number of resets through a whole round: the question offers 2, the accepted
    /// reset leaves 1, and the window drops to its state without a copy, with the killed marks gone
    /// from both the data and the visible entries.
    /// </summary>
    [Fact]
    public void AFreeResetAsksWithTheResetsLeftAndOnSuccessTheCopyIsGone()
    {
        ClickEntrance();
        Click(Preview.resetCDButton!.Node);
        Assert.Equal("2", YesNoPopup.instance!.message!.StringReference!["resets"]?.ToString());

        Click(YesNoPopup.instance.acceptButton!.Node);

        Assert.Equal(15, (int?)Assert.Single(Rig.Game.Received("instancecooldownreset"))["id"]);
        Assert.Equal(1, Preview.data!.resets);
        Assert.Equal("- | - | - | ", CopyTexts);
        Assert.All(Preview.bosses.Values, b => Assert.False(b.killed));
        Assert.All(Preview.bossList!.list.Where(p => p.Node.ActiveSelf), p => Assert.False(p.killedImage!.ActiveSelf));
        Assert.False(Preview.timer!.IsRunning);

        // the next question, while a copy exists again, counts the one reset left
        SendPreview(60, resets: Preview.data.resets);
        Click(Preview.resetCDButton.Node);
        Assert.Equal("1", YesNoPopup.instance.message.StringReference!["resets"]?.ToString());
    }

    [Fact]
    public void AResetAnsweredWithOkZeroChangesNothing()
    {
        // Replaces the server's answer to the reset with a refusal. The command is still sent
        // once, but the client may take off a reset or clear the copy only on success, so 2 resets
        // and 1 kill of 3 remain.
        Server.Handle("content", "instancecooldownreset", (_, _) => [new JObject { ["type"] = "content", ["action"] = "instancecooldownreset", ["ok"] = 0 }]);
        SendPreview(300, killed: 1);
        Click(Preview.resetCDButton!.Node);
        Click(YesNoPopup.instance!.acceptButton!.Node);

        Assert.Single(Rig.Game.Received("instancecooldownreset"));
        Assert.Equal(2, Preview.data!.resets);
        Assert.Equal("1 / 3", Preview.bossesKilled!.Value);
        Assert.True(Preview.timer!.IsRunning);
    }

    [Fact]
    public void WhenTheCountdownEndsTheBossesLoseTheirKilledMarksAndTheTextsTurnToDashes()
    {
        SendPreview(5, killed: 2);
        Assert.Equal("2 / 3", Preview.bossesKilled!.Value);

        // Three steps of 2.5 s make 7.5 s, which is past the 5 s lifetime. No new preview is sent,
        // so the client itself has to clear the kills and set copyID from 9 to 0.
        Rig.Game.Host.Step(3, 2.5f);

        Assert.Equal("- | - | - | ", CopyTexts);
        Assert.All(Preview.bosses.Values, b => Assert.False(b.killed));
        Assert.Equal(0, Preview.data!.copyID);
    }
}
