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
    public MailEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    [Fact]
    public void ThePostOfficeOpensTheMailboxWithTheNewestLetterRead()
    {
        Rig.OpenAtPostOffice();
        var rows = Mail.listManager!.list;
        Assert.Equal(["Welcome to the harbour", "The ruby you asked for", "Spare gear", "Before you forget"], rows.Select(r => r.title!.Value));
        Assert.Equal(["Administration", "Thorne", "Thorne", "Borgrim"], rows.Select(r => r.senderName!.Value));
        // the first row is asked for as by a click, and its letter is shown
        var system = rows[0].data!.id;
        Assert.Equal(system, (int)Rig.LastSent("letterread")["id"]!);
        Assert.Equal("Welcome to the harbour", Letter.title!.Value);
        Assert.Equal("Administration", Letter.sender!.Value);
        Assert.Contains("<color=#F6960E>", Letter.message!.Value);
        Assert.Equal(["Festive Gift Box"], Letter.itemsManager!.list.Select(i => i.data!.name));
        Assert.True(Letter.labbitItem!.Node.ActiveInHierarchy);
        Assert.False(Letter.moneyItem!.Node.ActiveInHierarchy);
        // a system letter is not returned or answered
        Assert.True(Shown(Letter.takeAllButton));
        Assert.False(Shown(Letter.returnButton) || Shown(Letter.replyButton) || Shown(Letter.deleteButton));
        // the letter 29 days and a half old shows both expiry marks; the marks of what each letter carries
        Assert.True(rows[3].expireIcon!.ActiveSelf && rows[3].expireIcon2!.ActiveSelf);
        Assert.False(rows[0].expireIcon!.ActiveSelf);
        Assert.Equal([true, true, true, false], rows.Select(r => r.packageIcon!.ActiveSelf));
        Assert.Equal([false, true, true, false], rows.Select(r => r.moneyIcon!.ActiveSelf));
        Assert.Equal([true, false, false, false], rows.Select(r => r.labbitIcon!.ActiveSelf));
    }
}
