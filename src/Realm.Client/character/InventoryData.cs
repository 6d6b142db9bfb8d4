using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "inventory": the request asks for the carried items, the answer lists them by item id.</summary>
public class InventoryData : NetworkData
{
    public InventoryData() : base(ServerType.CONTENT, "inventory")
    {
    }

    public class Request : InventoryData
    {
    }

    public class Response : InventoryData
    {
        /// <summary>Item id → item; the grid places the values by their cell.</summary>
        public Dictionary<int, ItemData>? inventory;

        /// <summary>Carried, not read.</summary>
        public string? noredraw;

        /// <summary>Carried, not read.</summary>
        public string? expansionprice;
    }
}
