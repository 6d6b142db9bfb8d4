using Realm.Core;

namespace Realm.World;

/// <summary>
/// The journal's books page: the books the character owns in categories, and the reader that shows the selected
/// book. Every selection asks the server for the book.
/// </summary>
public class BooksJournalPage : JournalPageTT<BookTitle>
{
    /// <summary>The last list the server sent.</summary>
    public BooksData.Response? categoriesData;

    public BookController? reader;

    public override JournalPageType type => JournalPageType.Books;

    protected override void OnEnable() =>
        Own(ServerEvent.AddListener<BooksData.Response>(ServerType.CONTENT, ServerAction.SHOW_MY_BOOKS, IncomingCategories));

    public override void Request() => ServerConnector.Send(new BooksData.Request());

    public void IncomingCategories(BooksData.Response answer)
    {
        categoriesData = answer;
        SetUpPage();
    }

    public override void SetUpPage()
    {
        Clear();
        if (categoriesData?.bookcategs == null || journal == null || pool == null) return;
        BookTitle? first = null;
        foreach (var category in categoriesData.bookcategs)
        {
            if (category == null) continue;
            var block = journal.AddCategory(category.name ?? "");
            foreach (var book in category.books ?? new List<BookTitleData>())
            {
                // one entry per book: a second entry of an id would take the first one's place in the list
                if (book == null || activeTitles.ContainsKey(book.id)) continue;
                var title = AddTitle(block, book.id);
                title.SetData(book);
                first ??= title;
            }
        }
        journal.MarkCategoriesForRebuild();
        first?.Click();
    }

    public override void SetTitleSelected(int titleID) => ServerConnector.Send(new ShowBookData.Request(titleID));
}
