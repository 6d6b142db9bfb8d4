/*
 * Drives the dialogue window end to end: a test server plays the location, the rig clicks and
 * presses keys, and the assertions read both the window and the messages the client sent. The
 * constructor starts the game with one clickable character. Each test then queues the server's
 * replies in the order the client will ask for them, opens the conversation with Talk, and answers
 * it. A reply has to be queued before the click or key that requests it, because an empty queue
 * answers with nothing and the following wait would fail.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Framework;
using Realm.Modules.Dialogues;
using Realm.Modules.Location.Objects;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.World;

/// <summary>A conversation opened by a click on a character of the location, answered by click and by number key.</summary>
[Collection("ClientState")]
public sealed class DialogueTests : RigTest<TestServerFixture, LocationRig>, IClassFixture<TestServerFixture>
{
    /// <summary>
    /// Replies not yet handed out, shared by the click and talk handlers, so the opening node and
    /// the later ones come from one sequence. The test fills it and the handlers drain it, hence
    /// the lock around each access.
    /// </summary>
    private readonly Queue<JObject> _nodes = new();

    public DialogueTests(TestServerFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
        // Set before the game starts: location 12 matches the status served below, and the name is
        // what {name} in a question turns into.
        Player.data = new CharacterData { name = "Arwena", avatar = "3", location = 12 };
        Server.Handle("content", "locationstatus", (_, _) =>
            [LocationScreenTests.Status(12, "12", LocationScreenTests.Obj("d1", "Crier", LocationObjectType.Dialog, 1, x: 500, y: 300))]);
        Server.Handle("content", "clickevent", (_, _) => Next());
        Server.Handle("content", "talk", (_, _) => Next());
        Rig.StartGame();
        // The character has to be shown with its image enabled before a test clicks it.
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_d1") && Rig.Ui.Get<LocationObject>("LocationObject_d1").image!.Enabled));
    }

    private IEnumerable<JObject> Next()
    {
        lock (_nodes) return _nodes.Count > 0 ? [_nodes.Dequeue()] : [];
    }

    private void Queue(JObject node)
    {
        lock (_nodes) _nodes.Enqueue(node);
    }

    /// <summary>
    /// Every answer goes out with id 0, so the numbers the tests see come from the answer's
    /// position in the node and not from the server. Without a buff the key is still present,
    /// holding a JSON null.
    /// </summary>
    private static JObject A(string text, int icon = 0, int close = 0, int iscross = 0, JObject? buff = null) => new()
    {
        ["id"] = 0, ["text"] = text, ["icon"] = icon, ["close"] = close, ["iscross"] = iscross, ["buff"] = buff,
    };

    private static JObject Node(int id, string question, params JObject[] answers) => new()
    {
        ["type"] = "content", ["action"] = "talk",
        ["dialog"] = new JObject
        {
            ["id"] = id, ["npcpic"] = "npc_crier", ["dialogname"] = "The Crier", ["question"] = question, ["answers"] = new JArray(answers),
        },
    };

    private DialogWindow Window => DialogWindow.instance!;

    /// <summary>
    /// Inactive rows stay in the list, so they are filtered out here; the result is "number:text"
    /// in list order.
    /// </summary>
    private IReadOnlyList<string> Rows() =>
        Window.answersManager!.list.Where(r => r.Node.ActiveSelf).Select(r => r.data.id + ":" + r.text!.Value).ToList();

    /// <summary>
    /// Answer numbers from all talk messages so far, in sending order. They add up over a test, so
    /// a later check includes the earlier answers.
    /// </summary>
    private IReadOnlyList<int> Aids() => Rig.Sent("content", "talk").Select(e => (int)e["aid"]!).ToList();

    private void Talk()
    {
        Rig.Ui.Click(Rig.Ui.Get<LocationObject>("LocationObject_d1").Node);
        Assert.True(Rig.RunUntil(() => DialogWindow.isOpen), "the dialogue opens");
    }

    [Fact]
    public void AnswersAreNumberedOverTheWholeNodeTheCrossOneHiddenAndChosenByClickOrKey()
    {
        // X is third and takes number 3 though it gets no row, so C keeps number 4.
        Queue(Node(7, "Hear ye, {name}!", A("A"), A("B"), A("X", iscross: 1), A("C")));
        Talk();

        Assert.Equal(new[] { "1:A", "2:B", "4:C" }, Rows());
        Assert.Equal(3, Window.cross);
        Assert.Equal("Hear ye, Arwena!", Window.question!.Value);
        Assert.Equal("The Crier", Window.title!.Value);
        Assert.Equal(WindowType.Dialog, WindowsController.CurrentType);

        // the key 3 picks the third row, C, whose number is 4; then a click on the first row
        Queue(Node(8, "And then?", A("Again"), A("Bye", close: 1)));
        Rig.Ui.PressKey(Key.D3);
        Assert.True(Rig.RunUntil(() => Window.question!.Value == "And then?"));
        Assert.Equal(new[] { "1:Again", "2:Bye" }, Rows());
        // The new node has no cross answer, so the 3 left by the previous node must be gone.
        Assert.Equal(-1, Window.cross);

        Queue(Node(9, "Once more.", A("P"), A("Q"), A("Gone", iscross: 1)));
        Rig.Ui.Click("DialogAnswer_1");
        Assert.True(Rig.RunUntil(() => Window.question!.Value == "Once more."));
        Assert.Equal(new[] { "1:P", "2:Q" }, Rows());

        // a key past the rows does nothing; closing sends the cross answer's number
        Rig.Ui.PressKey(Key.D9);
        Rig.Ui.Click("CloseButton");
        Assert.False(DialogWindow.isOpen);
        // Let the rig settle before reading what was sent, or a late message could escape the
        // checks below.
        Assert.True(Rig.Idle());
        // 4 is C by key, 1 is Again by click, and 3 is Gone, the hidden third answer, sent by the
        // close button.
        Assert.Equal(new[] { 4, 1, 3 }, Aids());
        Assert.Empty(Rig.Sent("content", "closedialog"));
    }

    [Fact]
    public void ANodeWithoutACrossAnswerClosesWithCloseDialogAndAClosingAnswerClosesQuietly()
    {
        Queue(Node(7, "Hello.", A("Bye", close: 1), A("Stay")));
        Talk();
        var bye = Window.answersManager!.list[0];
        Assert.True(bye.icon!.Node.ActiveSelf);
        // The answer was sent with icon 0, so the close picture comes from its close flag.
        Assert.Same(ResourceSprites.Get(RealmResources.instance!.dialog.icons.close), bye.icon.Sprite);
        Assert.False(Window.answersManager.list[1].icon!.Node.ActiveSelf);

        Rig.Ui.Click("DialogAnswer_1");
        // Checked without waiting: the window shuts on the click itself, and no reply is queued
        // for this answer.
        Assert.False(DialogWindow.isOpen);
        Assert.True(Rig.Idle());
        Assert.Equal(new[] { 1 }, Aids());
        Assert.Empty(Rig.Sent("content", "closedialog"));

        Queue(Node(8, "Back again?", A("Yes"), A("No")));
        Talk();
        Rig.Ui.PressKey(Key.Escape);
        Assert.False(DialogWindow.isOpen);
        Assert.True(Rig.Idle());
        Assert.Single(Rig.Sent("content", "closedialog"));
        // Still only the 1 from the first conversation: Escape sent closedialog and no answer
        // number.
        Assert.Equal(new[] { 1 }, Aids());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADialogueReplacedByTheVendorItOpensClosesQuietly(bool withCross)
    {
        // The two cases cover both ways a close can speak: with a cross answer it would send
        // number 2, without one closedialog.
        var answers = withCross ? new[] { A("Show me your wares"), A("Leave", iscross: 1) } : new[] { A("Show me your wares") };
        Queue(Node(7, "Fresh fish!", answers));
        Talk();
        // Takes the place of the next node, so the talk message for answer 1 is answered with a
        // vendor.
        Queue(new JObject { ["type"] = "content", ["action"] = "vendor", ["name"] = "Fish Stall", ["currency"] = "money", ["items"] = new JArray() });
        Rig.Ui.Click("DialogAnswer_1");
        Assert.True(Rig.RunUntil(() => WindowsController.CurrentType == WindowType.Vendor), "the vendor opens");
        Assert.True(Rig.Idle());

        // the dialogue went without a word: neither its close nor its cross answer was sent
        Assert.False(DialogWindow.isOpen);
        Assert.Equal(new[] { 1 }, Aids());
        Assert.Empty(Rig.Sent("content", "closedialog"));
        Assert.Empty(Rig.Sent("content", "vendorclose"));
    }

    [Fact]
    public void AnEffectAnswerShowsTheEffectAndNoIconAndAnAbsentAnswerListShowsNoRows()
    {
        var buff = new JObject { ["id"] = 55, ["name"] = "Sea breeze", ["image"] = "potion_blue", ["isdebuff"] = 1 };
        Queue(Node(7, "Take this.", A("Blessing", icon: 13, buff: buff), A("Book", icon: 12)));
        Talk();
        var effect = Window.answersManager!.list[0];
        // The effect is shown or hidden through the parent of its node, so that is the node to
        // check. Icon 13 was sent too, yet the icon stays hidden beside an effect.
        Assert.True(effect.buff!.Node.Parent!.ActiveSelf);
        Assert.False(effect.icon!.Node.ActiveSelf);
        Assert.Equal(Buff.DebuffColor, effect.buff.BorderColor());
        var book = Window.answersManager.list[1];
        Assert.False(book.buff!.Node.Parent!.ActiveSelf);
        Assert.Same(ResourceSprites.Get(RealmResources.instance!.dialog.icons.book), book.icon!.Sprite);

        // Node always writes an answers array, so the key is removed afterwards to make the list
        // absent and not merely empty.
        var bare = Node(8, "Nothing to say.");
        ((JObject)bare["dialog"]!).Remove("answers");
        Queue(bare);
        Rig.Ui.Click("DialogAnswer_2");
        Assert.True(Rig.RunUntil(() => Window.question!.Value == "Nothing to say."));
        Assert.Empty(Rows());
        Assert.Equal(-1, Window.cross);
    }
}
