using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "chestlottery": the state of the day's chest lottery (sent with no fields, it asks for it).</summary>
public class ChestLotteryData : NetworkData
{
    public ChestLotteryData() : base(ServerType.CONTENT, ServerAction.CHEST_LOTTERY)
    {
    }

    public class Response : ChestLotteryData
    {
        /// <summary>The contents of the nine chests by their number "1" to "9"; empty while none was opened.</summary>
        public Dictionary<string, ItemData?>? chests;

        /// <summary>The chest the player opened, 1 to 9.</summary>
        public int bonusnumber;

        public int keys;

        /// <summary>Not 0 while the player may ask for new chests.</summary>
        public int reload;
    }

    /// <summary>Opens a chest (1 to 9) or, with -1, asks for new chests.</summary>
    public class OpenRequest : ChestLotteryData
    {
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int bonusnumber;

        public OpenRequest(int bonusnumber)
        {
            this.bonusnumber = bonusnumber;
        }
    }

    /// <summary>"content" "takedailybonus": takes the opened chest's item.</summary>
    public class TakeDailyBonus : NetworkData
    {
        public TakeDailyBonus() : base(ServerType.CONTENT, ServerAction.TAKE_DAILY_BONUS)
        {
        }
    }
}
