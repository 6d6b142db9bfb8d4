using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;

namespace Realm.Economy;

/// <summary>"profs" "craft": the part lists of one weapon kind, or of one owned crafted weapon to upgrade.</summary>
public class CraftData : NetworkData
{
    /// <summary>The <see cref="Response.ok"/> of a purchase that went through.</summary>
    public const int PurchaseDone = 42;

    public const string TwoHandedWeapon = "twohandedweapon", LeftHandWeapon = "lweapon", Shield = "shield";

    public CraftData() : base(ServerType.PROFS, ServerAction.CRAFT)
    {
    }

    /// <summary>The weapon-kind word of an item group: "shield", "lweapon", "twohandedweapon", else empty.</summary>
    public static string ItemType(ItemGroupType group) => group switch
    {
        ItemGroupType.Shield => Shield,
        ItemGroupType.Lweapon => LeftHandWeapon,
        ItemGroupType.Twohandedweapon => TwoHandedWeapon,
        _ => "",
    };

    public class Request : CraftData
    {
        public string itemtype;

        /// <summary>The owned weapon to upgrade; 0 for a new one.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int id;

        public Request(string itemtype, int id = 0)
        {
            this.itemtype = itemtype;
            this.id = id;
        }
    }

    public class Response : CraftData
    {
        /// <summary>The choices of parts "1".."5".</summary>
        public Dictionary<string, List<ItemData>> parts = new();

        public string? category;
        public int ok;

        /// <summary>The percentage to pay in a sale; 0 or less for none.</summary>
        public int sale_price;

        public bool threedaycert;

        /// <summary>The weapon being upgraded; null for a new one.</summary>
        public CratftItemData? item;
    }
}
