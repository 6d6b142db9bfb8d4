using Realm.Framework;

namespace Realm.World;

/// <summary>A book's entry in the journal's list: its name.</summary>
public class BookTitle : BaseJournalTitle
{
    public BookTitleData? data;

    public void SetData(BookTitleData book)
    {
        data = book;
        titleID = book.id;
        if (title != null) title.Value = book.name ?? "";
    }

    public static ElementTemplate<BookTitle> Template { get; } = new(nameof(BookTitle), BooksLayout.Title);
}
