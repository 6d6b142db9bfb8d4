/*
 * Maps an answer element's type and action to a fixed integer by which the elements can be sorted.
 * The JSON overload only extracts the two strings; the string overload holds the whole table. No
 * state is kept, so a pair gives the same key each time.
 */
using Newtonsoft.Json.Linq;

namespace Realm.Core;

/// <summary>The type strings of the server protocol and the priority in which answer elements are handled.</summary>
public static class ServerType
{
    public const string SYSTEM = "system";
    public const string CONTENT = "content";
    public const string PROFS = "profs";
    public const string BATTLE = "battle";
    public const string TYPING = "typing";
    public const string CLAN = "clan";
    public const string CHAT = "chat";
    public const string AUTOCOMMAND = "autocommand";
    public const string TRADE = "trade";
    public const string FACTION = "faction";
    public const string ERROR = "error";
    public const string OUT = "out";
    public const string STEAM = "steam";
    public const string RUSTORE = "rustore";
    public const string APPLE = "apple";
    public const string GPLAY = "gplay";

    /// <summary>
    /// Ordering key of an answer element, ascending: the counter element first, then system, polling answers, chat,
    /// content, battle, professions and the other types, and the system hint last.
    /// </summary>
    public static int Order(JObject element)
        => Order(JsonFields.Text(element, "type"), JsonFields.Text(element, "action"));

    /// <summary>
    /// The type picks a band and the action a place in it: "battle" with BATTLEINFO gives 3001,
    /// after every content key (2900 at most). Matching is case-sensitive. Different pairs can
    /// share a key, which leaves their relative order to the sort.
    /// </summary>
    public static int Order(string? type, string? action)
    {
        switch (type)
        {
            // Without this case a null type would reach the default and get 5500 instead of coming
            // first.
            case null:
                return 0;
            case SYSTEM:
                return action == ServerAction.HINT ? 9000 : 500;
            case AUTOCOMMAND:
                return 1000;
            case CHAT:
                return 1500;
            case CONTENT:
                // The fallback 2500 lies inside the band, so an unlisted or null action sorts
                // after INSTANCE_BOSS_LIST (2400) but before GET_MOB_INFO (2600).
                return action switch
                {
                    ServerAction.CHARACTER_STATUS => 2100,
                    ServerAction.ITEMS_VENDOR => 2110,
                    ServerAction.SHOW_BANK or ServerAction.TRADE or ServerAction.VENDOR => 2130,
                    ServerAction.INVENTORY => 2150,
                    ServerAction.LOCATIONSTATUS => 2200,
                    ServerAction.INSTANCE_BOSS_LIST => 2400,
                    ServerAction.FIRST_ENTICE_2 or ServerAction.GET_MOB_INFO => 2600,
                    ServerAction.AFKBONUS or ServerAction.GROUP_LOOT or ServerAction.CHEST
                        or ServerAction.QUESTREWARDLIST => 2900,
                    _ => 2500,
                };
            case BATTLE:
                // Here the fallback closes the band: unlisted battle actions follow all the listed
                // ones.
                return action switch
                {
                    ServerAction.BATTLEINFO => 3001,
                    ServerAction.ITERATION => 3002,
                    ServerAction.BATTLESTATUS => 3003,
                    ServerAction.MYDOLL or ServerAction.OPPDOLL => 3010,
                    ServerAction.MYSTATUS or ServerAction.OPPSTATUS => 3015,
                    _ => 3500,
                };
            case PROFS:
                return action == ServerAction.ALCHEMY_OPEN ? 5100 : 5500;
            // Unlisted types tie with ordinary professions, still ahead of the system hint's 9000.
            default:
                return 5500;
        }
    }
}
