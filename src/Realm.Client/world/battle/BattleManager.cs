using Realm.Core;
using Realm.Engine;

namespace Realm.Modules.Battle;

/// <summary>The battle screen. Until it is built, it holds whether a battle runs and the iteration request flag.</summary>
public class BattleManager : Behaviour
{
    /// <summary>The log topic of the battle.</summary>
    public const string LogTopic = "Battle";

    /// <summary>True while a battle runs; the battle poll fires only then.</summary>
    public static bool battling;

    /// <summary>Set when the next battle poll must also ask for the turn's outcome.</summary>
    public static bool iterationRequestNeeded;

    /// <summary>True while an iteration must be asked for or is awaited: battle elements ignore clicks meanwhile.</summary>
    public static bool FrameLocked => iterationRequestNeeded;

    /// <summary>Marks that the next battle poll asks for the iteration; sends nothing itself.</summary>
    public static void WaitIteration()
    {
        Log.Info(LogTopic, "Iteration waiting");
        iterationRequestNeeded = true;
    }

    static BattleManager()
    {
        ClientReset.Register("BattleManager", ResetScope.Session, () =>
        {
            battling = false;
            iterationRequestNeeded = false;
        });
    }
}
