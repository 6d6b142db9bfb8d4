/*
 * Drives setting toggles with simulated clicks and checks where each change ends up: the global
 * settings file, or commands to a test server. Clicks only queue commands; they travel once a
 * ServerConnector component exists and the host runs, which lets a test pile up clicks first and
 * inspect the queue. The queue, the settings and the player data are static, so the constructor
 * and Dispose set up and release their surroundings in a fixed order.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>Setting controls driven by clicks: stored at once, and the hat and cloak choices sent to the server.</summary>
[Collection("ClientState")]
public sealed class SettingsControlsTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    /// <summary>
    /// As a field initialiser this runs before the base constructor, so the temporary folder exists
    /// before any client state is set up.
    /// </summary>
    private readonly TempDataFolder _data = new();
    private readonly HeadlessHost _host;
    private readonly UiDriver _ui;

    public SettingsControlsTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        // The fixture is shared by the tests of this class, so it is reset for each. The server
        // address is then assigned before the HTTP client is initialised.
        fixture.Reset();
        RealmPaths.SERVER_URL = fixture.BaseAddress.ToString();
        ServerConnector.InitHttpClient();
        _host = new HeadlessHost();
        _ui = new UiDriver(_host);
    }

    /// <summary>
    /// The driver goes before the host it drives, and the data folder goes last, after the base
    /// class has finished with client state.
    /// </summary>
    public override void Dispose()
    {
        _ui.Dispose();
        _host.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    private static string GlobalPath => Path.Combine(RealmPaths.SavesFolderPath, SettingsManager.globalFileName);

    /// <summary>
    /// The name serves as node name, label and click path. Toggles are 40 high, so callers on one
    /// page keep their y values further apart than that, such as 100 and 160.
    /// </summary>
    private static SmartToggle BoundToggle(Node parent, string name, SettingsType key, float y)
    {
        var toggle = Widgets.Toggle(parent, name, name);
        toggle.Node.Place(100, y, 300, 40);
        return toggle.Node.AddComponent(new SmartToggle { key = key, toggle = toggle });
    }

    [Fact]
    public void AToggleShowsTheStoredFlagAndWritesTheFileAtEveryClick()
    {
        // Flags are stored as strings, and this one is set before the toggle exists so that its
        // first display must come from the store.
        SettingsManager.gg[SettingsType.ShowHotkeys] = "true";
        var canvas = Widgets.Canvas("Settings");
        var smart = BoundToggle(canvas.Node, "hotkeys", SettingsType.ShowHotkeys, 100);
        var seen = new List<bool>();
        smart.onValueChanged += seen.Add;
        _ui.Step();
        Assert.True(smart.toggle!.IsOn);

        _ui.Click("hotkeys");
        Assert.False(smart.toggle.IsOn);
        Assert.Equal([false], seen);
        Assert.Equal("false", (string?)JObject.Parse(File.ReadAllText(GlobalPath))["generalSettings"]!["ShowHotkeys"]);

        // A silent set moves only the toggle: the event list keeps its single entry and the file
        // still says false while the toggle is on.
        smart.SetValueWithoutNotify(true);
        Assert.True(smart.toggle.IsOn);
        Assert.Equal([false], seen);
        Assert.Equal("false", (string?)JObject.Parse(File.ReadAllText(GlobalPath))["generalSettings"]!["ShowHotkeys"]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheNewestHatAndCloakChoiceReachesTheServerEvenWhenTogglesComeWhileOneIsQueued(int clicks)
    {
        var canvas = Widgets.Canvas("Settings");
        var page = new Node("GeneralSettings", canvas.Node).Stretch();
        var hat = BoundToggle(page, "hideHat", SettingsType.ShowHat, 100);
        var cloak = BoundToggle(page, "hideCloak", SettingsType.ShowCloak, 160);
        var general = page.AddComponent(new GeneralSettings { hideHat = hat, hideCloak = cloak });
        _ui.Step();
        Assert.False(hat.toggle!.IsOn);

        // No pump yet: every click lands while the first command waits in the queue.
        for (var i = 0; i < clicks; i++)
        {
            _ui.Click("hideHat");
            _ui.Click("hideCloak");
        }
        // One command per setting, however many clicks: three rounds make six clicks but still
        // leave two entries.
        Assert.Equal(2, ServerConnector.packetsToSend.Count);

        new Node("ServerConnector").AddComponent<ServerConnector>();
        // Waits until nothing is pending or queued and the server has recorded a batch, so the
        // journal is read only after delivery.
        Assert.True(_host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0
                                         && _fixture.Server.Journal.Batches.Count > 0, 3000));

        // Both toggles start off, so an odd number of clicks ends on, sent as 1, and an even
        // number ends off, sent as 0.
        var expected = clicks % 2;
        var hatSent = Assert.Single(_fixture.Server.Journal.ElementsOf("content", "hathide"));
        var cloakSent = Assert.Single(_fixture.Server.Journal.ElementsOf("content", "cloakhide"));
        Assert.Equal(expected, (int)hatSent["hathide"]!);
        Assert.Equal(expected, (int)cloakSent["cloakhide"]!);
        Assert.Equal(expected == 1, hat.toggle.IsOn);
        Assert.NotNull(general);
    }

    [Fact]
    public void ThePageShowsTheCharactersHatAndCloakFlagsWithoutSendingAnything()
    {
        Player.data.hathide = true;
        Player.data.cloakhide = false;
        var canvas = Widgets.Canvas("Settings");
        var page = new Node("GeneralSettings", canvas.Node).Stretch();
        // The page stays inactive while it is assembled, so it first becomes active with both
        // toggles wired and the player flags set.
        page.SetActive(false);
        var hat = BoundToggle(page, "hideHat", SettingsType.ShowHat, 100);
        var cloak = BoundToggle(page, "hideCloak", SettingsType.ShowCloak, 160);
        page.AddComponent(new GeneralSettings { hideHat = hat, hideCloak = cloak });
        page.SetActive(true);
        _ui.Step();

        Assert.True(hat.toggle!.IsOn);
        Assert.False(cloak.toggle!.IsOn);
        // Filling the toggles from the character must not count as a change by the user, so no
        // command may be queued.
        Assert.Empty(ServerConnector.packetsToSend);
    }
}
