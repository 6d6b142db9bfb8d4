/*
 * Fills in the letter form at the post office, sends it, and compares the popup, the "lettersend"
 * element and the state afterwards. OpenWriter comes first, then Write for any fields and items,
 * then Send; each settles the rig before returning, so results can be read at once. The form keeps
 * its content between calls, which lets a test add to a letter or send it again after a refusal.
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

/// <summary>The letter writer in the demo world: the checks in their order, the cost, the letter on the wire and where it arrives.</summary>
[Collection("ClientState")]
public sealed class LetterWriterTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// Ids of items in Arwena's bag. The map is the quest item, which only the reserved recipient
    /// may get; the other two can go to anyone.
    /// </summary>
    private const int Map = 9021, Cap = 9001, Sword = 9005;

    public LetterWriterTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    /// <summary>
    /// Fields left null are not touched, so a second call can add to the same letter. The nalozh
    /// box is clicked, not set, so passing true twice would switch it off again. Items go from the
    /// bag into the slots in the order given.
    /// </summary>
    private void Write(string? to = null, string? subject = null, string? silver = null, string? bronze = null, bool nalozh = false,
        params int[] items)
    {
        if (to != null) Rig.Enter(Writer + "/To", to);
        if (subject != null) Rig.Enter(Writer + "/Subject", subject);
        if (silver != null) Rig.Enter(Writer + "/Money/silver", silver);
        if (bronze != null) Rig.Enter(Writer + "/Money/bronze", bronze);
        if (nalozh) Rig.Ui.Click(Writer + "/Nalozh");
        foreach (var id in items) Rig.DoubleClick(Rig.CellOf(id)!.item!.Node);
        Rig.Settle();
    }

    /// <summary>
    /// Checks nothing itself: a refusal, a question or a success is left on the screen for the
    /// caller to read.
    /// </summary>
    private void Send()
    {
        Rig.Ui.Click(Writer + "/Send");
        Rig.Settle();
    }

    private void OpenWriter()
    {
        Rig.OpenAtPostOffice();
        Rig.OpenWriter();
        Assert.True(Rig.Shown(Writer));
    }

    /// <summary>
    /// One case per check, in the order they run: each case passes the checks before its own and would also fail
    /// some after it, so the message shows which check comes first.
    /// </summary>
    [Theory]
    [InlineData("none", "MAIL_NO_RECIPIENT")]
    [InlineData("self", "MAIL_TO_YOURSELF")]
    [InlineData("nalozh without an amount", "MAIL_NALOZH_NO_AMOUNT")]
    [InlineData("nalozh without items", "MAIL_NALOZH_NO_ITEMS")]
    [InlineData("no subject", "MAIL_NO_SUBJECT")]
    [InlineData("money beyond the purse", "MAIL_NOT_ENOUGH_MONEY")]
    [InlineData("quest item to another", "MAIL_PERSONAL_ONLY_TO_ZUVO")]
    [InlineData("nalozh to zuvo", "MAIL_NO_NALOZH_TO_ZUVO")]
    [InlineData("quest item to zuvo", "MAIL_SENT")]
    public void TheChecksRunInTheirOrder(string letter, string message)
    {
        OpenWriter();
        switch (letter)
        {
            case "none":
                // The box is ticked without amount, items or subject, so three later checks would
                // fail as well, yet the missing recipient is reported.
                Write(nalozh: true);
                break;
            case "self":
                // The odd capitals show that the name is compared without regard to case. The
                // lookup confirms it, so the first check is passed.
                Write(to: "aRWENA", nalozh: true);
                Assert.True(Form.playerLookup!.isConfirmed);
                break;
            case "nalozh without an amount":
                Write(to: "thorne", nalozh: true);
                break;
            case "nalozh without items":
                Write(to: "Thorne", bronze: "100", nalozh: true);
                break;
            case "no subject":
                // The map would also be refused for Thorne, but the missing subject is noticed
                // earlier.
                Write(to: "Thorne", items: Map);
                break;
            case "money beyond the purse":
                lock (Server.Demo!.Gate) Server.Arwena().Status["money"] = 1000;
                // The purse was changed on the server only, so the client has to fetch its status
                // before it can judge the letter.
                ServerConnector.Send(new CharStatus.RequestMy());
                Rig.Settle();
                // the cost is 500 with money sent; 500 and 600 are more than 1000
                Write(to: "Thorne", subject: "Coins", bronze: "600");
                Assert.Equal(500, Form.currentLetterCost);
                break;
            case "quest item to another":
                Write(to: "Thorne", subject: "A map", items: Map);
                break;
            case "nalozh to zuvo":
                // The map itself is allowed for this recipient, which leaves the nalozh box as the
                // only thing to refuse.
                Write(to: "zUvO", subject: "A map", bronze: "100", nalozh: true, items: Map);
                break;
            case "quest item to zuvo":
                Write(to: "zUvO", subject: "A map", items: Map);
                break;
        }
        Send();
        Assert.Equal("mail/" + message, PopupReader.InfoMessage);
        // A refused letter must not reach the server at all, so the count is 1 only for the case
        // that is sent.
        Assert.Equal(message == "MAIL_SENT" ? 1 : 0, Rig.Received("lettersend").Count);
    }

    [Fact]
    public void TheCostCountsTheItemsAndTheMoneySentAndTheLetterGoesAsWritten()
    {
        OpenWriter();
        Assert.Equal(LetterWriteManager.BaseCost, Form.currentLetterCost);
        Write(to: "Thorne", subject: "Gear and gold", items: [Cap, Sword]);
        Rig.Enter(Writer + "/Money/gold", "1");
        // The cost is in the smallest coin: 1500 shows as 15, with 100 to one silver.
        Assert.Equal(1500, Form.currentLetterCost);
        Assert.Equal("Postage: 15 ", Rig.Ui.Get<Realm.Engine.UI.Text>(Writer + "/Cost").VisibleText);
        Rig.Ui.Click(Writer + "/Nalozh");
        // With the box ticked the money is asked for and not sent, so its charge of 400 falls
        // away: 1500 becomes 1100. The second click brings the charge back.
        Assert.Equal(1100, Form.currentLetterCost);
        Rig.Ui.Click(Writer + "/Nalozh");
        Rig.TypeInto(Writer + "/Text", "For the road");

        // money sent with the letter is asked about first: no, and nothing goes; yes, and the letter goes
        Send();
        Assert.Equal("mail/MAIL_MONEY_SEND_TITLE | mail/MAIL_MONEY_SEND_QUESTION", PopupReader.YesNo);
        Rig.Ui.Click("YesNoPopup/Panel/No");
        Rig.Settle();
        // Answering No keeps the form filled, so the next Send works without writing the letter
        // again.
        Assert.Empty(Rig.Received("lettersend"));
        Send();
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Rig.Settle();
        var sent = Rig.LastSent("lettersend");
        // The whole element is compared, so an extra field such as nalozh would fail the test. One
        // gold goes out as 10000.
        Assert.Equal(JObject.Parse("""
            {"type":"content","action":"lettersend","to":"Thorne","subj":"Gear and gold","msg":"For the road","money":10000,"item1":9001,"item2":9005}
            """), sent, JToken.EqualityComparer);
        Assert.Equal("mail/MAIL_SENT", PopupReader.InfoMessage);
        // the writer starts afresh; the recipient has the letter, and the items and money left the bag
        Assert.True(Form.slots.All(s => s.isEmpty));
        Assert.Equal("", Form.titleInput!.Text);
        Assert.False(Form.playerLookup!.isConfirmed);
        var letter = Server.Demo!.MailboxOf(Server.Named(DemoData.OtherPlayerName)).Single();
        Assert.Equal(("Arwena", 10_000L, 2), (letter.Value<string>("from"), letter.Value<long>("money"), ((JArray)letter["items"]!).Count));
        Assert.Null(Rig.CellOf(Cap));
        // Postage and the money sent are both taken from the purse: 125,340 less 11,500 leaves
        // 113,840.
        Assert.Equal(125_340 - 1500 - 10_000, Player.data.money);
    }

    [Fact]
    public void ACashOnDeliveryLetterSaysSoAndALetterWithoutMoneyLeavesItOut()
    {
        OpenWriter();
        Write(to: "Thorne", subject: "Pay me", silver: "25", nalozh: true, items: Cap);
        Send();
        // The question is only for money that leaves the purse. Here the recipient is to pay 25
        // silver, written as 2500.
        Assert.Null(PopupReader.YesNo);
        Assert.Equal(JObject.Parse("""
            {"type":"content","action":"lettersend","to":"Thorne","subj":"Pay me","msg":"","money":2500,"nalozh":true,"item1":9001}
            """), Rig.LastSent("lettersend"), JToken.EqualityComparer);
        Rig.Ui.Click("InfoPopup/Panel/Ok");

        // the slots keep their order: the first empty one is filled first, and an emptied one is filled again
        Write(to: "Borgrim", subject: "Just words", items: [Sword, 9006, 9007]);
        // Double-clicking a filled slot empties it. The next item then goes to slot 0 and not
        // behind the others, which gives 9008, 9006, 9007.
        Rig.DoubleClick(Form.slots[0].item!.Node);
        Rig.Settle();
        Write(items: 9008);
        Assert.Equal([9008, 9006, 9007], Form.slots.Select(s => s.itemId));
        Send();
        // Both money and nalozh are missing, so the box ticked for the first letter was cleared
        // after sending. An empty text is still sent as "", and the item numbers follow the slots.
        Assert.Equal(JObject.Parse("""
            {"type":"content","action":"lettersend","to":"Borgrim","subj":"Just words","msg":"","item1":9008,"item2":9006,"item3":9007}
            """), Rig.LastSent("lettersend"), JToken.EqualityComparer);
    }

    [Fact]
    public void AQuestItemGoesIntoASlotOnlyForTheReservedRecipient()
    {
        OpenWriter();
        Write(to: "Thorne");
        // Dropping on slot 1 while slot 0 is empty tests the slot's own rule, before anything is
        // sent.
        Rig.DragAndSettle(Rig.CellOf(Map)!.item!.Node, Form.slots[1].Node);
        Assert.Equal("mail/" + MailRestrictedItemSlot.QuestAndPersonalKey, PopupReader.InfoMessage);
        Assert.True(Form.slots[1].isEmpty);
        Rig.Ui.Click("InfoPopup/Panel/Ok");
        // The same slot takes an ordinary item, so the refusal was about the map and not the slot.
        Rig.DragAndSettle(Rig.CellOf(Cap)!.item!.Node, Form.slots[1].Node);
        Assert.Equal(Cap, Form.slots[1].itemId);

        Write(to: "ZUVO");
        // Follows the recipient field in any capitals, and the slots then accept the map without a
        // message.
        Assert.True(LetterWriteManager.sendingToZuvo);
        Rig.DragAndSettle(Rig.CellOf(Map)!.item!.Node, Form.slots[2].Node);
        Assert.Equal(Map, Form.slots[2].itemId);
        Assert.Null(PopupReader.InfoMessage);
    }

    [Fact]
    public void ReplyLooksTheSenderUpInTheWriter()
    {
        Rig.OpenAtPostOffice();
        Rig.Ui.Click(Row("Spare gear").Node);
        Rig.Settle();
        Rig.Ui.Click(Letter.replyButton!.Node);
        Rig.Settle();
        Assert.True(Rig.Shown(Writer));
        Assert.False(Rig.Shown(View));
        Assert.True(Form.playerLookup!.isConfirmed);
        Assert.Equal("Thorne", Form.playerLookup.input!.Text);
        // The lookup asks for the name in small letters, while the field shows it as "Thorne".
        Assert.Equal("thorne", (string?)Rig.LastSent("someonestatus")["nick"]);
    }

    [Fact]
    public void ARefusedLetterKeepsTheForm()
    {
        OpenWriter();
        Write(to: "Thorne", subject: "Refused", items: Cap);
        // Replaces the handler only now, so the form was filled against the normal server and just
        // the sending fails.
        Server.Handle("content", "lettersend", (_, _) => [new JObject { ["ok"] = 0 }]);
        Rig.Ui.Click(Writer + "/Send");
        Rig.Settle();
        Assert.Equal("mail/MAIL_NOT_SENT", PopupReader.InfoMessage);
        // After a success the slots and the subject are cleared; after a refusal they must stay,
        // so that the player can try again.
        Assert.Equal(Cap, Form.slots[0].itemId);
        Assert.Equal("Refused", Form.titleInput!.Text);
    }
}
