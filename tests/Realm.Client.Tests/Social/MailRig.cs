using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Inventory;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.UI;
using Realm.Modules.Location;
using Realm.Modules.Mail;
using Realm.TestServer;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Social;

/// <summary>The mail window of the game scene, driven as a player does: the post office clicked, rows, buttons and fields.</summary>
public static class MailRig
{
    public const string Window = "MailWindow";
    public const string View = Window + "/Content/Letters/Mailbox/Letter";
    public const string Writer = Window + "/Content/Letters/Writer/Form";

    public static MailWindow Mail => MailWindow.instance!;

    public static LetterView Letter => Mail.letterView!;

    public static LetterWriteManager Form => Mail.letterWriteManager!;

    public static void Settle(this InventoryRig rig)
    {
        Assert.True(rig.RunUntilIdle());
        rig.Ui.Step();
    }

    /// <summary>To the Market Square, then a click on its post office: the server answers the letter list.</summary>
    public static void OpenAtPostOffice(this InventoryRig rig)
    {
        ServerConnector.Send(new LocationObjectNetworkData("o13"));
        rig.Settle();
        ServerConnector.Send(new LocationObjectNetworkData(DemoMail.PostOfficeObjectId));
        rig.Settle();
        rig.Settle();
        Assert.True(MailWindow.isOpen);
    }

    /// <summary>The demo character signed in (the demo account's first).</summary>
    public static DemoCharacter Arwena(this GameTestServer server) =>
        server.Demo!.FindCharacter(Player.data.id)!;

    public static DemoCharacter Named(this GameTestServer server, string name) =>
        server.Demo!.Accounts.SelectMany(a => a.Characters).Single(c => c.Name == name);

    /// <summary>The row of the letter list with this subject.</summary>
    public static LetterHeader Row(string subject) => Mail.listManager!.list.Single(r => r.data?.subj == subject);

    public static void OpenWriter(this InventoryRig rig)
    {
        rig.Ui.Click(Window + "/Content/WriteTab");
        rig.Settle();
    }

    /// <summary>Types into a field in place of what it held and ends the entry with Enter.</summary>
    public static void Enter(this InventoryRig rig, string field, string text)
    {
        rig.Ui.Click(field);
        rig.Ui.PressKey(Key.A, Key.LeftCtrl);
        rig.Ui.Type(text);
        rig.Ui.PressKey(Key.Enter);
        rig.Settle();
    }

    /// <summary>Types into a field and leaves it by a click elsewhere (for a field where Enter starts a new line).</summary>
    public static void TypeInto(this InventoryRig rig, string field, string text)
    {
        rig.Ui.Click(field);
        rig.Ui.Type(text);
        rig.Ui.Click(Writer);
        rig.Ui.Step();
    }

    public static bool Shown(Button? button) => button != null && button.Node.ActiveInHierarchy;

    public static JObject LastSent(this InventoryRig rig, string action) => rig.Received(action)[^1];
}
