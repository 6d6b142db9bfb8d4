/*
 * Checks which page, links and store block the help window offers for a server language and a
 * build's distribution, and how it shares the screen with the inventory. The constructor replaces
 * the static link opener and clipboard with recording ones, and Dispose puts the earlier ones
 * back, so nothing leaves the test. The theories set the language or the distribution before
 * OpenHelp presses the key, then click buttons and compare what was recorded. The last two tests
 * reach the not-ready page by a direct call and by a server answer.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.Platform;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>
/// The help window of the game scene: its key, its pages, and the links of the help page, opened through the
/// platform's link opener (a fake here that notes what would open).
/// </summary>
[Collection("ClientState")]
public sealed class HelpWindowTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// Field initialisers run before the base constructor, so these hold the values in force before
    /// the rig and the fakes exist.
    /// </summary>
    private readonly Action<string> _launcher = UrlOpener.Launcher;
    private readonly IClipboard _clipboard = Clipboard.Current;
    /// <summary>
    /// Addresses in the order they were opened, which lets a test check both the targets and the
    /// number of launches.
    /// </summary>
    private readonly List<string> _opened = new();

    public HelpWindowTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
        UrlOpener.Launcher = _opened.Add;
        Clipboard.Current = new MemoryClipboard();
    }

    /// <summary>
    /// The statics are restored before the base class takes the rig down, and the next test class
    /// finds the opener and clipboard it would have had.
    /// </summary>
    public override void Dispose()
    {
        UrlOpener.Launcher = _launcher;
        Clipboard.Current = _clipboard;
        base.Dispose();
    }

    /// <summary>
    /// Presses Ctrl+H and steps a frame, so that callers can look at the pages at once.
    /// </summary>
    private void OpenHelp()
    {
        Rig.Ui.PressKey(Key.H, Key.LeftCtrl);
        Rig.Ui.Step();
        Assert.True(HelpWindow.isOpen);
    }

    /// <summary>
    /// Each row names the block shown and the one hidden. In the "en" row the opened and the copied
    /// address are the same; in the "ru" row a tg: link is opened but an https one is copied, so
    /// the two are passed separately.
    /// </summary>
    [Theory]
    [InlineData("en", "ChatServer", "Messenger", "support@realm-game.example", "OpenDiscord", "https://discord.gg/realmgame", "CopyDiscord", "https://discord.gg/realmgame")]
    [InlineData("ru", "Messenger", "ChatServer", "help@realm-game.example", "OpenTG", "tg://resolve/?domain=realmgame", "CopyTG", "https://t.me/realmgame")]
    public void TheLinksFollowTheServersLanguage(string language, string shown, string hidden, string email, string open, string url,
        string copy, string copied)
    {
        ServerList.current!.language = language;
        OpenHelp();
        Assert.True(Rig.Shown("HelpPage") && !Rig.Shown("NotReadyPage") && !Rig.Shown("BigWorldPage"));
        Assert.True(Rig.Shown("HelpPage/Links/" + shown));
        Assert.False(Rig.Shown("HelpPage/Links/" + hidden));
        Assert.Equal(email, Rig.Ui.VisibleText("HelpPage/Links/Email/Address").Trim());

        Rig.Ui.Click("HelpPage/Links/Email/MailTo");
        Rig.Ui.Click("HelpPage/Links/" + shown + "/" + open);
        Assert.Equal(["mailto:" + email, url], _opened);

        Rig.Ui.Click("HelpPage/Links/Email/CopyMail");
        Assert.Equal(email, Clipboard.Current.GetText());
        Rig.Ui.Click("HelpPage/Links/" + shown + "/" + copy);
        Assert.Equal(copied, Clipboard.Current.GetText());
        // Still the two launches from before: the copy buttons write to the clipboard and open
        // nothing.
        Assert.Equal(2, _opened.Count);
    }

    /// <summary>
    /// Standalone and Gplay builds share the Markets block. The Steam row has no button or address,
    /// because only the visibility of its block is checked.
    /// </summary>
    [Theory]
    [InlineData(DistributeTo.Standalone, "Markets", "OpenGP", "https://play.google.com/store/apps/details?id=com.realmgame.client")]
    [InlineData(DistributeTo.Gplay, "Markets", "OpenGP", "https://play.google.com/store/apps/details?id=com.realmgame.client")]
    [InlineData(DistributeTo.RuStore, "RuStore", "OpenRuStore", "https://www.rustore.ru/catalog/app/com.realmgame.client")]
    [InlineData(DistributeTo.Steam, "Steam", null, null)]
    public void OnlyTheStoreOfTheBuildIsOffered(DistributeTo distribution, string block, string? button, string? url)
    {
        PlayerBuildConfig.instance.distributeTo = distribution;
        OpenHelp();
        // A Steam build gets a page of its own in place of the help page, so the store blocks are
        // looked up under whichever page applies.
        var page = distribution == DistributeTo.Steam ? "BigWorldPage" : "HelpPage";
        Assert.True(Rig.Shown(page));
        Assert.False(Rig.Shown(distribution == DistributeTo.Steam ? "HelpPage" : "BigWorldPage"));
        // Exactly one block may show: for RuStore the loop expects false, true, false.
        foreach (var each in new[] { "Markets", "RuStore", "Steam" })
            Assert.Equal(each == block, Rig.Shown(page + "/Links/Stores/" + each));
        // the store-page buttons of the RuStore and Steam blocks take themselves away when they start
        Assert.Null(Rig.Ui.TryFind(page + "/Links/Stores/" + block + "/StorePage"));
        if (button == null) return;
        Rig.Ui.Click(page + "/Links/Stores/" + block + "/" + button);
        Assert.Equal([url!], _opened);
    }

    [Fact]
    public void TheNotReadyPageOpensOverTheInventoryWhichComesBackWhenItCloses()
    {
        // The inventory is opened first so that the help window has something to cover and, on
        // closing, to bring back.
        Rig.OpenWithKey();
        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);

        // as the item actions do for what the client has no screen for
        HelpWindow.ShowNotReadyPage();
        Rig.Ui.Step();
        Assert.Equal(WindowType.Help, WindowsController.CurrentType);
        Assert.True(Rig.Shown("NotReadyPage") && !Rig.Shown("HelpPage"));
        Assert.Contains("still being built", Rig.Ui.VisibleText("NotReadyPage"));
        Assert.False(InventoryWindow.isOpen);

        Rig.Ui.Click("HelpWindow/Close");
        // Closing the help window is enough to reopen the inventory; no key is pressed for it.
        Assert.True(InventoryWindow.isOpen);
        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);

        // the help key shows the help page, not the page of last time
        OpenHelp();
        Assert.True(Rig.Shown("HelpPage") && !Rig.Shown("NotReadyPage"));
    }

    [Fact]
    public void ThePriceListOfTheAppearanceChangeOpensTheNotReadyPage()
    {
        // The price list is empty and the page opens all the same, so the arrival of the element
        // is what triggers it, not its prices.
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "customizationprices", ["prices"] = new JArray() });
        Assert.True(HelpWindow.isOpen);
        Assert.True(Rig.Shown("NotReadyPage") && !Rig.Shown("HelpPage"));
    }
}
