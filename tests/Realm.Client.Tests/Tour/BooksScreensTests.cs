using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.World;

namespace Realm.Client.Tests.Tour;

/// <summary>The journal's books and statistics pages for the screen tour, from the demo world.</summary>
[Collection("ClientState")]
public sealed class BooksScreensTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly JournalRig _rig;

    public BooksScreensTests(DemoServerFixture fixture)
    {
        fixture.Reset();
        _rig = new JournalRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheBookReaderAndTheStatisticsArePictured()
    {
        _rig.Open();
        _rig.OpenTab(JournalPageType.Books);
        _rig.Game.LoadPictures();
        Assert.Equal("1 / 3", _rig.Books.reader!.text!.Value);
        Assert.True(_rig.Books.reader.image!.Node.ActiveSelf);
        Assert.True(File.Exists(new ScreenTour(_rig.Game.Host).Save("book")));

        _rig.OpenTab(JournalPageType.Stats);
        _rig.Game.Ui.Click(_rig.Stats.activeTitles[1].Node);
        _rig.Game.Ui.Step();
        _rig.Game.LoadPictures();
        Assert.Equal("Wealth", _rig.Stats.title!.Value);
        Assert.True(File.Exists(new ScreenTour(_rig.Game.Host).Save("statistics")));
    }
}
