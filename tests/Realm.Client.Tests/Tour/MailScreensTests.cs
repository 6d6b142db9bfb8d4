/*
 * Takes one player from the harbour to the post office and through three pictures in a single run.
 * Later steps use what earlier ones put in the bag: the gift box taken from the administration's
 * letter is the item that opens the gift window at the end. Each form is filled through clicks and
 * keys, and a recipient must be confirmed before the next field is entered. The letter and the
 * gift are both pictured ready to go, without their send buttons being pressed.
 */
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Engine.Input;
using Realm.Framework;
using Realm.Modules.Mail;
using Realm.Modules.Presents;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The post office of the Market Square as a player meets it: a letter with items and money read, a letter being
/// written to Thorne, and the gift box of the administration's letter wrapped as a gift.
/// </summary>
[Collection("ClientState")]
public sealed class MailScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    /// <summary>
    /// Path prefix of the letter form's fields; a field is reached by appending its name, as in
    /// Writer + "/To".
    /// </summary>
    private const string Writer = "MailWindow/Content/Letters/Writer/Form";

    public MailScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    /// <summary>
    /// Replaces a field's whole content: the click focuses it, Ctrl+A selects what is there so that
    /// typing overwrites it, and Enter commits. It then waits for idle, so any request the entry
    /// causes is finished when it returns.
    /// </summary>
    private void Enter(string field, string text)
    {
        Rig.Ui.Click(field);
        Rig.Ui.PressKey(Key.A, Key.LeftCtrl);
        Rig.Ui.Type(text);
        Rig.Ui.PressKey(Key.Enter);
        Assert.True(Rig.RunUntilIdle());
    }

    [Fact]
    public void ThePlayerReadsWritesAndSendsAGift()
    {
        SignInAndPlay();
        // The passage must be shown before it can be clicked; the same wait after the click also
        // checks the title, so the steps below start in the square.
        Assert.True(Rig.RunUntil(() => Rig.ObjectShown("o13"), 6000));
        Rig.Ui.Click(Rig.Object("o13").Node);
        Assert.True(Rig.RunUntil(() => Rig.ObjectShown(DemoMail.PostOfficeObjectId) && Rig.Ui.Get<Realm.Engine.UI.Text>("Location/Header/Title").Value == "Market Square", 6000));
        // Thorne is in the square and offers a trade: not now
        if (Rig.RunUntil(() => PopupReader.YesNo != null, 300)) Rig.Ui.Click("YesNoPopup/Panel/No");

        Rig.Ui.Click(Rig.Object(DemoMail.PostOfficeObjectId).Node);
        // A lambda rather than a stored value, so every use reads the current window; it is
        // null-forgiving and must be called only once the window exists.
        var mail = () => MailWindow.instance!;
        Assert.True(Rig.RunUntil(() => MailWindow.isOpen && mail().listManager!.list.Count == 4 && mail().letterView!.data != null), "the mailbox shows");
        Rig.Ui.Click(mail().listManager!.list.Single(r => r.data!.subj == "Spare gear").Node);
        // The letter's data and the bag are both awaited, because the picture shows them side by
        // side.
        Assert.True(Rig.RunUntil(() => mail().letterView!.data?.subj == "Spare gear" && TourPlaces.Bag.Count() > 10));
        Assert.True(Rig.RunUntilIdle());
        var view = mail().letterView!;
        Rig.Drawn(view.itemsManager!.list.Cast<BaseItem>().Append(view.moneyItem!).Concat(TourPlaces.Bag));
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("mail-read")));

        // the administration's letter: its gift box taken
        Rig.Ui.Click(mail().listManager!.list.Single(r => r.data!.system).Node);
        Assert.True(Rig.RunUntil(() => mail().letterView!.data?.system == true));
        Rig.Ui.Click(mail().letterView!.takeAllButton!.Node);
        // The box must have reached the bag before moving on, since it is opened from there for
        // the gift.
        Assert.True(Rig.RunUntil(() => SmallInventory.instance!.list.Any(c => c.itemId == DemoMail.GiftBoxId)), "the gift box is in the bag");

        Rig.Ui.Click("MailWindow/Content/WriteTab");
        Assert.True(Rig.RunUntilIdle());
        Enter(Writer + "/To", "thorne");
        // The name is typed in lower case and has to be confirmed by the lookup before the rest of
        // the letter is written.
        Assert.True(Rig.RunUntil(() => mail().letterWriteManager!.playerLookup!.isConfirmed));
        Enter(Writer + "/Subject", "Thanks for the gear");
        Rig.Ui.Click(Writer + "/Text");
        // The body is typed directly instead of through Enter, so no select-all and no closing
        // Enter key are sent to it.
        Rig.Ui.Type("The bracers fit well. Here is a cap I found, and something for your trouble.");
        Enter(Writer + "/Money/silver", "50");
        var cap = SmallInventory.instance!.list.First(c => !c.isEmpty && c.data!.name == "Wolfhide Cap").item!;
        // Two clicks in a row act as a double click, which moves the cap from the bag into the
        // letter's first slot.
        Rig.Ui.Click(cap.Node);
        Rig.Ui.Click(cap.Node);
        Assert.True(Rig.RunUntil(() => !mail().letterWriteManager!.slots[0].isEmpty));
        Rig.Drawn(mail().letterWriteManager!.slots.Where(s => !s.isEmpty).Select(s => (BaseItem)s.item!).Concat(TourPlaces.Bag));
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("mail-write")));

        Rig.Ui.Click("MailWindow/Close");
        Assert.True(Rig.RunUntil(() => !MailWindow.isOpen));
        Rig.Ui.Click("InventoryButton");
        // The cell must be active on screen as well as hold the box, otherwise the clicks below
        // could aim at a bag that is not shown.
        Assert.True(Rig.RunUntil(() => SmallInventory.instance!.list.Any(c => c.itemId == DemoMail.GiftBoxId && c.Node.ActiveInHierarchy)));
        var box = SmallInventory.instance!.list.First(c => c.itemId == DemoMail.GiftBoxId).item!;
        Rig.Ui.Click(box.Node);
        Rig.Ui.Click(box.Node);
        var gift = () => MakePresentWindow.instance!;
        Assert.True(Rig.RunUntil(() => MakePresentWindow.isOpen && !gift().presentSlot!.isEmpty), "the gift window shows the box");
        Enter("MakePresentWindow/Content/To", "Thorne");
        Assert.True(Rig.RunUntil(() => gift().playerInput!.isConfirmed));
        // The first click opens the list of wrappings, the second picks its entry at index 1.
        Rig.Ui.Click(gift().packagesDD!.mainItem!.Node);
        Rig.Ui.Click(gift().packagesDD!.list[1].Node);
        Rig.Ui.Click("MakePresentWindow/Content/Message");
        Rig.Ui.Type("Happy winter, Thorne!");
        Rig.Ui.Click("MakePresentWindow/Content/Anon");
        // An enabled button shows that the box, the confirmed recipient and the chosen wrapping
        // make a complete gift.
        Assert.True(gift().sendButton!.Interactable);
        Rig.Drawn(new BaseItem[] { gift().presentSlot!.item!, gift().packagesDD!.mainItem! }.Concat(TourPlaces.Bag));
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("gift")));
    }
}
