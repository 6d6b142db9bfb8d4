using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location.Objects;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// Trade in the demo world with its scripted partner Thorne, through the real screens: his offer in the Market
/// Square, both sides with items and money, both approvals and the exchange; the cancel at each stage; the money entry's
/// reading; offers from foes and from names with markup; the trade errors.
/// </summary>
[Collection("ClientState")]
public sealed class TradeTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    private const string Partner = DemoData.OtherPlayerName;
    private const long NotSent = -1;

    // the input is the start-up scene's, held for the whole run
    public TradeTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private UiDriver Ui => Rig.Ui;

    private TradeWindow Window => TradeWindow.instance!;

    private IReadOnlyList<JObject> Sent(string action) => Server.Journal.ElementsOf("trade", action);

    private DemoTradeStage DemoStage => Server.Demo!.TradeStage(Server.Demo.FindAccount(DemoData.DemoEmail)!);

    private bool Idle() => Rig.RunUntilIdle();

    /// <summary>Signs in and walks to the Market Square, where Thorne offers a trade.</summary>
    private void ThorneOffers()
    {
        SignInAndPlay();
        // the passage takes clicks once its picture is in
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_o13") && Ui.Get<LocationObject>("LocationObject_o13").image is { Enabled: true } image
            && image.Sprite != AALoader.instance!.LoadingSprite, 6000), "the harbour is shown");
        Ui.Click(Ui.Get<LocationObject>("LocationObject_o13").Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 6000), "Thorne offers a trade");
        Assert.Equal("default/TRADE_OFFER_TITLE | default/TRADE_OFFER_MESSAGE", PopupReader.YesNo);
        Assert.Equal("Thorne offers you a trade. Do you accept?", YesNoPopup.instance!.message!.text!.Value);
    }

    /// <summary>Thorne's offer accepted: the window is open with both traders and its first status.</summary>
    private void TradeRuns()
    {
        ThorneOffers();
        Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => TradeWindow.isOpen && Window.status != null && SmallInventory.instance!.list.Any(c => !c.isEmpty)));
        Assert.True(Idle());
        Ui.Step(2);
    }

    private Item Bagged(int id) => SmallInventory.instance!.list.First(c => c.itemId == id).item!;

    private static string Field(string side, string coin) => "TradeWindow/Content/" + side + "/Money/" + coin;

    private string Shown(string side, string coin) => Ui.Get<InputField>(Field(side, coin)).Text;

    /// <summary>Clicks into an own money field, types, and ends the editing with Enter.</summary>
    private void TypeMoney(string coin, string text)
    {
        Ui.Click(Field("MySide", coin));
        Ui.Type(text);
        Ui.PressKey(Key.Enter);
        Assert.True(Idle());
        Ui.Step(2);
    }

    private long LastMoneySent => (long)Sent("addmoney")[^1]["money"]!;

    [Fact]
    public void AWholeTradeWithItemsAndMoneyOnBothSidesEndsWithTheExchange()
    {
        TradeRuns();
        Assert.Single(Sent("accepttrade"));
        Assert.Equal("Arwena", Ui.Get<Text>("TradeWindow/Content/MySide/Name").Value);
        Assert.Equal(Partner, Ui.Get<Text>("TradeWindow/Content/OppSide/Name").Value);
        Assert.Equal(WindowType.Trade, WindowsController.CurrentType);

        // one item by a double click in the inventory, one dragged onto the add area
        var tome = Bagged(9020);
        Ui.Click(tome.Node);
        Ui.Click(tome.Node);
        Assert.True(Rig.RunUntil(() => Window.myManager!.slots[0].itemId == 9020));
        var shard = Bagged(9017);
        Ui.DragBetween(Ui.CenterOf(shard.Node), Ui.CenterOf(Ui.Find("TradeWindow/Content/MySide")));
        Assert.True(Rig.RunUntil(() => Window.myManager!.slots[1].itemId == 9017));
        Assert.Equal(new[] { 9020, 9017 }, Sent("additem").Select(e => (int)e["id"]!));
        Assert.False(Window.addHandler!.ActiveSelf);
        Assert.Equal("Tome of Embers", Ui.Get<Text>("TradeWindow/Content/MySide/SlotName0").Value);

        // the shard dragged from the own side onto the inventory goes back
        Ui.DragBetween(Ui.CenterOf(Window.myManager!.slots[1].item!.Node), Ui.CenterOf(SmallInventory.instance!.Node));
        Assert.True(Rig.RunUntil(() => Window.myManager!.slots[1].isEmpty));
        Assert.Equal(9017, (int)Sent("removeitem").Single()["id"]!);
        Assert.False(Window.removeHandler!.ActiveSelf);

        // a quest item is not offered
        var map = Bagged(9021);
        Ui.Click(map.Node);
        Ui.Click(map.Node);
        Assert.Equal("default/ATTENTION | default/CANT_TRADE_PERSONAL_AND_QUEST", PopupReader.Info);
        InfoPopup.instance!.Close();
        Assert.Equal(2, Sent("additem").Count);

        // Thorne answered the first change with his axe and 2 gold 50 silver
        Assert.Equal(DemoTrade.PartnerItemId, Window.oppManager!.slots[0].itemId);
        Assert.True(Window.oppManager.slots[1].isEmpty);
        Assert.Equal(("2", "50", "0"), (Shown("OppSide", "gold"), Shown("OppSide", "silver"), Shown("OppSide", "bronze")));

        // 1 gold, then 150 silver, then 7 bronze: each settled field sends the whole amount; keys typed send nothing
        TypeMoney("gold", "1");
        Assert.Equal(10_000, LastMoneySent);
        Ui.Click(Field("MySide", "silver"));
        Ui.Type("150");
        Assert.True(Idle());
        Assert.Single(Sent("addmoney"));
        Ui.PressKey(Key.Enter);
        Assert.True(Idle());
        Ui.Step(2);
        Assert.Equal(25_000, LastMoneySent);
        Assert.Equal(("2", "50", "0"), (Shown("MySide", "gold"), Shown("MySide", "silver"), Shown("MySide", "bronze")));
        TypeMoney("bronze", "7");
        Assert.Equal(new long[] { 10_000, 25_000, 25_007 }, Sent("addmoney").Select(e => (long)e["money"]!));

        // the partner's money only shows: it takes no input and sends nothing
        Ui.Click(Field("OppSide", "gold"));
        Ui.Type("9");
        Ui.PressKey(Key.Enter);
        Assert.True(Idle());
        Assert.Equal(3, Sent("addmoney").Count);
        Assert.Equal("2", Shown("OppSide", "gold"));

        // both approve, then the final approval carries the trade out
        Assert.False(Window.finalApprovePanel!.ActiveSelf);
        Ui.Click("TradeWindow/Content/ApproveButton");
        Assert.True(Rig.RunUntil(() => Window.finalApprovePanel!.ActiveSelf));
        Assert.False(Window.approveButton!.Interactable);
        Assert.True(Window.myManager!.highlight!.ActiveSelf && Window.oppManager.highlight!.ActiveSelf);
        var moneyBefore = Player.data.money;
        Ui.Click("TradeWindow/Content/FinalApprovePanel/FinalApproveButton");
        Assert.True(Rig.RunUntil(() => !TradeWindow.isOpen && Player.data.money != moneyBefore));
        Assert.Equal("yes", (string)Sent("finalapprove").Single()["approved"]!);
        Assert.Equal(moneyBefore - 25_007 + DemoTrade.PartnerMoney, Player.data.money);
        Assert.Null(PopupReader.Info);
        // the window closed by the trade's end breaks nothing off
        Assert.Empty(Sent("canceltrade"));
        Assert.True(Idle());
        var arwena = Server.Demo!.FindAccount(DemoData.DemoEmail)!.Characters[0].Inventory;
        Assert.DoesNotContain(9020, arwena.Bag.Keys);
        Assert.Contains(9017, arwena.Bag.Keys);
        Assert.Contains(arwena.Bag.Values, i => (string?)i["name"] == "Ember Axe");
    }

    public enum Stage { Offered, Waiting, Running, Approved }

    [Theory]
    [InlineData(Stage.Offered, 1)]
    [InlineData(Stage.Waiting, 2)] // Thorne's offer declined, then the own offer withdrawn
    [InlineData(Stage.Running, 1)]
    [InlineData(Stage.Approved, 1)]
    public void ACancelAtEachStageSendsTheCancelAndEndsTheTrade(Stage stage, int cancels)
    {
        ThorneOffers();
        switch (stage)
        {
            case Stage.Offered:
                Ui.Click("YesNoPopup/Panel/No");
                break;
            case Stage.Waiting:
                Ui.Click("YesNoPopup/Panel/No");
                Assert.True(Idle());
                TradeWindow.OfferTrade(Partner);
                Assert.True(Rig.RunUntil(() => TradeWindow.tradePending && Sent("inittrade").Count == 1));
                Ui.Click("PendingPopup/Panel/Cancel");
                // the withdrawn offer is told as ended: the waiting popup goes, the end is shown
                Assert.True(Rig.RunUntil(() => !TradeWindow.tradePending && PopupReader.Info != null));
                Assert.Equal("default/ATTENTION | default/TRADE_CANCELED", PopupReader.Info);
                Assert.False(PendingPopup.instance!.IsShown);
                break;
            case Stage.Running:
                Ui.Click("YesNoPopup/Panel/Yes");
                Assert.True(Rig.RunUntil(() => TradeWindow.isOpen && Window.status != null));
                Ui.Click("TradeWindow/Close");
                break;
            case Stage.Approved:
                Ui.Click("YesNoPopup/Panel/Yes");
                Assert.True(Rig.RunUntil(() => TradeWindow.isOpen && Window.status != null));
                Assert.True(Idle());
                TypeMoney("bronze", "5");
                Ui.Click("TradeWindow/Content/ApproveButton");
                Assert.True(Rig.RunUntil(() => Window.finalApprovePanel!.ActiveSelf));
                // a refusal takes the approvals back; the trade goes on until closed
                Ui.Click("TradeWindow/Content/FinalApprovePanel/FinalRefuseButton");
                Assert.True(Rig.RunUntil(() => !Window.finalApprovePanel!.ActiveSelf && Window.approveButton!.Interactable));
                Assert.Equal("no", (string)Sent("finalapprove").Single()["approved"]!);
                Ui.Click("TradeWindow/Close");
                break;
        }
        Assert.True(Idle());
        Assert.Equal(cancels, Sent("canceltrade").Count);
        Assert.False(TradeWindow.isOpen);
        Assert.Equal(DemoTradeStage.None, DemoStage);
    }

    [Fact]
    public void ClosingASecondTradeBeforeItsFirstStatusBreaksItOffThoughTheFirstEndedWithAStatus()
    {
        TradeRuns();
        // Thorne breaks the first trade off: its end is shown and kept
        Server.Push(new JObject { ["type"] = "trade", ["action"] = "status", ["status"] = DemoTrade.EndedByPartner });
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => !TradeWindow.isOpen && PopupReader.Info != null));
        Assert.Equal("default/ATTENTION | default/TRADE_CANCELED", PopupReader.Info);
        Assert.Empty(Sent("canceltrade"));
        InfoPopup.instance!.Close();

        // the second trade: its status does not come before the window is closed
        Server.Handle("trade", "status", (_, _) => []);
        Server.Push(new JObject { ["type"] = "trade", ["action"] = "intrade", ["name"] = Partner, ["avatar"] = "5" });
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => TradeWindow.isOpen));
        Assert.True(Idle());
        Assert.Null(Window.status);
        Ui.Click("TradeWindow/Close");
        Assert.True(Idle());
        Assert.Single(Sent("canceltrade"));
    }

    [Theory]
    [InlineData("20", "0", "0", 125_340L, "12", "53", "40")] // more than the own money: set to it, in normal form
    [InlineData("300000", "0", "0", 125_340L, "12", "53", "40")] // 3 000 000 000 bronze: counted in 64 bits, then clamped
    [InlineData("0", "0", "", 0L, "0", "0", "0")] // an emptied field reads as 0 and shows "0"
    [InlineData("0", "0", "-5", NotSent, "0", "0", "0")] // negative: not read, nothing sent, the last amount shown again
    [InlineData("0", "0", "9999999999", NotSent, "0", "0", "0")] // past a 32-bit number: not read
    public void TheMoneyEntryReadsSettledFieldsAndRefusesWhatIsNoAmount(string gold, string silver, string bronze, long sent,
        string shownGold, string shownSilver, string shownBronze)
    {
        TradeRuns();
        Assert.Equal(125_340, Player.data.money);
        var money = Window.myManager!.money!;
        Ui.Get<InputField>(Field("MySide", "gold")).SetTextWithoutNotify(gold);
        Ui.Get<InputField>(Field("MySide", "silver")).SetTextWithoutNotify(silver);
        var field = Ui.Get<InputField>(Field("MySide", "bronze"));
        Ui.Click(field.Node);
        field.SetTextWithoutNotify(bronze);
        Ui.PressKey(Key.Enter);
        Assert.True(Idle());
        Ui.Step(2);
        if (sent != NotSent)
        {
            Assert.Equal(sent, LastMoneySent);
            Assert.Equal(sent, money.currentAmount);
        }
        else Assert.Empty(Sent("addmoney"));
        Assert.Equal((shownGold, shownSilver, shownBronze), (Shown("MySide", "gold"), Shown("MySide", "silver"), Shown("MySide", "bronze")));
    }

    [Fact]
    public void AFoesOfferIsDeclinedUnseenAndAnotherNameIsShownAsWritten()
    {
        SignInAndPlay();
        Assert.True(Idle());
        Player.foesList.Add(new SmallCharData { name = "Morrow" });
        Server.Push(new JObject { ["type"] = "trade", ["action"] = "requesttrade", ["name"] = "Morrow", ["avatar"] = "2" });
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => Sent("canceltrade").Count == 1));
        Assert.Null(PopupReader.YesNo);

        Server.Push(new JObject { ["type"] = "trade", ["action"] = "requesttrade", ["name"] = "<b>Tarn</b>", ["avatar"] = "2" });
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null));
        Assert.Equal("<b>Tarn</b> offers you a trade. Do you accept?", Ui.VisibleText(YesNoPopup.instance!.message!.text!.Node));
    }

    [Fact]
    public void ATradeErrorIsShownAndEndsTheWaitButTheSameTextOfAnotherCommandShowsNothing()
    {
        SignInAndPlay();
        Assert.True(Idle());
        TradeWindow.OfferTrade("Nobody");
        Assert.True(TradeWindow.tradePending);
        Assert.True(Rig.RunUntil(() => PopupReader.Info != null));
        Assert.Equal("default/ATTENTION | server_errors/ERR_TARGET_IS_OFFLINE", PopupReader.Info);
        Assert.False(TradeWindow.tradePending);
        Assert.False(PendingPopup.instance!.IsShown);
        InfoPopup.instance!.Close();

        Server.Push(new JObject { ["type"] = "battle", ["action"] = "makehit", ["error"] = "character in battle" });
        ServerCommander.AskLocationStatus();
        Assert.True(Idle());
        Ui.Step(2);
        Assert.Null(PopupReader.Info);
        Assert.Empty(Server.Journal.ElementsOf("system", "bugreport"));
    }

    [Fact]
    public void AStatusWithFourItemsOnASideShowsTheFirstThree()
    {
        TradeRuns();
        var items = new JArray(Enumerable.Range(1, 4).Select(i => new JObject { ["id"] = 500 + i, ["group_id"] = 701, ["name"] = "Gem " + i, ["image"] = "gem_red", ["cnt"] = 1 }));
        Server.Push(new JObject { ["type"] = "trade", ["action"] = "status", ["oppitems"] = items, ["charitems"] = new JArray() });
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => !Window.oppManager!.slots[2].isEmpty));
        Assert.Equal(new[] { 501, 502, 503 }, Window.oppManager!.slots.Select(s => s.itemId));
        Assert.Equal(3, Window.oppManager.slots.Count);
    }
}
