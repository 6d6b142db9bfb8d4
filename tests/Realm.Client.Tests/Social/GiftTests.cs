using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Presents;
using Realm.TestServer.Demo;
using static Realm.Client.Tests.Social.MailRig;

namespace Realm.Client.Tests.Social;

/// <summary>Gift sending in the demo world: from a gift item used, or from another character's gifts panel, to the gift among theirs.</summary>
[Collection("ClientState")]
public sealed class GiftTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    private const string Form = "MakePresentWindow/Content";

    public GiftTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private static MakePresentWindow Gift => MakePresentWindow.instance!;

    private bool SendEnabled => Gift.sendButton!.Interactable;

    /// <summary>A gift box in the bag, as the system letter brings it.</summary>
    private void GiveGiftBox()
    {
        lock (Server.Demo!.Gate)
        {
            var inv = Server.Arwena().Inventory;
            var box = DemoMail.LetterItem(DemoMail.GiftBoxId, "Festive Gift Box", "present", "gift_box", "epic", groupId: 980);
            box["cell"] = inv.FirstFreeCell();
            inv.Bag[DemoMail.GiftBoxId] = box;
        }
    }

    private void UseGiftBox()
    {
        Rig.DoubleClick(Rig.CellOf(DemoMail.GiftBoxId)!.item!.Node);
        Rig.Settle();
        Rig.Settle();
    }

    private void FromThornesGiftsPanel()
    {
        CharacterWindow.RequestStatus(DemoData.OtherPlayerName);
        Rig.Settle();
        Rig.Ui.Click(CharacterWindow.instance!.giftButton!.Node);
        Rig.Settle();
        Rig.Settle();
    }

    [Fact]
    public void AGiftItemUsedOpensTheWindowWithItInTheSlotAndNoRecipient()
    {
        GiveGiftBox();
        Rig.OpenWithKey();
        UseGiftBox();
        Assert.True(MakePresentWindow.isOpen);
        Assert.Equal(DemoMail.GiftBoxId, Gift.presentSlot!.itemId);
        Assert.Equal("Festive Gift Box", Gift.presentSlot.nameField!.Value);
        Assert.Equal("", Gift.playerInput!.input!.Text);
        // no lookup of no name
        Assert.Empty(Rig.Received("someonestatus"));
        Assert.False(SendEnabled);
        Assert.Equal(["Paper Wrapping", "Silk Ribbon Box", "Golden Casket"], Gift.packagesDD!.list.Select(p => p.data!.name));
        Assert.Equal("Paper Wrapping", Gift.packagesDD.Chosen!.name);
    }

    [Fact]
    public void FromTheGiftsPanelTheNameIsConfirmedAndTheGiftArrivesAmongTheirs()
    {
        GiveGiftBox();
        FromThornesGiftsPanel();
        Assert.True(MakePresentWindow.isOpen);
        Assert.True(Gift.playerInput!.isConfirmed);
        Assert.Equal("Thorne", Gift.playerInput.input!.Text);
        Assert.True(Gift.presentSlot!.isEmpty);
        Assert.Equal("mail/GIFT_SLOT_EMPTY", Gift.presentSlot.emptyPlaceholderLS.ToString());
        Assert.False(SendEnabled);

        // a gift box used while the window is shown goes into the slot; any other item does not
        Rig.DoubleClick(Rig.CellOf(9001)!.item!.Node);
        Rig.Settle();
        Assert.True(Gift.presentSlot.isEmpty);
        Rig.Ui.Click("InfoPopup/Panel/Ok");
        Rig.DoubleClick(Rig.CellOf(DemoMail.GiftBoxId)!.item!.Node);
        Rig.Settle();
        Assert.Equal(DemoMail.GiftBoxId, Gift.presentSlot.itemId);
        Assert.True(SendEnabled);

        // the second package, anonymously, with a message that is not private
        Rig.Ui.Click(Gift.packagesDD!.mainItem!.Node);
        Rig.Ui.Click(Gift.packagesDD.list[1].Node);
        Rig.Ui.Step();
        Assert.Equal("Silk Ribbon Box", Gift.packagesDD.Chosen!.name);
        Rig.Ui.Click(Form + "/Anon");
        Rig.Ui.Click(Form + "/Message");
        Rig.Ui.Type("Happy winter");
        Rig.Ui.Click(Form + "/Send");
        Rig.Settle();
        Assert.Equal(JObject.Parse("""
            {"type":"content","action":"makepresent","id":9801,"packageid":2,"anon":1,"privatemsg":0,"name":"Thorne","msg":"Happy winter"}
            """), Rig.LastSent("makepresent"), JToken.EqualityComparer);
        Assert.False(MakePresentWindow.isOpen);
        Assert.Contains("Your gift has been sent.", Rig.Toasts);
        Assert.Equal(0, MakePresentWindow.usedItemID);
        Assert.Null(MakePresentWindow.playerName);

        // Thorne's gifts show it
        CharacterWindow.RequestStatus(DemoData.OtherPlayerName);
        Rig.Settle();
        Rig.Settle();
        Assert.Contains(CharacterWindow.instance!.presents!.list, p => p.data!.title == "Festive Gift Box" && p.data.anon);
    }

    /// <summary>The send button: enabled exactly when the package can be paid, an item is in the slot and the recipient is confirmed.</summary>
    [Fact]
    public void TheSendButtonWantsMoneyForThePackageAnItemAndARecipient()
    {
        GiveGiftBox();
        lock (Server.Demo!.Gate) Server.Arwena().Status["money"] = 20_000;
        Rig.OpenWithKey();
        UseGiftBox();
        Assert.False(SendEnabled);
        Rig.Enter(Form + "/To", "thorne");
        Assert.True(Gift.playerInput!.isConfirmed);
        Assert.True(SendEnabled);
        // the dearest package costs more than the purse; the middle one exactly the purse
        Rig.Ui.Click(Gift.packagesDD!.mainItem!.Node);
        Rig.Ui.Click(Gift.packagesDD.list[2].Node);
        Assert.False(SendEnabled);
        Rig.Ui.Click(Gift.packagesDD.mainItem.Node);
        Rig.Ui.Click(Gift.packagesDD.list[1].Node);
        Assert.True(SendEnabled);
        // the recipient changed and not yet confirmed, then a name nobody has
        Rig.Ui.Click(Form + "/To");
        Rig.Ui.Type("x");
        Assert.False(SendEnabled);
        Rig.Enter(Form + "/To", "Nobody");
        Assert.False(SendEnabled);
        Rig.Enter(Form + "/To", "Thorne");
        Assert.True(SendEnabled);
        // the gift taken out of the slot
        Rig.DoubleClick(Gift.presentSlot!.item!.Node);
        Assert.False(SendEnabled);
    }

    [Fact]
    public void ClosedAndOpenedByANewPackagesAnswerTheWindowForgetsTheItemAndTheRecipient()
    {
        GiveGiftBox();
        Rig.OpenWithKey();
        UseGiftBox();
        Rig.Enter(Form + "/To", "Thorne");
        Rig.Ui.Click(Form + "/Anon");
        Rig.Ui.Click(Form + "/PrivateMessage");
        Rig.Ui.Click(Form + "/Message");
        Rig.Ui.Type("Hello");
        Assert.True(SendEnabled);
        Rig.Ui.Click("MakePresentWindow/Close");
        Rig.Ui.Step();
        Assert.False(MakePresentWindow.isOpen);
        Assert.Equal(0, MakePresentWindow.usedItemID);

        // opened from the gifts panel: the item of the last showing is gone, and so is all else
        FromThornesGiftsPanel();
        Assert.True(MakePresentWindow.isOpen);
        Assert.True(Gift.presentSlot!.isEmpty);
        Assert.Equal("", Gift.textInput!.Text);
        Assert.False(Gift.anon!.IsOn || Gift.privateMessage!.IsOn);
        Rig.Ui.Click("MakePresentWindow/Close");
        Rig.Ui.Step();
        Assert.Null(MakePresentWindow.playerName);

        // opened by the gift item again: the recipient of the last showing is gone
        Rig.OpenWithKey();
        UseGiftBox();
        Assert.Equal(DemoMail.GiftBoxId, Gift.presentSlot.itemId);
        Assert.False(Gift.playerInput!.isConfirmed);
        Assert.Equal("", Gift.playerInput.input!.Text);
        Assert.False(SendEnabled);
    }
}
