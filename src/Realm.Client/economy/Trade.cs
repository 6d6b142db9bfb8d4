using Realm.Core;

namespace Realm.Economy;

/// <summary>Trade commands.</summary>
public static class Trade
{
    /// <summary>"trade" "canceltrade": withdraws the own trade offer.</summary>
    public class Cancel : NetworkData
    {
        public Cancel() : base("trade", "canceltrade")
        {
        }
    }
}
