using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The books every demo character owns and its statistics, from <c>DemoBooks.json</c>.</summary>
public static class DemoBooks
{
    public static readonly string File = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoBooks.json");

    private static readonly Lazy<JObject> Data = new(() => JObject.Parse(System.IO.File.ReadAllText(File)));

    private static IEnumerable<JObject> All => Data.Value["categories"]!.Children<JObject>().SelectMany(c => c["books"]!.Children<JObject>());

    /// <summary>The members of the "showmybooks" answer: the categories with each book's id and name.</summary>
    public static JObject List()
    {
        var categories = new JArray();
        foreach (var category in Data.Value["categories"]!.Children<JObject>())
        {
            var books = new JArray(category["books"]!.Children<JObject>().Select(b => new JObject { ["id"] = b["id"]!.DeepClone(), ["name"] = b["name"]!.DeepClone() }));
            categories.Add(new JObject
            {
                ["name"] = category["name"]!.DeepClone(),
                ["count"] = books.Count,
                ["maxcount"] = category["maxcount"]!.DeepClone(),
                ["orderm"] = category["orderm"]!.DeepClone(),
                ["books"] = books,
            });
        }
        return new JObject { ["bookcategs"] = categories };
    }

    /// <summary>The members of the "showbook" answer for that book, or null when there is no such book.</summary>
    public static JObject? Book(long id)
    {
        var book = All.FirstOrDefault(b => b.Value<long>("id") == id);
        return book == null ? null : new JObject { ["bookname"] = book["name"]!.DeepClone(), ["book"] = book["pages"]!.DeepClone() };
    }

    /// <summary>The "stats" member of the "mystats" answer: the character's statistics by category.</summary>
    public static JObject Statistics() => new() { ["statcategs"] = Data.Value["stats"]!.DeepClone() };
}
