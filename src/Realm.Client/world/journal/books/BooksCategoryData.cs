using Realm.Framework;

namespace Realm.World;

/// <summary>A category of the books list; only its name and books are shown.</summary>
public class BooksCategoryData : IDataWithID
{
    public string? name;

    public int count, maxcount, orderm;

    public List<BookTitleData>? books;

    /// <summary>The category is known by its name.</summary>
    public int ID => (name ?? "").GetHashCode(StringComparison.Ordinal);
}
