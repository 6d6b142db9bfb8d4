/*
 * Follows the books page from the list to the reader. Opening the tab asks for the list and at
 * once for the first book, whose pages arrive together, so turning them needs no further request.
 * Pictures load separately and may come late, which is why tests either call LoadPictures or wait
 * on the image cache. Most checks compare Shown, a one-line summary of the reader's state.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Framework;
using Realm.TestServer;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The books page against the demo world: the list, the reader's paging and the pages' pictures.</summary>
[Collection("ClientState")]
public sealed class BooksEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public BooksEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private BookController Reader => Rig.Books.reader!;

    private bool PictureShown => Reader.image!.Node.ActiveSelf;

    /// <summary>Counter | previous enabled | next enabled | first words of the page.</summary>
    private string Shown
    {
        // Puts counter, both buttons and the first three words in one string, so a failed
        // comparison shows the whole state. Example: page 1 of 3 gives "1 / 3 | False | True | Old
        // Maren kept".
        get
        {
            var text = Reader.pageText!.Value;
            return Reader.text!.Value + " | " + Reader.prevButton!.Interactable + " | " + Reader.nextButton!.Interactable + " | "
                   + string.Join(' ', text.Split(' ').Take(3));
        }
    }

    private void Turn(bool next)
    {
        // Clicks the real button and not a paging method, so a disabled button is tested as well.
        // One step is enough because the pages are already held by the client.
        Rig.Game.Ui.Click((next ? Reader.nextButton! : Reader.prevButton!).Node);
        Rig.Game.Ui.Step();
    }

    private void OpenBooks()
    {
        Rig.Open();
        Rig.OpenTab(JournalPageType.Books);
    }

    [Fact]
    public void TheBooksAreListedByCategoryAndTheFirstBookIsAskedForAtOnce()
    {
        OpenBooks();

        Assert.Single(Rig.Game.Received("showmybooks"));
        Assert.Equal(["Tales of the harbour", "Histories", "Letters"], Rig.Window.activeCategories.Select(c => c.title!.Value));
        Assert.Equal([301, 302], Rig.Window.activeCategories[0].objects.Cast<BookTitle>().Select(t => t.titleID));
        // A category without books is still listed, only marked as empty.
        Assert.True(Rig.Window.activeCategories[2].isEmpty);
        Assert.Equal(301, (int?)Assert.Single(Rig.Game.Received("showbook"))["id"]);
        Assert.Equal("The Lighthouse Keeper", Reader.bookTitle!.Value);
        Assert.Equal("1 / 3 | False | True | Old Maren kept", Shown);

        // The text is shown before the picture has arrived, so the picture can be checked only
        // after this call.
        Rig.Game.LoadPictures();
        Assert.True(PictureShown);
        Assert.Equal("pngs_book_lighthouse", Reader.image!.Sprite!.Name);
    }

    [Fact]
    public void TheReaderPagesToBothEndsAndNoFurtherAndEachPageShowsItsOwnPicture()
    {
        OpenBooks();
        Rig.Game.LoadPictures();

        Turn(next: true);
        Assert.Equal("2 / 3 | True | True | One autumn a", Shown);
        Assert.False(PictureShown);

        Turn(next: true);
        Assert.Equal("3 / 3 | True | False | Maren carried her", Shown);
        Rig.Game.LoadPictures();
        Assert.True(PictureShown);
        Assert.Equal("pngs_book_ship", Reader.image!.Sprite!.Name);

        // the last page's button is disabled: a click does nothing
        Turn(next: true);
        Assert.Equal("3 / 3 | True | False | Maren carried her", Shown);

        Turn(next: false);
        Turn(next: false);
        Assert.Equal("1 / 3 | False | True | Old Maren kept", Shown);
        Assert.True(PictureShown);
        Assert.Equal("pngs_book_lighthouse", Reader.image!.Sprite!.Name);
        Turn(next: false);
        Assert.Equal("1 / 3 | False | True | Old Maren kept", Shown);

        // a book of one page: both buttons disabled; every selection asks the server
        Rig.Game.Ui.Click(Rig.Books.activeTitles[302].Node);
        Rig.Settle();
        // Five effective page turns came before this, yet only the two selections reached the
        // server.
        Assert.Equal([301, 302], Rig.Game.Received("showbook").Select(e => (int)e["id"]!));
        Assert.Equal("A Sailor's Almanac", Reader.bookTitle!.Value);
        Assert.Equal("1 / 1 | False | False | Red sky at", Shown);
        Assert.False(PictureShown);
    }

    [Fact]
    public void APageWithoutPicturesKeepsThePreviousPagesLatePictureAway()
    {
        // Has to be set before the page opens, since that is when the picture is requested. The
        // delay of one second leaves time to turn the page while it is still loading, and it
        // applies to one request only.
        Fixture.Server.Faults.Set("/play/lib/png/book_lighthouse.png", Fault.Delay(TimeSpan.FromSeconds(1)), times: 1);
        OpenBooks();
        Assert.Equal("1 / 3 | False | True | Old Maren kept", Shown);
        Assert.True(ImagesCache.PNGs!.waitingForLoad.ContainsKey("book_lighthouse"));

        Turn(next: true);
        // Waits until the picture has really arrived, then steps a few frames more. Checking
        // earlier would pass even if a late picture were put on the wrong page.
        Assert.True(Rig.Game.Host.RunUntil(() => !ImagesCache.PNGs.waitingForLoad.ContainsKey("book_lighthouse"), 3000, 2));
        Rig.Game.Ui.Step(3);
        Assert.Equal("2 / 3 | True | True | One autumn a", Shown);
        Assert.False(PictureShown);

        // back on its own page the picture, now at hand, shows at once
        Turn(next: false);
        // No loading call comes before this check, so the picture must come from the cache.
        Assert.True(PictureShown);
        Assert.Equal("pngs_book_lighthouse", Reader.image!.Sprite!.Name);
    }

    [Fact]
    public void ABookWithoutPagesShowsAnEmptyReaderAndABookArrivingWhileTheReaderIsHiddenIsDropped()
    {
        OpenBooks();
        // The answer has no book field at all, which the reader must treat as a book of no pages.
        Rig.Game.AnswerWith(new JObject { ["type"] = "content", ["action"] = "showbook", ["bookname"] = "Blank" });
        Assert.Equal("Blank", Reader.bookTitle!.Value);
        // The counter is blank and so is the page text, which splits into a single blank word, so
        // only the separators and the two button states remain.
        Assert.Equal(" | False | False | ", Shown);
        Assert.False(PictureShown);

        // Opening another tab hides the reader; the answer that follows must not replace its data,
        // so the name stays Blank.
        Rig.OpenTab(JournalPageType.Stats);
        Rig.Game.AnswerWith(new JObject
        {
            ["type"] = "content", ["action"] = "showbook", ["bookname"] = "Late",
            ["book"] = new JArray(new JObject { ["text"] = "late page" }),
        });
        Assert.Equal("Blank", Reader.data!.bookname);
    }
}
