namespace Realm.World;

/// <summary>A page of a book: its text (shown as written) and its pictures.</summary>
public class BookPagesData
{
    public string? text;

    public List<BookImageData>? images;
}
