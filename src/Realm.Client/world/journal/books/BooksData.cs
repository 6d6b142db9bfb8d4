using Realm.Core;

namespace Realm.World;

/// <summary>"content" "showmybooks": the books the character owns, by category.</summary>
public class BooksData : NetworkData
{
    public BooksData() : base(ServerType.CONTENT, ServerAction.SHOW_MY_BOOKS)
    {
    }

    public class Request : BooksData
    {
    }

    public class Response : BooksData
    {
        public List<BooksCategoryData>? bookcategs;
    }
}
