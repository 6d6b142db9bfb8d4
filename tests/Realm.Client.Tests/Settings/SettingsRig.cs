using Newtonsoft.Json.Linq;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.UI;

namespace Realm.Client.Tests.Settings;

/// <summary>What the settings tests do through the screen, on a <see cref="MainMenuRig"/> that is in the game.</summary>
public sealed class SettingsRig(MainMenuRig rig, Realm.TestServer.GameTestServer server)
{
    public MainMenuRig Rig { get; } = rig;

    public static SettingsWindow Window => SettingsWindow.instance!;

    public static SettingsCharListManager Lists => Window.charListManager!;

    /// <summary>The names of the rows shown, top to bottom.</summary>
    public static List<string> Names => Lists.list.Where(l => l.Node.ActiveInHierarchy).Select(l => l.nameField!.Value).ToList();

    public IReadOnlyList<JObject> Sent(string action) => server.Journal.ElementsOf("content", action);

    /// <summary>Opens the window with its button; the default page shows.</summary>
    public void Open()
    {
        Rig.Ui.Click("SettingsButton");
        Rig.Ui.Step(2);
        Assert.True(SettingsWindow.isOpen);
    }

    /// <summary>Clicks a tab and waits for the server's answer.</summary>
    public void Tab(string name)
    {
        Rig.Ui.Click("SettingsWindow/Tabs/Tab_" + name);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);
    }

    public void Click(string path)
    {
        Rig.Ui.Click(path);
        Rig.Ui.Step();
    }

    /// <summary>Types a player's name into the open name popup, waits for it to be confirmed and accepts it.</summary>
    public void AddByPrompt(string name)
    {
        Click("SettingsWindow/Pages/CharListPage/Bottom/AddRemove/Add");
        Assert.True(PlayerLookupPopup.instance!.IsShown);
        Rig.Ui.Click("PlayerLookupPopup/Panel/Name");
        Rig.Ui.Type(name);
        Rig.Ui.PressKey(Key.Enter);
        Assert.True(Rig.RunUntil(() => PlayerLookupPopup.instance.playerLookupInput!.confirmed));
        Click("PlayerLookupPopup/Panel/Yes");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);
    }

    /// <summary>The row of that name, clicked.</summary>
    public void Select(string name)
    {
        var line = Lists.list.Single(l => l.nameField!.Value == name);
        Rig.Ui.Click(line.Node);
        Rig.Ui.Step();
    }
}
