/*
 * Walks one signed-in player through the trader's shop and then the bank, in a single session on
 * the demo server. Every click is followed by a wait on the window state it should cause, because
 * the goods and dialogue come from the server. Before each picture the items of the window and the
 * bag are passed to the rig's drawn check, and a few frames are stepped.
 */
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Bank;
using Realm.Modules.Dialogues;
using Realm.Modules.Vendor;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// Trader Olms and the harbour vault as a player meets them: a click on the trader opens his goods beside the bag;
/// the harbour master's answer about valuables opens the bank, into which the player puts a stack.
/// </summary>
[Collection("ClientState")]
public sealed class VendorScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public VendorScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void ThePlayerVisitsTheTraderAndTheVault()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Rig.ObjectShown("v1") && Rig.ObjectShown("d2"), 6000), "the harbour is drawn");

        Rig.Ui.Click(Rig.Object("v1").Node);
        // The bag's list holds empty cells as well, so filled ones are counted; more than ten
        // shows that its contents have arrived, not just the window.
        Assert.True(Rig.RunUntil(() => VendorWindow.isOpen && VendorWindow.instance!.vendorItemsListManager!.list.Count == 5
            && SmallInventory.instance!.list.Count(c => !c.isEmpty) > 10), "the goods and the bag show");
        Rig.Drawn(VendorWindow.instance!.vendorItemsListManager!.list.Select(r => (BaseItem)r.item!).Concat(TourPlaces.Bag));
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("vendor")));

        Rig.Ui.Click("VendorWindow/Close");
        Assert.True(Rig.RunUntil(() => !VendorWindow.isOpen));

        Rig.Ui.Click(Rig.Object("d2").Node);
        Assert.True(Rig.RunUntil(() => DialogWindow.isOpen && DialogWindow.instance!.answersManager!.list.Count == 3));
        Rig.Ui.Click("DialogAnswer_2");
        // The third answer leads to another question, so the new text must be in place before the
        // third answer is clicked again.
        Assert.True(Rig.RunUntil(() => DialogWindow.instance!.question!.Value.StartsWith("Olms", StringComparison.Ordinal)));
        Rig.Ui.Click("DialogAnswer_2");
        Assert.True(Rig.RunUntil(() => BankWindow.isOpen && !DialogWindow.isOpen && SmallInventory.instance!.list.Count(c => !c.isEmpty) > 10),
            "the vault and the bag show");

        var herbs = SmallInventory.instance!.list.First(c => !c.isEmpty && c.data!.name == "Moonleaf").item!;
        // Two clicks in a row on the same stack send it to the vault.
        Rig.Ui.Click(herbs.Node);
        Rig.Ui.Click(herbs.Node);
        // Both counts, 4 and 27, must end up as 31 in the first slot, which shows the herbs joined
        // a stack instead of taking a slot of their own.
        Assert.True(Rig.RunUntil(() => BankWindow.instance!.bankItems!.list[0].data?.cnt == 4 + 27), "the herbs are stacked in the vault");
        var bank = BankWindow.instance!.bankItems!.list.Where(c => !c.isEmpty).Select(c => (BaseItem)c.item!).ToList();
        Rig.Drawn(bank.Concat(TourPlaces.Bag));
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("bank")));
    }
}
