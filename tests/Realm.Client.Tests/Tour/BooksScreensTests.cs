/*
 * Opens the journal once and pictures two of its tabs in turn, a book in the reader and a
 * statistics page. Each tab's pictures are loaded before its checks and screenshot, so neither
 * shows placeholders.
 */
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.World;

namespace Realm.Client.Tests.Tour;

/// <summary>The journal's books and statistics pages for the screen tour, from the demo world.</summary>
[Collection("ClientState")]
public sealed class BooksScreensTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public BooksScreensTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    [Fact]
    public void TheBookReaderAndTheStatisticsArePictured()
    {
        Rig.Open();
        Rig.OpenTab(JournalPageType.Books);
        Rig.Game.LoadPictures();
        Assert.Equal("1 / 3", Rig.Books.reader!.text!.Value);
        Assert.True(Rig.Books.reader.image!.Node.ActiveSelf);
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("book")));

        Rig.OpenTab(JournalPageType.Stats);
        // Index 1 is the second active title; the page heading must then read "Wealth", which
        // proves that the click changed the page.
        Rig.Game.Ui.Click(Rig.Stats.activeTitles[1].Node);
        Rig.Game.Ui.Step();
        Rig.Game.LoadPictures();
        Assert.Equal("Wealth", Rig.Stats.title!.Value);
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save("statistics")));
    }
}
