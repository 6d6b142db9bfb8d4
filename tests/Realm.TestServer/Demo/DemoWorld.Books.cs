using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The journal's books in the demo world: the list of books and a book's pages (the statistics are the settings' answer).</summary>
public sealed partial class DemoWorld
{
    private void InstallBooks()
    {
        _server.Handle("content", "showmybooks", OfCharacter((_, _) => [Answer("content", "showmybooks", DemoBooks.List())]));
        _server.Handle("content", "showbook", OfCharacter((request, _) =>
            JsonText.Int(request, "id") is { } id && DemoBooks.Book(id) is { } book
                ? [Answer("content", "showbook", book)]
                : [Error(DemoData.WrongIdError)]));
    }
}
