using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>What the donation hub of the demo world offers: the week's offer, the first-purchase gift and the chests.</summary>
public static class DemoDonateHub
{
    public const string WeekPicture = "week_of_embers";
    public const string WeekTitle = "The week of embers";
    public const string WeekMessage = "All week long: the Ember Axe comes with every bundle of labbits, and the bundles are on sale.";

    /// <summary>How long the week's offer lasts from the server's now.</summary>
    public const long WeekSeconds = 5 * 86400 + 3 * 3600;

    /// <summary>The demo items of the first-purchase gift.</summary>
    public static readonly IReadOnlyList<int> FirstPurchaseItems = [9007, 9010, 9016];

    /// <summary>The demo items in the nine chests, chest 1 first.</summary>
    public static readonly IReadOnlyList<int> ChestItems = [9015, 9016, 9019, 9017, 9021, 9006, 9013, 9022, 9011];

    /// <summary>The demo items in the nine chests after a refresh.</summary>
    public static readonly IReadOnlyList<int> RefreshedChestItems = [9018, 9012, 9014, 9015, 9008, 9016, 9003, 9019, 9004];

    public static JObject WeekInfo(long now, bool activeSale) => new()
    {
        ["bgimage"] = WeekPicture,
        ["items"] = new JArray(Item(9007, 0)),
        ["labbits"] = 120,
        ["text_action"] = "",
        ["text_week"] = WeekMessage,
        ["title"] = WeekTitle,
        ["titleimage"] = "",
        ["validbefore"] = now + WeekSeconds,
        ["activesale"] = activeSale,
    };

    /// <summary>A demo item with a cell of its own (0 for none).</summary>
    public static JObject Item(int id, int cell)
    {
        var item = DemoData.Items().Single(i => i.Value<int>("id") == id);
        item["cell"] = cell;
        item["cnt"] = 1;
        return item;
    }

    /// <summary>The "chests" member: the nine chests' items by their number.</summary>
    public static JObject Chests(IReadOnlyList<int> items)
    {
        var chests = new JObject();
        for (var n = 1; n <= items.Count; n++) chests[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Item(items[n - 1], n);
        return chests;
    }
}
