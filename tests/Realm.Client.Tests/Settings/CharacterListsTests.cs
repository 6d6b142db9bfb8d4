using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Settings;

/// <summary>
/// The friends, foes and referrals lists of the settings window through the screen against the demo world: sorting,
/// offline players, the online count, adding and removing with the server's answers and its two list errors.
/// </summary>
[Collection("ClientState")]
public sealed class CharacterListsTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    private readonly SettingsRig _settings;

    /// <summary>A friend's guild name with markup in it, which must show as written.</summary>
    private const string MarkedUpGuild = "<b>Ash</b> Guard";

    public CharacterListsTests(DemoWithPacksFixture fixture) : base(fixture)
    {
        // the lists are made on the game's first ask for them
        lock (fixture.Server.Demo!.Gate) fixture.Server.Demo.StartFriends.Single(f => (string?)f["name"] == "Kael")["clanname"] = MarkedUpGuild;
        _settings = new SettingsRig(Rig, fixture.Server);
        SignInAndPlay();
        Assert.True(Rig.RunUntilIdle());
    }

    private static List<string> Names => SettingsRig.Names;

    private static SettingsCharListManager Lists => SettingsRig.Lists;

    private const string Page = "SettingsWindow/Pages/CharListPage";

    [Fact]
    public void TheGameStartsWithTheFoesListOfThePlayerAndTheFriendsTabShowsOnlineFriendsByName()
    {
        // asked for when the game started, whether the window was opened or not
        Assert.Equal(["Grimlock"], Player.foesList.Select(f => f.name));
        Assert.True(Player.IsFoe("Grimlock"));

        _settings.Open();
        Assert.True(Rig.Shown("SettingsWindow/Pages/GeneralPage"));
        _settings.Tab("friends");
        Assert.True(Rig.Shown(Page));
        Assert.False(Rig.Shown("SettingsWindow/Pages/GeneralPage"));
        Assert.Equal(["Borgrim", "Lysa"], Names);
        Assert.Equal("Online: 2 of 4", Rig.Text(Page + "/Bottom/Count"));
        Assert.True(Rig.Shown(Page + "/Bottom/AddRemove"));
        Assert.True(Rig.Shown(Page + "/Header/SortClan"));
        Assert.False(Rig.Shown(Page + "/Header/SortEmeralds"));

        Rig.Ui.Click(Page + "/Bottom/ShowOffline");
        Rig.Ui.Step();
        Assert.Equal(["Borgrim", "Kael", "Lysa", "Mirelle"], Names);
        // the next name click sorts descending, then ascending again
        _settings.Click(Page + "/Header/SortName");
        Assert.Equal(["Mirelle", "Lysa", "Kael", "Borgrim"], Names);
        _settings.Click(Page + "/Header/SortName");
        Assert.Equal(["Borgrim", "Kael", "Lysa", "Mirelle"], Names);
    }

    [Fact]
    public void GuildAndLastOnlineSortIndependentlyAndTheGuildNameShowsAsWritten()
    {
        _settings.Open();
        _settings.Tab("friends");
        Lists.ToggleAFK(true);

        _settings.Click(Page + "/Header/SortClan");
        Assert.Equal(["Borgrim", "Mirelle", "Kael", "Lysa"], Names); // descending: Tide Wardens, <b>Ash</b> Guard, none
        _settings.Click(Page + "/Header/SortOnline");
        Assert.Equal(["Borgrim", "Lysa", "Kael", "Mirelle"], Names);
        _settings.Click(Page + "/Header/SortClan");
        Assert.Equal(["Lysa", "Kael", "Borgrim", "Mirelle"], Names);
        _settings.Click(Page + "/Header/SortLevel");
        Assert.Equal(["Lysa", "Borgrim", "Kael", "Mirelle"], Names); // 9, 18, 18 paragon 2, 24

        var kael = Lists.list.Single(l => l.nameField!.Value == "Kael");
        Assert.Equal(MarkedUpGuild, kael.guildField!.Value);
        Assert.False(kael.guildField.SupportRichText);
        Assert.NotEqual(Realm.Framework.RealmTime.OnlineTtlToString(0), kael.lastOnlineField!.Value);
    }

    [Fact]
    public void ReferralsShowEmeraldsInPlaceOfGuildAndLocationAndCannotBeChanged()
    {
        _settings.Open();
        _settings.Tab("referrals");
        Assert.Equal(["Nessa", "Pell"], Names);
        Assert.False(Rig.Shown(Page + "/Bottom/AddRemove"));
        Assert.True(Rig.Shown(Page + "/Header/SortEmeralds"));
        Assert.False(Rig.Shown(Page + "/Header/SortClan"));
        Assert.False(Rig.Shown(Page + "/Header/SortLocation"));
        var pell = Lists.list.Single(l => l.nameField!.Value == "Pell");
        Assert.True(pell.emeraldsField!.Node.ActiveInHierarchy);
        Assert.False(pell.locationField!.Node.ActiveInHierarchy);
        Assert.Equal("5<sprite name=emeralds>", pell.emeraldsField.Value);

        Lists.ToggleAFK(true);
        _settings.Click(Page + "/Header/SortEmeralds");
        Assert.Equal(["Orrin", "Nessa", "Pell"], Names);
        _settings.Click(Page + "/Header/SortEmeralds");
        Assert.Equal(["Pell", "Nessa", "Orrin"], Names);
    }

    [Fact]
    public void AFriendIsAddedAndRemovedByTheServersAnswers()
    {
        _settings.Open();
        _settings.Tab("friends");

        // removing with no row chosen does nothing
        _settings.Click(Page + "/Bottom/AddRemove/Remove");
        Assert.Null(PopupReader.YesNo);

        _settings.AddByPrompt("thorne");
        Assert.Equal("Thorne", (string?)_settings.Sent("addfriend").Single()["name"]);
        Lists.ToggleAFK(true);
        Assert.Contains("Thorne", Names);
        Assert.Equal("Online: 2 of 5", Rig.Text(Page + "/Bottom/Count"));

        _settings.Select("Thorne");
        _settings.Click(Page + "/Bottom/AddRemove/Remove");
        Assert.Equal("settings/REMOVE_FRIEND_TITLE | settings/REMOVE_FRIEND_MESSAGE", PopupReader.YesNo);
        Assert.Equal("Remove Thorne from your friends?", YesNoPopup.instance!.message!.text!.Value);
        _settings.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.Equal("Thorne", (string?)_settings.Sent("removefriend").Single()["name"]);
        Assert.DoesNotContain("Thorne", Names);
        Assert.Empty(_settings.Sent("removefoe"));
    }

    [Fact]
    public void AFoeAddedGoesToThePlayersFoesList()
    {
        _settings.Open();
        _settings.Tab("foes");
        Assert.Equal(["Grimlock"], Names);

        _settings.AddByPrompt("thorne");
        Assert.Single(_settings.Sent("addfoe"));
        Assert.Empty(_settings.Sent("addfriend"));
        Assert.True(Player.IsFoe("Thorne"));
    }

    [Theory]
    [InlineData("friends", "arwena", "settings/ADD_FRIEND_TITLE | settings/ERROR_SELF")]
    [InlineData("foes", "grimlock", "settings/ADD_FOE_TITLE | settings/ERROR_ALREADY_IN_LIST")]
    public void TheTwoListErrorsAreShownUnderTheAddPromptsTitle(string tab, string name, string shown)
    {
        _settings.Open();
        _settings.Tab(tab);
        if (name == "grimlock")
        {
            // Grimlock is listed but is no character of the demo world: the server is told directly
            ServerConnector.Send(new SettingsCharListData.AddRemove(ServerAction.FOES_ADD, "Grimlock"));
            Assert.True(Rig.RunUntilIdle());
        }
        else
        {
            _settings.AddByPrompt(name);
        }
        Rig.Ui.Step();
        Assert.Equal(shown, PopupReader.Info);
        Assert.Empty(Server.Journal.ElementsOf("system", "bugreport"));
    }

    [Fact]
    public void TheListErrorsOfOtherCommandsAreLeftToTheirOwnHandling()
    {
        Server.Handle("content", "mystats", (_, _) => [new JObject { ["error"] = DemoSettings.AlreadyInListError }]);
        _settings.Open();
        SettingsWindow.RequestMyStatsData();
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();

        Assert.NotEqual("settings/ADD_FRIEND_TITLE | settings/ERROR_ALREADY_IN_LIST", PopupReader.Info);
        Assert.NotEqual("settings/ADD_FOE_TITLE | settings/ERROR_ALREADY_IN_LIST", PopupReader.Info);
        // nobody handled it: reported as unhandled
        Assert.True(Rig.RunUntil(() => Server.Journal.ElementsOf("system", "bugreport").Count > 0));
    }
}
