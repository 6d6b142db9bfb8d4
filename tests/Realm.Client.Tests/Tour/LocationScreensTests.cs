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
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The demo world as a player meets it: sign in, play, the harbour with its objects and the people there, a talk with
/// the harbour master, then the passage to the market square. Pictures of the location and of the dialogue.
/// </summary>
[Collection("ClientState")]
public sealed class LocationScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public LocationScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private LocationObject Object(string id) => Rig.Ui.Get<LocationObject>("LocationObject_" + id);

    private bool Drawn(params string[] ids) => ids.All(id => Rig.Shown("LocationObject_" + id) && Object(id).image!.Enabled)
        && LocationManager.instance?.background is { Enabled: true } background && background.Sprite != AALoader.instance!.LoadingSprite
        && ids.All(id => Object(id).image!.Sprite != AALoader.instance!.LoadingSprite);

    private int Users() => Rig.Ui.Find("UserList/Viewport/Content").GetComponentsInChildren<InLocUserPlate>().Count(p => p.Node.ActiveSelf);

    [Fact]
    public void APlayerEntersTheHarbourTalksToTheHarbourMasterAndWalksToTheMarket()
    {
        SignInAndPlay();

        // the harbour: background, objects, the list in object order, the people here
        Assert.True(Rig.RunUntil(() => Drawn("d2", "v1", "m1", "o13", "c1") && Users() >= 6, 6000), "the harbour is drawn");
        Assert.Equal("Old Harbour", Rig.Ui.Get<Text>("Location/Header/Title").Value);
        Assert.Equal(12, Player.data.location);
        var entries = Rig.Ui.Find("ObjectList").GetComponentsInChildren<LocationObjectText>().Where(t => t.Node.ActiveInHierarchy)
            .OrderBy(t => t.Node.SiblingIndex).Select(t => t.title!.Value).ToList();
        Assert.Equal(new[] { "Harbour Master Ilsa", "Trader Olms", "Harbour Rat", "To the Market Square", "Party board", "To the Farmstead", "Crypt entrance" }, entries);
        Assert.True(Rig.Shown("MainMenu"));
        Assert.True(File.Exists(new ScreenTour(Rig.Ui.Host).Save("location")));

        // the trader's tooltip: his name, and what he does smaller under it
        Rig.Ui.Hover(Object("v1").Node);
        Rig.Ui.Wait(0.8f);
        Assert.Equal("Trader Olms\nSells supplies", TextTooltip.instance!.description!.VisibleText);
        Assert.True(File.Exists(new ScreenTour(Rig.Ui.Host).Save("location-tooltip")));

        // the harbour master: the first node, an answer by key, one by click, and the close
        Rig.Ui.Click(Object("d2").Node);
        Assert.True(Rig.RunUntil(() => DialogWindow.isOpen && DialogWindow.instance!.answersManager!.list.Count == 3));
        var window = DialogWindow.instance!;
        Assert.StartsWith("Welcome to the Old Harbour,", window.question!.Value, StringComparison.Ordinal);
        Assert.Contains("Arwena", window.question.Value, StringComparison.Ordinal);
        Assert.Equal(3, window.cross);
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Ui.Host).Save("dialogue")));

        Rig.Ui.PressKey(Key.D1);
        Assert.True(Rig.RunUntil(() => window.question.Value.StartsWith("The rats", StringComparison.Ordinal)));
        Rig.Ui.Click("DialogAnswer_2");
        Assert.True(Rig.RunUntil(() => window.question.Value.StartsWith("Welcome", StringComparison.Ordinal)));
        Rig.Ui.Click("CloseButton");
        Assert.False(DialogWindow.isOpen);
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(new[] { 1, 2, 3 }, Server.Journal.ElementsOf("content", "talk").Select(e => (int)e["aid"]!));
        Assert.Null(Server.Demo!.FindAccount(DemoData.DemoEmail)!.Talk);

        // the passage to the market square
        var moves = new List<int>();
        Player.onLocationChange.Subscribe(moves.Add);
        Rig.Ui.Click(Object("o13").Node);
        Assert.True(Rig.RunUntil(() => Drawn("d1", "p1", "o12") && Rig.Ui.Get<Text>("Location/Header/Title").Value == "Market Square"));
        Assert.Equal(new[] { 13 }, moves);
        Assert.False(Rig.Shown("LocationObject_d2"));
        Assert.Equal(LocationPVP.All, LocationManager.PVP);
        Assert.True(Rig.RunUntil(() => LocationUserListManager.neighbours.ContainsKey("Oriel")));
        Assert.False(LocationUserListManager.neighbours.ContainsKey("Kaelith"));
    }
}
