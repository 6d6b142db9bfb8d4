using Realm.Core;
using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// The buffs of the game scene. This holds the heal coefficient that the out-of-battle healing reads; the buff bars
/// come with the buffs screen.
/// </summary>
public class BuffManager : Behaviour
{
    /// <summary>The product of the positive heal coefficients of the non-battle buffs; 1 without any.</summary>
    public static int hpcoeff = 1;

    static BuffManager()
    {
        ClientReset.Register("BuffManager", ResetScope.Session, () => hpcoeff = 1);
    }
}
