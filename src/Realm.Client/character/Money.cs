using Realm.Engine;

namespace Realm.Character;

/// <summary>An amount of money as three number displays, gold, silver and bronze, each hidden at 0.</summary>
public class Money : Behaviour
{
    public INumberDisplay? gold, silver, bronze;

    public void SetValue(long amount)
    {
        var parts = CurrencyUtils.Parts(amount);
        bronze?.SetValue(parts.bronze);
        silver?.SetValue(parts.silver);
        gold?.SetValue(parts.gold);
    }
}
