/*
 * Carries the exchange for one book: Request sends the selected title's id, and Response brings
 * back the name and pages under the same CONTENT/SHOW_BOOK pair.
 */
using Realm.Core;

namespace Realm.World;

/// <summary>"content" "showbook": one book's name and pages.</summary>
public class ShowBookData : NetworkData
{
    public ShowBookData() : base(ServerType.CONTENT, ServerAction.SHOW_BOOK)
    {
    }

    public class Request : ShowBookData
    {
        public int id;

        public Request(int id)
        {
            this.id = id;
        }
    }

    public class Response : ShowBookData
    {
        public string? bookname;

        public List<BookPagesData>? book;
    }
}
