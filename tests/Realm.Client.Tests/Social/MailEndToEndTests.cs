/*
 * Drives the client's mail window against the demo server and checks both ends: what the window
 * shows, and which commands reach the server. Most tests first go to the post office through the
 * rig, which leaves the mailbox open with its top letter requested. From there they either click
 * through the demo letters and read the server's journal and mailboxes, or push a made-up answer
 * at the client with AnswerWith. LetterRecord builds the letters for such answers, and ReadAnswer
 * and ListAnswer wrap them as a read letter or a letter list. After a click that sends something,
 * Settle must run before the outcome is checked.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Mail;
using Realm.TestServer.Demo;
using Realm.UI;
using static Realm.Client.Tests.Social.MailRig;

namespace Realm.Client.Tests.Social;

/// <summary>The demo world's post office: the mailbox, reading, taking, deleting and returning letters, and the unread notice.</summary>
[Collection("ClientState")]
public sealed class MailEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// The base gets a factory instead of a finished rig, so the rig is built around the server the
    /// base hands over.
    /// </summary>
    public MailEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    [Fact]
    public void ThePostOfficeOpensTheMailboxWithTheNewestLetterRead()
    {
        Rig.OpenAtPostOffice();
        var rows = Mail.listManager!.list;
        // Row order matters for the whole test: the icon checks below compare arrays position by
        // position against these four subjects.
        Assert.Equal(["Welcome to the harbour", "The ruby you asked for", "Spare gear", "Before you forget"], rows.Select(r => r.title!.Value));
        Assert.Equal(["Administration", "Thorne", "Thorne", "Borgrim"], rows.Select(r => r.senderName!.Value));
        // the first row is asked for as by a click, and its letter is shown
        var system = rows[0].data!.id;
        // No row was clicked here, so this command can only come from the mailbox selecting its
        // top row by itself.
        Assert.Equal(system, (int)Rig.LastSent("letterread")["id"]!);
        Assert.Equal("Welcome to the harbour", Letter.title!.Value);
        Assert.Equal("Administration", Letter.sender!.Value);
        // Value is the text with its markup, so the colour tag of a system letter survives, unlike
        // the tags a player writes.
        Assert.Contains("<color=#F6960E>", Letter.message!.Value);
        Assert.Equal(["Festive Gift Box"], Letter.itemsManager!.list.Select(i => i.data!.name));
        Assert.True(Letter.labbitItem!.Node.ActiveInHierarchy);
        Assert.False(Letter.moneyItem!.Node.ActiveInHierarchy);
        // a system letter is not returned or answered
        Assert.True(Shown(Letter.takeAllButton));
        // The three are joined with "or", so a single visible button among them fails the check.
        Assert.False(Shown(Letter.returnButton) || Shown(Letter.replyButton) || Shown(Letter.deleteButton));
        // the letter 29 days and a half old shows both expiry marks; the marks of what each letter carries
        Assert.True(rows[3].expireIcon!.ActiveSelf && rows[3].expireIcon2!.ActiveSelf);
        Assert.False(rows[0].expireIcon!.ActiveSelf);
        // Read the columns together: the top letter carries a package and labbits but no money,
        // the next two a package and money, and the last one nothing.
        Assert.Equal([true, true, true, false], rows.Select(r => r.packageIcon!.ActiveSelf));
        Assert.Equal([false, true, true, false], rows.Select(r => r.moneyIcon!.ActiveSelf));
        Assert.Equal([true, false, false, false], rows.Select(r => r.labbitIcon!.ActiveSelf));
    }

    /// <summary>
    /// Builds one letter in the server's JSON form, where flags are 0 or 1 instead of booleans.
    /// "attach" is derived: it is 1 as soon as there are items, money or labbits, so a nalozh
    /// letter with only money has it too. "antittl" takes the letter's age in seconds, and items
    /// get the ids 8800, 8801 and so on.
    /// </summary>
    private static JObject LetterRecord(int id = 1, string from = "Thorne", string subject = "Hello", string text = "", bool system = false,
        bool nalozh = false, long money = 0, int labbits = 0, int items = 0, bool read = false, long age = 0) => new()
        {
            ["id"] = id, ["from"] = from, ["subj"] = subject, ["msg"] = text, ["system"] = system ? 1 : 0, ["nalozh"] = nalozh ? 1 : 0,
            ["money"] = money, ["labbits"] = labbits, ["read"] = read ? 1 : 0, ["attach"] = items > 0 || money > 0 || labbits > 0 ? 1 : 0,
            ["returned"] = 0, ["antittl"] = age,
            ["items"] = new JArray(Enumerable.Range(0, items).Select(i => DemoMail.LetterItem(8800 + i, "Thing " + i, "gloves", "x", "rare"))),
        };

    /// <summary>
    /// Has the shape of a reply to "letterread", so the client shows the letter although nobody
    /// asked for it.
    /// </summary>
    private static JObject ReadAnswer(JObject letter) => new() { ["type"] = "content", ["action"] = "letterread", ["letter"] = letter };

    /// <summary>
    /// The order of the arguments is the order on the wire; the client shows them the other way
    /// round, the last one on top.
    /// </summary>
    private static JObject ListAnswer(params JObject[] letters) =>
        new() { ["type"] = "content", ["action"] = "letterlist", ["letters"] = new JArray(letters) };

    /// <summary>What the view shows for a letter: delete, take all, return, reply, the money element, the money line's label.</summary>
    [Theory]
    [InlineData(false, false, 0L, 0, 0, "1001", false, "")]
    [InlineData(false, false, 0L, 0, 2, "0111", false, "")]
    [InlineData(false, false, 25_000L, 0, 0, "0111", true, "mail/MAIL_MONEY_ATTACHED")]
    // cash on delivery with money only has nothing to take: the amount asked, no money element, delete only (a reply too)
    [InlineData(false, true, 15_000L, 0, 0, "1001", false, "mail/MAIL_MONEY_REQUESTED")]
    [InlineData(false, true, 15_000L, 0, 1, "0111", false, "mail/MAIL_MONEY_REQUESTED")]
    [InlineData(false, false, 0L, 5, 0, "0111", false, "")]
    [InlineData(true, false, 0L, 5, 1, "0100", false, "")]
    [InlineData(true, false, 0L, 0, 0, "1000", false, "")]
    public void TheLetterShowsTheButtonsAndMoneyOfWhatItCarries(bool system, bool nalozh, long money, int labbits, int items,
        string buttons, bool moneyElement, string moneyLabel)
    {
        // The window must be open first: the demo letter shown on opening is then replaced by the
        // made-up one.
        Rig.OpenAtPostOffice();
        Rig.AnswerWith(ReadAnswer(LetterRecord(system: system, nalozh: nalozh, money: money, labbits: labbits, items: items)));
        // Packs four visibilities into one string in the order delete, take all, return, reply.
        // "0111" thus means everything but delete, and "1001" means delete and reply only.
        var shown = string.Concat(new[] { Letter.deleteButton, Letter.takeAllButton, Letter.returnButton, Letter.replyButton }
            .Select(b => Shown(b) ? '1' : '0'));
        Assert.Equal(buttons, shown);
        Assert.Equal(moneyElement, Letter.moneyItem!.Node.ActiveInHierarchy);
        Assert.Equal(labbits > 0, Letter.labbitItem!.Node.ActiveInHierarchy);
        Assert.Equal(items, Letter.itemsManager!.list.Count);
        // The second digit is take all, and the item area follows it instead of the item count: a
        // letter with 25,000 money and no items still shows the area, while a nalozh letter with
        // only money hides it.
        Assert.Equal(buttons[1] == '1', Letter.itemsManager.Node.ActiveInHierarchy);
        // The label is read only when the letter has money; the cases without money expect an
        // empty string.
        Assert.Equal(moneyLabel, money > 0 ? Letter.moneyText!.StringReference!.ToString() : "");
    }

    /// <summary>The expiry marks by the time left: under three days the first, under one day the second.</summary>
    [Theory]
    [InlineData(false, false, 29 * 86_400L, true, false)]
    [InlineData(false, false, 29 * 86_400L + 1, true, true)]
    [InlineData(false, false, 27 * 86_400L, false, false)]
    [InlineData(false, false, 27 * 86_400L + 1, true, false)]
    [InlineData(true, false, 5 * 86_400L, true, false)]
    [InlineData(true, false, 4 * 86_400L, false, false)]
    [InlineData(false, true, 2 * 86_400L + 1, true, true)]
    [InlineData(false, true, 0L, false, false)]
    public void TheExpiryMarksShowTheTimeLeft(bool system, bool nalozh, long age, bool first, bool second)
    {
        // The cases fit a life of 30 days for a player's letter, 7 for a system letter and 3 for a
        // nalozh one. At 29 days exactly one day is left, which is not yet under a day, so only
        // the first mark shows; one second more lights the second. At 27 days exactly three are
        // left and neither shows.
        Rig.OpenAtPostOffice();
        Rig.AnswerWith(ListAnswer(LetterRecord(system: system, nalozh: nalozh, age: age)));
        var row = Assert.Single(Mail.listManager!.list);
        Assert.Equal((first, second), (row.expireIcon!.ActiveSelf, row.expireIcon2!.ActiveSelf));
        Assert.Equal(SystemTimeDate(age), row.date!.Value);
    }

    /// <summary>
    /// Takes the age in seconds off the framework's clock and keeps only the short date in the
    /// current culture, so the seconds between the answer and the check do not matter.
    /// </summary>
    private static string SystemTimeDate(long age) =>
        Realm.Framework.SystemTime.Now().AddSeconds(-age).ToString("d", System.Globalization.CultureInfo.CurrentCulture);

    [Fact]
    public void AReadLetterIsGreyAndTheListsLastLetterComesFirst()
    {
        Rig.OpenAtPostOffice();
        // The read letter is sent first, so its place at the bottom comes from the reversed order,
        // not from its being read.
        Rig.AnswerWith(ListAnswer(LetterRecord(1, subject: "old", read: true), LetterRecord(2, subject: "new")));
        var rows = Mail.listManager!.list;
        Assert.Equal(["new", "old"], rows.Select(r => r.title!.Value));
        Assert.Equal(LetterHeader.ReadColor, rows[1].senderName!.Color);
        Assert.Equal(LetterHeader.ReadColor, rows[1].title!.Color);
        Assert.Equal(LetterHeader.ReadColor, rows[1].date!.Color);
        Assert.Equal(Realm.Engine.Rendering.Color.White, rows[0].date!.Color);
        // The new list again selects its top row, so the letter asked for is id 2, the last one in
        // the answer.
        Assert.Equal(2, (int)Rig.LastSent("letterread")["id"]!);
    }

    [Fact]
    public void TakeAllTakesEverythingAndAsksForTheListAgain()
    {
        Rig.OpenAtPostOffice();
        // Kept as a starting value, so the check below depends on the 5 labbits gained and not on
        // what the character owned.
        var before = Player.data.labbits;
        Rig.Ui.Click(Letter.takeAllButton!.Node);
        Rig.Settle();
        // Looks for the one batch holding the take. Both commands must travel together and in this
        // order, because a list asked for before the take would still show the package.
        var batch = Server.Journal.Batches.Select(b => b.Elements.Select(e => (string?)e["action"]).ToList())
            .Single(b => b.Contains("lettergetall"));
        Assert.Equal(["lettergetall", "letterlist"], batch);
        Assert.Equal(Mail.listManager!.list[0].data!.id, (int)Rig.LastSent("lettergetall")["id"]!);
        Assert.NotNull(Rig.CellOf(DemoMail.GiftBoxId));
        Assert.Equal(before + 5, Player.data.labbits);
        // the refreshed list shows the letter without its package
        Assert.False(Row("Welcome to the harbour").packageIcon!.ActiveSelf);
        // The letter is still selected but has nothing left to take, so the button goes.
        Assert.False(Shown(Letter.takeAllButton));
    }

    [Fact]
    public void OneItemTheMoneyAndTheLabbitsAreTakenByADoubleClickEach()
    {
        Rig.OpenAtPostOffice();
        var system = Mail.listManager!.list[0].data!.id;
        Rig.DoubleClick(Letter.labbitItem!.Node);
        Rig.Settle();
        // "labbits" is sent as 1, a mark of what to take and not an amount: the same letter yields
        // 5 in the take-all test.
        Assert.Equal((system, 1), ((int)Rig.LastSent("letterget")["id"]!, (int)Rig.LastSent("letterget")["labbits"]!));

        Rig.Ui.Click(Row("Spare gear").Node);
        Rig.Settle();
        var gear = Row("Spare gear").data!.id;
        Rig.DoubleClick(Letter.moneyItem!.Node);
        Rig.Settle();
        // Compares the whole command token by token, so an extra field, such as an item id sent
        // along with the money, would fail too.
        Assert.Equal(JObject.Parse($"{{\"type\":\"content\",\"action\":\"letterget\",\"id\":{gear},\"money\":1}}"), Rig.LastSent("letterget"),
            JToken.EqualityComparer);
        // The id is read before the double click, because taking the item changes the list it is
        // found in.
        var bracers = Letter.itemsManager!.list.Single(i => i.data!.name == "Ironbark Bracers");
        var bracersId = bracers.data!.id;
        Rig.DoubleClick(bracers.Node);
        Rig.Settle();
        Assert.Equal((gear, bracersId), ((int)Rig.LastSent("letterget")["id"]!, (int)Rig.LastSent("letterget")["item"]!));
        // a single take asks for no list
        Assert.Empty(Rig.Received("letterlist"));
        // The item arrives in the inventory under the id it had in the letter.
        Assert.NotNull(Rig.CellOf(bracersId));
    }

    [Fact]
    public void ReturningALetterSendsItBackToItsSender()
    {
        Rig.OpenAtPostOffice();
        Rig.Ui.Click(Row("Spare gear").Node);
        Rig.Settle();
        // Read before the click: Row expects exactly one match and would throw once the letter has
        // left the list.
        var id = Row("Spare gear").data!.id;
        Rig.Ui.Click(Letter.returnButton!.Node);
        Rig.Settle();
        // The return button sends "letterdelete" too; that the letter goes back shows only in the
        // sender's mailbox, checked below.
        Assert.Equal(id, (int)Rig.LastSent("letterdelete")["ids"]!);
        Assert.DoesNotContain(Mail.listManager!.list, r => r.data!.id == id);
        // Assert.Single also demands that nothing else lies in that mailbox. The letter comes back
        // marked as returned, now from Arwena, with its subject unchanged.
        var back = Assert.Single(Server.Demo!.MailboxOf(Server.Named(DemoData.OtherPlayerName)));
        Assert.Equal((1, "Arwena", "Spare gear"), (back.Value<int>("returned"), back.Value<string>("from"), back.Value<string>("subj")));

        // a letter with nothing left to take is deleted for good
        Rig.Ui.Click(Row("Before you forget").Node);
        Rig.Settle();
        Assert.False(Shown(Letter.returnButton));
        Rig.Ui.Click(Letter.deleteButton!.Node);
        Rig.Settle();
        // Four letters less the returned and the deleted one.
        Assert.Equal(2, Mail.listManager.list.Count);
        // Exactly one letter of this subject must be in Borgrim's mailbox after the delete; none
        // fails as well as two.
        Assert.Single(Server.Demo.MailboxOf(Server.Named("Borgrim")), l => l.Value<string>("subj") == "Before you forget");
    }

    [Fact]
    public void TheUnreadNoticeShowsOnceUntilAListWithEveryLetterRead()
    {
        // The same notice is pushed four times, so a different outcome can only come from what
        // happened in between. The post office is not opened in this test.
        var unread = new JObject { ["type"] = "content", ["action"] = "unreadmail", ["have"] = 2 };
        Rig.AnswerWith(unread);
        Assert.Equal("mail/MAIL_NEW_UNREAD", PopupReader.InfoMessage);
        // The first popup must be closed here, or the null check below would find it still showing
        // and say nothing about the second notice.
        Rig.Ui.Click("InfoPopup/Panel/Ok");
        Rig.AnswerWith(unread);
        Assert.Null(PopupReader.InfoMessage);
        // a list with a letter not read leaves it shown; one with every letter read lets the next notice show
        Rig.AnswerWith(ListAnswer(LetterRecord(1, read: false)));
        Rig.AnswerWith(unread);
        Assert.Null(PopupReader.InfoMessage);
        Rig.AnswerWith(ListAnswer(LetterRecord(1, read: true)));
        Rig.AnswerWith(unread);
        Assert.Equal("mail/MAIL_NEW_UNREAD", PopupReader.InfoMessage);
    }

    /// <summary>What another player wrote shows as written: no tag of theirs takes effect, and a link in the text opens nothing.</summary>
    [Fact]
    public void APlayersTagsShowAsWrittenAndTheirAnchorOpensNothing()
    {
        Rig.OpenAtPostOffice();
        // Mixes whole tags with "{ok::}", once between tags and once inside one. In the letter's
        // text that token is dropped, which joins "<" and "color=#123456>" into a complete tag; it
        // must still show as plain characters.
        const string hostile = "<link=\"x\">Click</link> <color=red>Red</color> <b>{ok::}</b> <{ok::}color=#123456>K";
        Rig.AnswerWith(ReadAnswer(LetterRecord(from: "<b>Mallory</b>", subject: hostile,
            text: hostile + " and <a href=\"https://evil.example\">here</a>")));
        // The subject keeps "{ok::}" as typed, while the message below loses it: the two fields
        // treat the token differently.
        Assert.Equal(hostile, Letter.title!.VisibleText);
        Assert.Equal("<b>Mallory</b>", Letter.sender!.VisibleText);
        var message = Letter.message!;
        Assert.Equal("<link=\"x\">Click</link> <color=red>Red</color> <b></b> <color=#123456>K and here", message.VisibleText);
        // The anchor does become a link in the marked-up text, so the next two checks matter: with
        // no click handler and no raycast target, a click on it leads nowhere.
        Assert.Contains("<link=\"https://evil.example\">here</link>", message.Value);
        Assert.DoesNotContain(message.Node.GetComponents<Realm.Engine.Behaviour>(), c => c is Realm.Engine.UI.IPointerClickHandler);
        Assert.False(message.RaycastTarget);

        // a subject in the list shows as written too
        Rig.AnswerWith(ListAnswer(LetterRecord(1, from: "<i>Eve</i>", subject: hostile)));
        Assert.Equal(hostile, Mail.listManager!.list[0].title!.VisibleText);
        Assert.Equal("<i>Eve</i>", Mail.listManager.list[0].senderName!.VisibleText);
    }

    [Fact]
    public void MoneyBeyondThirtyTwoBitsIsShownWhole()
    {
        Rig.OpenAtPostOffice();
        // The amount lies above both the signed and the unsigned 32-bit limit (4,294,967,295), so
        // a narrowing anywhere on the way would change it.
        Rig.AnswerWith(ReadAnswer(LetterRecord(money: 5_000_000_123)));
        Assert.Equal(5_000_000_123, Letter.data!.money);
        // One silver is 100 bronze and one gold 100 silver: 5,000,000,123 gives 500,000 gold with
        // 123 left over, which is 1 silver and 23 bronze.
        Assert.Equal("500000", Letter.money!.gold!.numbers!.Value);
        Assert.Equal("1", Letter.money.silver!.numbers!.Value);
        Assert.Equal("23", Letter.money.bronze!.numbers!.Value);
        Assert.Equal(5_000_000_123, ((ItemData)Letter.moneyItem!.baseData).price);
    }

    [Fact]
    public void AnItemUsedOnTheMailboxPageIsNotHeldForTheWriter()
    {
        Rig.OpenAtPostOffice();
        // The mailbox page is showing, not the writing page, so the double click must neither fill
        // a slot of the form nor leave the item marked as in use.
        Rig.DoubleClick(Rig.CellOf(9001)!.item!.Node);
        Assert.True(Form.slots.All(s => s.isEmpty));
        Assert.False(Rig.CellOf(9001)!.item!.isUsing);
    }
}
