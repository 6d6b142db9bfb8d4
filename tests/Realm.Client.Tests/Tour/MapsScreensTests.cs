using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.World;
using Realm.Core;
using Realm.Modules.Location;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The faction contest, the news and the live maps for the screen tour, from the demo world: the outpost's pumps with
/// Red's build running and the twilight score, the news page, the desert map and the arcana map in the demo's copy.
/// </summary>
[Collection("ClientState")]
public sealed class MapsScreensTests : RigTest<DemoWithPacksFixture, JournalRig>, IClassFixture<DemoWithPacksFixture>
{
    public MapsScreensTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private void Save(string name) => Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save(name)));

    [Fact]
    public void ThePumpsTheNewsAndTheMapsArePictured()
    {
        NewsState.RegisterListeners();
        FactionWarsEndToEndTests.MoveTo(Rig, DemoWorld.ContestLocation);
        Rig.Game.LoadPictures();
        Assert.True(Rig.Game.Shown("NasosRed"));
        Assert.True(Rig.Game.Shown("SideButtons/News"));
        Save("pumps");

        Rig.Game.Ui.Click(Rig.Game.Ui.Find("SideButtons/News"));
        Rig.Settle();
        Rig.Game.LoadPictures();
        Assert.Equal(JournalPageType.News, JournalWindow.currentPage);
        Save("news");

        Rig.OpenTab(JournalPageType.Map);
        Rig.Game.LoadPictures();
        Assert.Equal("Map_desert", ((MapPage)Rig.Window.pagesByType[JournalPageType.Map]).mapGO!.Name);
        Save("map-desert");
        Rig.Game.Ui.Click(Rig.Game.Ui.Find("Close"));
        Rig.Settle();

        // into the arcana copy; a minute on, the players have moved and the fire has come
        FactionWarsEndToEndTests.MoveTo(Rig, DemoWorld.ArcanaFirst, DemoWorld.ArcanaCopy);
        var demo = Rig.Game.Server.Demo!;
        lock (demo.Gate) EnterArcanaAMinuteAgo(demo);
        Rig.OpenJournal();
        Rig.Game.LoadPictures();
        var map = ((MapPage)Rig.Window.pagesByType[JournalPageType.Map]).mapGO!.GetComponent<ArcanaMap>()!;
        Assert.Equal(1, ArcanaMap.fireLevel);
        Assert.Equal(4, map.teamBlue!.usedPlayers);
        Save("map-arcana");
    }

    private static void EnterArcanaAMinuteAgo(DemoWorld demo)
    {
        var now = DateTimeOffset.UtcNow;
        demo.Clock = () => now.AddSeconds(60);
        demo.MarkArcanaEntry(demo.Accounts.SelectMany(a => a.Characters).First(c => c.Id == Player.data.id), now);
    }
}
