using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The mail and the gifts of the demo world: the post office of the Market Square opens the mailbox; every character
/// of an account that signs in starts with letters from other characters (items, money, cash on delivery, a system
/// letter with a gift box and labbits, one about to expire). Letters cost 1 silver, 5 per item and 4 for money sent;
/// personal and quest items go only to <see cref="ZuvoName"/>, who takes no cash on delivery. Gifts come in one of
/// three packages and show among the recipient's gifts.
/// </summary>
public static class DemoMail
{
    /// <summary>The location and the object that open the mailbox.</summary>
    public const int PostOfficeLocation = 13;
    public const string PostOfficeObjectId = "p1";

    /// <summary>The reserved recipient of personal and quest items, a character of an account of its own.</summary>
    public const string ZuvoName = "Zuvo";
    public const int ZuvoAccountId = 943;

    public const long BaseCost = 100, ItemCost = 500, MoneyCost = 400;

    /// <summary>The demo's gift item, carried in the system letter.</summary>
    public const int GiftBoxId = 9801;

    public const int FirstLetterItemId = 9800;

    /// <summary>The letter sent "now" is this many seconds old; the one about to expire is 29 days and a half old.</summary>
    public const long NearExpiryAge = 29 * 86_400 + 43_200;

    public const string NoSuchRecipientError = "no such user";
    public const string NotEnoughMoneyError = "not enough money";

    /// <summary>The start letters, oldest first (the list answer gives them in that order).</summary>
    public static List<JObject> StartLetters(Func<int> newId, Func<int> newItemId) =>
    [
        Letter(newId(), "Borgrim", "Before you forget", "The old pier closes at dusk. Come by before the tide turns.", age: NearExpiryAge, read: true),
        Letter(newId(), DemoData.OtherPlayerName, "Spare gear",
            "Found these in the [v]Sunken Crypt[/v]. Keep what you need, and the coins are for the road.", age: 7_200,
            money: 20_000, items: [LetterItem(newItemId(), "Ironbark Bracers", "gloves", "bracers_ironbark", "uncommon"),
                LetterItem(newItemId(), "Seafarer's Charm", "neck", "charm_sea", "rare")]),
        Letter(newId(), DemoData.OtherPlayerName, "The ruby you asked for", "Pay on delivery, as we agreed.", age: 3_600,
            money: 15_000, nalozh: true, items: [LetterItem(newItemId(), "Ruby Shard", "socket", "gem_red", "rare", groupId: 917)]),
        Letter(newId(), "", "Welcome to the harbour", "A gift from the keepers of the realm: wrap it and give it to a friend. [w]Letters from the administration are kept for 7 days.[/w]",
            age: 600, system: true, labbits: 5,
            items: [LetterItem(GiftBoxId, "Festive Gift Box", "present", "gift_box", "epic", groupId: 980)]),
    ];

    public static JObject Letter(int id, string from, string subject, string text, long age, long money = 0, bool nalozh = false,
        int labbits = 0, bool system = false, bool read = false, bool returned = false, IEnumerable<JObject>? items = null)
    {
        var list = new JArray(items ?? []);
        return new JObject
        {
            ["id"] = id, ["from"] = from, ["subj"] = subject, ["msg"] = text, ["labbits"] = labbits, ["money"] = money,
            ["attach"] = list.Count > 0 || money > 0 || labbits > 0 ? 1 : 0, ["nalozh"] = nalozh ? 1 : 0,
            ["returned"] = returned ? 1 : 0, ["read"] = read ? 1 : 0, ["system"] = system ? 1 : 0, ["antittl"] = age, ["items"] = list,
        };
    }

    public static JObject LetterItem(int id, string name, string kind, string image, string rarity, int groupId = 0) => new()
    {
        ["id"] = id, ["group_id"] = groupId == 0 ? id : groupId, ["name"] = name, ["group_type"] = kind, ["image"] = image,
        ["rarity"] = rarity, ["cnt"] = 1, ["descr"] = "", ["cell"] = 0,
    };

    /// <summary>Whether a letter still carries something to take: items, money sent (not asked) or labbits.</summary>
    public static bool HasAttachments(JObject letter) =>
        ((JArray?)letter["items"])?.Count > 0 || (letter.Value<long>("money") > 0 && letter.Value<int>("nalozh") != 1) || letter.Value<int>("labbits") > 0;

    /// <summary>The three gift packages, cheapest first.</summary>
    public static JArray Packages() =>
    [
        Package(1, "Paper Wrapping", "package_paper", 5_000),
        Package(2, "Silk Ribbon Box", "package_silk", 20_000),
        Package(3, "Golden Casket", "package_gold", 100_000),
    ];

    private static JObject Package(int id, string name, string image, long price) => new()
    {
        ["id"] = id, ["group_id"] = 990 + id, ["name"] = name, ["image"] = image, ["rarity"] = "uncommon", ["changed"] = 0, ["price"] = price,
    };
}
