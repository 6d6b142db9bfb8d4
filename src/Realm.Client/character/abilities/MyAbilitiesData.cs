using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "myabilities": the own abilities by category, the slots owned and the next slot's price.</summary>
public class MyAbilitiesData : NetworkData
{
    public MyAbilitiesData() : base(ServerType.CONTENT, ServerAction.MY_ABILITIES)
    {
    }

    public class Request : MyAbilitiesData
    {
    }

    public class Response : MyAbilitiesData
    {
        /// <summary>The number of slots owned.</summary>
        public int slots;

        /// <summary>Null when no further slot can be bought.</summary>
        public SlotPriceData? nextslotprice;

        /// <summary>Category name to category, in the answer's order.</summary>
        public Dictionary<string, AbilityCategory>? abilities;
    }
}
