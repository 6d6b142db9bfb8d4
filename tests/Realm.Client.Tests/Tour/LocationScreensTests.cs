using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Dialogues;
using Realm.Modules.Location;
using Realm.Modules.Location.Objects;
using Realm.Modules.Location.UserList;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The demo world as a player meets it: sign in, play, the harbour with its objects and the people there, a talk with
/// the harbour master, then the passage to the market square. Pictures of the location and of the dialogue.
/// </summary>
[Collection("ClientState")]
public sealed class LocationScreensTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly DemoWithPacksFixture _fixture;
    private readonly TempDataFolder _data = new();
    private readonly MainMenuRig _rig;

    public LocationScreensTests(DemoWithPacksFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        RealmResources.instance = RealmResources.Load();
        _rig = new MainMenuRig(fixture.BaseAddress);
    }

    private GameTestServer Server => _fixture.Server;

    public override void Dispose()
    {
        _rig.Dispose();
        RealmResources.instance = null;
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
    }

    private LocationObject Object(string id) => _rig.Ui.Get<LocationObject>("LocationObject_" + id);

    private bool Drawn(params string[] ids) => ids.All(id => _rig.Shown("LocationObject_" + id) && Object(id).image!.Enabled)
        && LocationManager.instance?.background is { Enabled: true } background && background.Sprite != AALoader.instance!.LoadingSprite
        && ids.All(id => Object(id).image!.Sprite != AALoader.instance!.LoadingSprite);

    private int Users() => _rig.Ui.Find("UserList/Viewport/Content").GetComponentsInChildren<InLocUserPlate>().Count(p => p.Node.ActiveSelf);

    [Fact]
    public void APlayerEntersTheHarbourTalksToTheHarbourMasterAndWalksToTheMarket()
    {
        _rig.SignIn(DemoData.DemoEmail, "any-password");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        _rig.Ui.Click("PlayButton");
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene && _rig.Ui.TryFind("Loader") == null, 6000));

        // the harbour: background, objects, the list in object order, the people here
        Assert.True(_rig.RunUntil(() => Drawn("d2", "v1", "m1", "o13", "c1") && Users() >= 6, 6000), "the harbour is drawn");
        Assert.Equal("Old Harbour", _rig.Ui.Get<Text>("Location/Header/Title").Value);
        Assert.Equal(12, Player.data.location);
        var entries = _rig.Ui.Find("ObjectList").GetComponentsInChildren<LocationObjectText>().Where(t => t.Node.ActiveInHierarchy)
            .OrderBy(t => t.Node.SiblingIndex).Select(t => t.title!.Value).ToList();
        Assert.Equal(new[] { "Harbour Master Ilsa", "Trader Olms", "Harbour Rat", "To the Market Square" }, entries);
        Assert.True(_rig.Shown("MainMenu"));
        Assert.True(File.Exists(new ScreenTour(_rig.Ui.Host).Save("location")));

        // the harbour master: the first node, an answer by key, one by click, and the close
        _rig.Ui.Click(Object("d2").Node);
        Assert.True(_rig.RunUntil(() => DialogWindow.isOpen && DialogWindow.instance!.answersManager!.list.Count == 3));
        var window = DialogWindow.instance!;
        Assert.StartsWith("Welcome to the Old Harbour,", window.question!.Value, StringComparison.Ordinal);
        Assert.Contains("Arwena", window.question.Value, StringComparison.Ordinal);
        Assert.Equal(3, window.cross);
        _rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(_rig.Ui.Host).Save("dialogue")));

        _rig.Ui.PressKey(Key.D1);
        Assert.True(_rig.RunUntil(() => window.question.Value.StartsWith("The rats", StringComparison.Ordinal)));
        _rig.Ui.Click("DialogAnswer_2");
        Assert.True(_rig.RunUntil(() => window.question.Value.StartsWith("Welcome", StringComparison.Ordinal)));
        _rig.Ui.Click("CloseButton");
        Assert.False(DialogWindow.isOpen);
        Assert.True(_rig.RunUntilIdle());
        Assert.Equal(new[] { 1, 2, 3 }, Server.Journal.ElementsOf("content", "talk").Select(e => (int)e["aid"]!));
        Assert.Null(Server.Demo!.FindAccount(DemoData.DemoEmail)!.Talk);

        // the passage to the market square
        var moves = new List<int>();
        Player.onLocationChange.Subscribe(moves.Add);
        _rig.Ui.Click(Object("o13").Node);
        Assert.True(_rig.RunUntil(() => Drawn("d1", "p1", "o12") && _rig.Ui.Get<Text>("Location/Header/Title").Value == "Market Square"));
        Assert.Equal(new[] { 13 }, moves);
        Assert.False(_rig.Shown("LocationObject_d2"));
        Assert.Equal(LocationPVP.All, LocationManager.PVP);
        Assert.True(_rig.RunUntil(() => LocationUserListManager.neighbours.ContainsKey("Oriel")));
        Assert.False(LocationUserListManager.neighbours.ContainsKey("Kaelith"));
    }
}
