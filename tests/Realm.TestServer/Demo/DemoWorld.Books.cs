using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The journal's books and statistics in the demo world: the list of books, a book's pages, and the statistics.</summary>
public sealed partial class DemoWorld
{
    private void InstallBooks()
    {
        _server.Handle("content", "showmybooks", OfCharacter((_, _) => [Answer("content", "showmybooks", DemoBooks.List())]));
        _server.Handle("content", "showbook", OfCharacter((request, _) =>
            JsonText.Int(request, "id") is { } id && DemoBooks.Book(id) is { } book
                ? [Answer("content", "showbook", book)]
                : [Error(DemoData.WrongIdError)]));
        _server.Handle("content", "mystats", OfCharacter((_, _) => [Answer("content", "mystats", DemoBooks.Stats())]));
    }
}
