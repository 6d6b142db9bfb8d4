using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>
/// The battle's error texts. Each is registered by its text, so it reaches these handlers whatever the command; a
/// handler acts, and marks the error handled, only for the commands it belongs to: the shared-monster prompt for the
/// monster click and the battle commands, the others for the battle commands and the potion's "useeffect". The same
/// texts of other commands go on to their own handlers or to the unhandled path.
/// </summary>
public static class BattleErrors
{
    public const string FatMobAlreadyAttacked = "fat mob already attacked";
    public const string StillCooldown = "still cooldown";
    public const string NotAvailable = "not avaliable";
    public const string NotEnoughRage = "not enough rage";
    public const string NotEnoughCrystals = "not enough crystals";
    public const string NoOpponent = "no opponent";
    public const string NotInBattle = "not in battle";
    public const string PreviousTurnNotShowed = "previous turn not showed";

    /// <summary>The error texts with the screen's handler of each.</summary>
    public static IEnumerable<(string text, ServerEvent.ServerDataEvent<NetworkData> handler)> Handlers(BattleManager screen)
    {
        yield return (FatMobAlreadyAttacked, record =>
        {
            if (!IsBattleCommand(record) && !(record.type == ServerType.CONTENT && record.action == ServerAction.CLICKEVENT)) return null;
            screen.ShowFatMobPrompt();
            return record;
        }
        );
        foreach (var refused in new[] { StillCooldown, NotAvailable, NotEnoughRage, NotEnoughCrystals })
            yield return (refused, record => OfTheBattle(record, () =>
            {
                // the strike was refused: the frame unlocks
                BattleManager.iterationRequestNeeded = false;
                BattleManager.iterationPending = false;
            }));
        yield return (NoOpponent, record => OfTheBattle(record, () => BattleManager.noOpp = true));
        yield return (NotInBattle, record => OfTheBattle(record, null));
        yield return (PreviousTurnNotShowed, record => OfTheBattle(record, null));
    }

    private static bool IsBattleCommand(NetworkData record) => record.type == ServerType.BATTLE;

    private static NetworkData? OfTheBattle(NetworkData record, Action? effect)
    {
        if (!IsBattleCommand(record) && !(record.type == ServerType.CONTENT && record.action == ServerAction.USEEFFECT)) return null;
        effect?.Invoke();
        return record;
    }
}
