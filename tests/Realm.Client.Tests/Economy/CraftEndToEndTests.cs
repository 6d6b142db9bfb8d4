/*
 * Plays the client's weapon craft window against a demo server and checks both ends: the price,
 * name and frames shown, the requests received and the character that results. OpenCraft brings
 * the window to its choice of kinds. From there a test either clicks a kind, so that the server
 * supplies the parts, or feeds the client an answer built by Part and Answer, which fixes prices
 * and rarities exactly. Tests that count requests after earlier traffic clear the server's journal
 * just before the action, and Settle lets an exchange finish before its result is read.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Economy;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// The weapon craft of the demo world, played by the smith (level 10, with labbits and a crafted weapon): the pages,
/// the part selectors, the weapon's name and price in every mode, what a purchase sends, and the server's answers and
/// refusals.
/// </summary>
[Collection("ClientState")]
public sealed class CraftEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// Another account would break the expected numbers: the red frame above level 10, the starting
    /// SmithLabbits and the one crafted weapon to upgrade all belong to this character.
    /// </summary>
    public CraftEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server, email: DemoCraft.SmithEmail))
    {
    }

    /// <summary>
    /// Also valid while the window is closed: one test reads the category from it before the shop
    /// was ever opened.
    /// </summary>
    private static CraftWindow Window => CraftWindow.instance!;

    /// <summary>
    /// The server's own record of the character, as opposed to Player.data, the client's copy. The
    /// tests use it only while holding the demo's Gate.
    /// </summary>
    private DemoCharacter Smith => Server.Demo!.FindCharacter(Player.data.id)!;

    /// <summary>
    /// Fails the test if the rig doesn't come to rest, then steps the UI once more so that what the
    /// replies changed is on screen before the next click or assertion.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    /// <summary>
    /// Leaves the window on the choice of kinds with no craft page showing. The two page checks
    /// make a later "CraftPage is shown" prove that a kind or an answer opened it.
    /// </summary>
    private void OpenCraft()
    {
        WindowsController.Open(WindowType.Shop);
        Rig.Ui.Step();
        Rig.Ui.Click("Category_" + ShopCategories.craft);
        Rig.Ui.Step();
        Assert.True(CraftWindow.isOpen);
        Assert.True(Rig.Shown("ChosePage"));
        Assert.False(Rig.Shown("CraftPage"));
    }

    /// <summary>
    /// The parts come from the server, so the exchange has to finish before the craft page can be
    /// expected.
    /// </summary>
    private void Kind(string kind)
    {
        Rig.Ui.Click("Kind_" + kind);
        Settle();
        Assert.True(Rig.Shown("CraftPage"));
    }

    /// <summary>
    /// The level also serves as the required level, and givename as the name, so a test that leaves
    /// them out gets a nameless part that a level 1 character may use.
    /// </summary>
    private static JObject Part(int id, string rarity, int price, string givename = "", int level = 1, string swf = "") => new()
    {
        ["id"] = id, ["name"] = givename, ["rarity"] = rarity, ["price"] = price, ["givename"] = givename, ["level"] = level,
        ["reqlevel"] = level, ["image_swf"] = swf.Length > 0 ? swf : "tw_blade01", ["cnt"] = 1,
    };

    /// <summary>A "craft" answer with one choice per given part, in rig order.</summary>
    private static JObject Answer(JObject?[] parts, int sale = 0, bool cert = false, JObject? item = null)
    {
        // Keys count from 1 as text, so parts[0] becomes list "1" for rig 1. A null entry becomes
        // an empty list, which keeps the later parts on their own rigs.
        var lists = new JObject();
        for (var i = 0; i < parts.Length; i++)
            lists[(i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] = parts[i] == null ? new JArray() : new JArray(parts[i]!);
        var answer = new JObject
        {
            ["type"] = "profs", ["action"] = "craft", ["parts"] = lists, ["category"] = "twohandedweapon", ["ok"] = 0,
            ["sale_price"] = sale, ["threedaycert"] = cert ? 1 : 0,
        };
        // The item member is left out altogether when there is none, since its presence is what
        // marks an upgrade.
        if (item != null) answer["item"] = item;
        return answer;
    }

    private string Cost => Window.costLSE!.text!.Value;

    /// <summary>The price text as shown.</summary>
    private static string Labbits(string price) => "Price: " + price + "<sprite name=labbits>";

    /// <summary>
    /// Expected totals, rounded up: four parts of 10 cost 50 and five cost 80, more than their
    /// plain sums of 40 and 50. Renting 95 for a day costs 10, from 9.5. A sale value of 70 leaves
    /// 70 percent to pay, so 101 becomes 70.7 and then 71, with the full price struck out.
    /// </summary>
    [Theory]
    [InlineData("common:100 rare:200 epic:300", 0, "", "793")]
    [InlineData("common:10 common:10 common:10 common:10", 0, "", "50")]
    [InlineData("common:10 common:10 common:10 common:10 common:10", 0, "", "80")]
    [InlineData("common:30 common:30 common:35", 0, "OneDayRent", "10")]
    [InlineData("common:101", 70, "", "<color=red><s>101</s></color> 71")]
    [InlineData("common:100 mythic:100 common:100", 0, "", "360")]
    // in single precision 1.2 times 100 lies just above 120
    [InlineData("legend:100", 0, "", "121")]
    public void ThePriceInSinglePrecisionWithTheExtrasRentAndSale(string parts, int sale, string toggle, string expected)
    {
        OpenCraft();
        // Each word is "rarity:price" and its position picks the rig, so the third word becomes
        // part 9502 on rig 3.
        var list = parts.Split(' ').Select((p, i) => Part(9500 + i, p.Split(':')[0], int.Parse(p.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        Rig.AnswerWith(Answer(list, sale));
        if (toggle.Length > 0)
        {
            // The toggle can be clicked only after the answer has opened the craft page. An empty
            // name keeps the mode the page starts in.
            Rig.Ui.Click("CraftPage/Toggles/" + toggle);
            Rig.Ui.Step();
        }
        Assert.Equal(Labbits(expected), Cost);
    }

    [Fact]
    public void RentingOnTheCertificateStrikesTheBaseAndCostsNothingAndAsksNothing()
    {
        OpenCraft();
        // The parts add up to 30 + 30 + 35 = 95, the figure expected struck through beside a price
        // of 0.
        Rig.AnswerWith(Answer([Part(9501, "common", 30), Part(9502, "common", 30), Part(9503, "common", 35)], cert: true));
        Assert.False(Rig.Shown("CraftPage/Toggles/Forever"));
        Assert.False(Rig.Shown("CraftPage/Toggles/OneDayRent"));
        Assert.True(Rig.Shown("CraftPage/Toggles/ThreeDaysRent"));
        // With a certificate the page starts on the three-day rent by itself; nothing is clicked
        // before this check.
        Assert.True(Window.threeDaysRentToggle!.IsOn);
        Assert.True(Window.rent);
        Assert.Equal(Labbits("<color=red><s>95</s></color> 0"), Cost);
        Server.Journal.Clear();
        Rig.Ui.Click("CraftPage/Buy");
        Settle();
        // No question appears, unlike in the one-day rent, yet the purchase is still sent as a
        // rent.
        Assert.Null(PopupReader.YesNo);
        var done = Assert.Single(Rig.Received("craftdone"));
        Assert.Equal(1, (int)done["forrent"]!);
    }

    [Fact]
    public void AnUpgradePaysTheWorkAndTheDifferenceOnceTheReadyBoxIsTicked()
    {
        OpenCraft();
        // The weapon's slots name the parts it was made of. Slot 1 holds 9502, which is the second
        // choice of rig 1, so the rig has to search its list instead of starting on the first
        // entry.
        var item = new JObject { ["item_id"] = 77, ["price"] = 1_234_567, ["rarity"] = "common", ["slot1"] = 9502, ["slot2"] = 9503 };
        // Answer gives each rig one choice, so the second blade is appended to list "1"
        // afterwards.
        var answer = Answer([Part(9501, "common", 100), Part(9503, "common", 0)]);
        ((JArray)answer["parts"]!["1"]!).Add(Part(9502, "common", 50));
        answer["item"] = item;
        Rig.AnswerWith(answer);
        // The item's price is in a finer unit than labbits: 1,234,567 gives 123, a ten-thousandth
        // rounded down. The work then comes to 13, which matches a tenth of that rounded up.
        Assert.Equal((123, 13), (Window.oldCost, Window.upgradeWorkCost));
        Assert.Equal(1, Window.rigs[0].currentId);
        // the parts of the weapon: 50, below the old price, so only the work is paid
        Assert.Equal(Labbits("13"), Cost);
        Assert.Equal(0, Window.upgradePartsCost);
        Assert.Same(Window.upgradeTooltipLS, Window.costTooltip!.tooltipLS);
        Assert.False(Rig.Shown("CraftPage/Toggles/Forever"));
        Assert.True(Rig.Shown("CraftPage/Toggles/ReadyToUpgrade"));
        // An upgrade can't be bought until the ready box is ticked, so the button is checked
        // before and after the click.
        Assert.False(Window.buyButton!.Interactable);
        Rig.Ui.Click("CraftPage/Toggles/ReadyToUpgrade");
        Rig.Ui.Step();
        Assert.True(Window.buyButton.Interactable);
        Server.Journal.Clear();
        Rig.Ui.Click("CraftPage/Buy");
        Settle();
        var done = Assert.Single(Rig.Received("craftdone"));
        Assert.Equal(77, (int)done["item_id"]!);
        // An upgrade is identified by item_id and carries no rent member at all, not even a zero.
        Assert.Null(done["forrent"]);
    }

    /// <summary>The first word is rig 4's when it is at least as rare as rig 1's, the third rig 5's over rig 2's; the middle is rig 3's.</summary>
    [Theory]
    [InlineData("rare", "rare", "rare", "rare", "Four Three Five")]
    [InlineData("epic", "epic", "rare", "rare", "One Three Two")]
    [InlineData("common", "rare", "epic", "common", "Four Three Two")]
    public void TheNameTakesTheWordsOfRigsFourAndFiveOnATie(string r1, string r2, string r4, string r5, string name)
    {
        OpenCraft();
        // Rig 3 stays common in each case, so it supplies the middle word without affecting the
        // colour.
        Rig.AnswerWith(Answer([Part(1, r1, 1, "One"), Part(2, r2, 1, "Two"), Part(3, "common", 1, "Three"), Part(4, r4, 1, "Four"), Part(5, r5, 1, "Five")]));
        Assert.Equal(name, Window.nameField!.Value);
        // The name takes the colour of the rarest part, found with Max, which relies on Rarity
        // being declared from least to most rare. In the third case the epic rig 4 decides it.
        Assert.Equal(RarityColors.GetColor(new[] { r1, r2, r4, r5 }.Select(r => Enum.Parse<Rarity>(r, true)).Max()), Window.nameField.Color);
    }

    [Fact]
    public void TheArrowsWrapAndAPartAboveTheOwnLevelIsFramedRed()
    {
        OpenCraft();
        Kind(CraftData.TwoHandedWeapon);
        var rig = Window.rigs[0];
        // With just two blades, one step back from index 0 has to wrap to index 1, and one step
        // forward from there has to wrap to 0.
        Assert.Equal(2, rig.datas.Count);
        // rigs 4 and 5 also offer no part
        Assert.Equal(3, Window.rigs[3].datas.Count);
        // The empty choice stands at the end of the list, so a single Prev from the first part
        // reaches it.
        Assert.Same(Window.emptyItem, Window.rigs[4].datas[^1]);
        Rig.Ui.Click("CraftPage/Rig1/Prev");
        Rig.Ui.Step();
        Assert.Equal(1, rig.currentId);
        // the second blade needs level 12; the smith is 10
        Assert.Equal(RarityColors.GetRed(), rig.border!.Color);
        Rig.Ui.Click("CraftPage/Rig1/Next");
        Rig.Ui.Step();
        Assert.Equal(0, rig.currentId);
        Assert.Equal(RarityColors.GetColor(rig.baseData.rarity), rig.border!.Color);
        Assert.Equal("Keen", rig.currentData!.givename);
        Assert.Contains("Keen", Window.nameField!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void BuyingANewWeaponForGoodSendsNoZerosChargesTheLabbitsAndPutsItOn()
    {
        OpenCraft();
        Kind(CraftData.TwoHandedWeapon);
        Assert.True(Window.foreverToggle!.IsOn);
        Assert.False(Rig.Shown("CraftPage/Toggles/ThreeDaysRent"));
        Assert.False(Rig.Shown("CraftPage/Toggles/ReadyToUpgrade"));
        // no seal and no runes: three parts
        Rig.Ui.Click("CraftPage/Rig4/Prev");
        Rig.Ui.Click("CraftPage/Rig5/Prev");
        Rig.Ui.Step();
        // Read before buying, because the price is needed after the window has closed.
        var price = Window.finalCost;
        Assert.Equal(Labbits(price.ToString(System.Globalization.CultureInfo.InvariantCulture)), Cost);
        Server.Journal.Clear();
        Rig.Ui.Click("CraftPage/Buy");
        Settle();
        var done = Assert.Single(Rig.Received("craftdone"));
        var expected = new JObject
        {
            ["type"] = "profs", ["action"] = "craftdone", ["itemtype"] = "twohandedweapon",
            ["slot1"] = DemoCraft.PartId("twohandedweapon", 1, 1), ["slot2"] = DemoCraft.PartId("twohandedweapon", 2, 1),
            ["slot3"] = DemoCraft.PartId("twohandedweapon", 3, 1),
        };
        // DeepEquals ignores member order but fails on extra members, so this also proves that
        // slot4, slot5, forrent and item_id are absent and not sent as zeros.
        Assert.True(JToken.DeepEquals(expected, done), done.ToString());
        Assert.False(CraftWindow.isOpen);
        Assert.Contains("Your weapon is ready.", Rig.Toasts);
        Assert.Equal(DemoCraft.SmithLabbits - price, Player.data.labbits);
        lock (Server.Demo!.Gate)
        {
            var worn = Smith.Inventory.Worn["twohandedweapon"];
            // Three pictures, not five: the rigs left on the empty choice add nothing to the
            // weapon.
            Assert.Equal(new[] { "tw_blade01", "tw_guard01", "tw_hilt01" }, worn["images"]!.Select(i => (string?)i));
        }
    }

    [Fact]
    public void RentingForADayAsksFirstAndSendsTheRent()
    {
        OpenCraft();
        Kind(CraftData.LeftHandWeapon);
        Rig.Ui.Click("CraftPage/Toggles/OneDayRent");
        Rig.Ui.Step();
        Assert.True(Window.rent);
        Server.Journal.Clear();
        Rig.Ui.Click("CraftPage/Buy");
        // One step is enough here, as the client raises the question itself; the purchase goes out
        // after the accept button is clicked.
        Rig.Ui.Step();
        Assert.Equal("professions/CRAFT_RENT_TITLE | professions/CRAFT_RENT_QUESTION", PopupReader.YesNo);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Settle();
        Assert.Equal(1, (int)Assert.Single(Rig.Received("craftdone"))["forrent"]!);
        Assert.False(CraftWindow.isOpen);
    }

    [Fact]
    public void TooFewLabbitsPromptsAndPostsNothing()
    {
        lock (Server.Demo!.Gate) Smith.Status["labbits"] = 5;
        // Refreshes the client's copy after the server's was changed. The client then knows it has
        // 5 labbits and refuses by itself, which is why no craftdone arrives.
        ServerConnector.Send(new CharStatus.RequestMy());
        Settle();
        OpenCraft();
        Kind(CraftData.Shield);
        Server.Journal.Clear();
        Rig.Ui.Click("CraftPage/Buy");
        Settle();
        Assert.Equal("default/ATTENTION | default/SHOP_NEED_LABBITS", PopupReader.YesNo);
        Assert.Empty(Rig.Received("craftdone"));
    }

    [Fact]
    public void NeedMoreLabbitsFromAnyCommandPromptsAsksForTheOwnStatusAndIsHandled()
    {
        OpenCraft();
        Kind(CraftData.TwoHandedWeapon);
        // the server knows of fewer labbits than the client
        lock (Server.Demo!.Gate) Smith.Status["labbits"] = 1;
        Server.Journal.Clear();
        // The client still believes it has enough, so this time the purchase is sent and the
        // refusal comes from the server.
        Rig.Ui.Click("CraftPage/Buy");
        Settle();
        // The refusal sets off a status request of its own; the second wait gives that exchange
        // time to bring the balance of 1 to the client.
        Settle();
        Assert.Equal("default/ATTENTION | default/SHOP_NEED_LABBITS", PopupReader.YesNo);
        Assert.Single(Rig.Received("characterstatus"));
        Assert.Equal(1, Player.data.labbits);
        // Dismisses the first prompt, otherwise the same text further down could be the old popup
        // still standing.
        Rig.Ui.Click(YesNoPopup.instance!.rejectButton!.Node);
        Rig.Ui.Step();

        Server.Journal.Clear();
        // The same error under a command that has nothing to do with crafting, to show that the
        // handling isn't tied to craftdone.
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "vendorbuy", ["error"] = DemoCraft.NeedMoreLabbitsError });
        Settle();
        Assert.Equal("default/ATTENTION | default/SHOP_NEED_LABBITS", PopupReader.YesNo);
        // the rig's own status request, and the one the error asks for
        Assert.Equal(2, Rig.Received("characterstatus").Count);
        // An error that nobody handled would be reported to the server, so an empty list shows
        // that this one was dealt with.
        Assert.Empty(Server.Journal.ElementsOf("system", "bugreport"));
    }

    [Fact]
    public void ACraftAnswerWhileClosedPreparesThePageButOpensNothing()
    {
        Rig.AnswerWith(Answer([Part(1, "common", 10)]));
        Assert.False(CraftWindow.isOpen);
        Assert.Equal("twohandedweapon", Window.category);
        // Opening still starts on the choice of kinds, although the earlier answer has already
        // filled the craft page.
        OpenCraft();
        // An answer with PurchaseDone carries no parts; it closes the window and shows the toast.
        Rig.AnswerWith(new JObject { ["type"] = "profs", ["action"] = "craft", ["ok"] = CraftData.PurchaseDone });
        Assert.False(CraftWindow.isOpen);
        Assert.Contains("Your weapon is ready.", Rig.Toasts);
    }

    [Fact]
    public void ACraftAnswerOfAnUnknownKindShowsNothing()
    {
        OpenCraft();
        var answer = Answer([Part(1, "common", 10)]);
        // Changed after building, because Answer writes a known kind. The window must then keep
        // its category empty and its rigs unfilled.
        answer["category"] = "sword";
        Rig.AnswerWith(answer);
        Assert.True(Rig.Shown("ChosePage"));
        Assert.False(Rig.Shown("CraftPage"));
        Assert.Equal("", Window.category);
        Assert.Empty(Window.rigs[0].datas);
    }

    [Fact]
    public void TheOwnedCraftedWeaponIsUpgradedFromItsRowWithItsPartsChosen()
    {
        OpenCraft();
        Rig.Ui.Click("UpgradeList");
        Settle();
        Assert.True(Rig.Shown("ItemsPage"));
        Assert.Single(Rig.Received("craftupgrade"));
        var row = Assert.Single(Window.craftedItemsManager!.list);
        Assert.Equal("twohandedweapon", row.type);
        Assert.Equal("Whispering Oak Iron", row.nameField!.Value);
        Rig.Ui.Click(row.upgradeButton!.Node);
        Settle();
        var asked = Rig.Received("craft").Last();
        Assert.Equal(DemoCraft.SmithWeaponId, (int)asked["id"]!);
        Assert.True(Window.isUpgrade);
        // Rig 5 starts on its third entry while the others start on their first, so the selection
        // is taken from the owned weapon and isn't a plain reset.
        Assert.Equal([0, 0, 0, 0, 2], Window.rigs.Select(r => r.currentId));
        // a better blade: the difference over the old price and the work
        Rig.Ui.Click("CraftPage/Rig1/Next");
        Rig.Ui.Click("CraftPage/Toggles/ReadyToUpgrade");
        Rig.Ui.Step();
        Assert.True(Window.upgradePartsCost > 0);
        // Balance and price are both taken before the purchase, which changes the one and closes
        // the window showing the other.
        var before = Player.data.labbits;
        var price = Window.finalCost;
        Rig.Ui.Click("CraftPage/Buy");
        Settle();
        Assert.False(CraftWindow.isOpen);
        Assert.Equal(before - price, Player.data.labbits);
        lock (Server.Demo!.Gate) Assert.Equal("tw_blade02", (string?)Smith.Inventory.Worn["twohandedweapon"]["images"]![0]);
    }

    /// <summary>Part names as the dolls pass them: only names of the form prefix, "_", kind and two digits within the list draw.</summary>
    [Theory]
    [InlineData("x_blade03", "blade_shape", "b3", 0)]
    [InlineData("x_seal01", "seal_feature", "s1", Constructor.SealOrder)]
    [InlineData("x_features02", "seal_feature", "s2", Constructor.FeaturesOrder)]
    [InlineData("x_crest01", "hilt_crest", "h1", 2)]
    [InlineData("noseparator", null, null, 0)]
    [InlineData("x_blade", null, null, 0)]
    [InlineData("x_bladeXY", null, null, 0)]
    [InlineData("x_blade99", null, null, 0)]
    [InlineData("x_blade00", null, null, 0)]
    [InlineData("x_spike01", null, null, 0)]
    public void TheConstructorDrawsOnlyWellFormedPartNames(string part, string? renderer, string? picture, int order)
    {
        var constructor = Window.constructor!;
        // Short lists of known pictures set the bounds: with three blades, 03 takes the last one,
        // "b3", while 00 and 99 fall outside. Numbers in part names count from 1.
        constructor.weaponParts = new ConstructorParts
        {
            blade_shape = ["b1", "b2", "b3"], guard_pattern = ["g1"], hilt_crest = ["h1"], rune_edging = ["r1"], seal_feature = ["s1", "s2"],
        };
        // Starts from no pictures, so whatever is drawn afterwards comes from this one part.
        constructor.Clear();
        constructor.SetPart(part);
        var shown = constructor.Renderers.Where(r => constructor.pictures.ContainsKey(r)).ToList();
        if (renderer == null)
        {
            Assert.Empty(shown);
            return;
        }
        var r = Assert.Single(shown);
        Assert.Equal(renderer, r.Node.Name);
        Assert.Equal(picture, constructor.pictures[r]);
        // An order of 0 in a case means "not checked", except on seal_feature. That renderer is
        // shared by seals and features, which differ in their sorting order, so it is compared
        // each time.
        if (renderer == "seal_feature" || order != 0) Assert.Equal(order, r.SortingOrder);
    }
}
