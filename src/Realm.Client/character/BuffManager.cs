using Realm.Core;
using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// The buffs of the game scene: the own bar outside battle, fed by the server's non-battle list, and the own and
/// opponent's bars in battle, fed by the battle screen. From the non-battle list it works out the heal coefficient of
/// the out-of-battle healing and the two flags that a buff grants: free player fights and the secret society club.
/// </summary>
public class BuffManager : Behaviour
{
    /// <summary>The group of the buff that allows fighting other players anywhere.</summary>
    public const int FreePvpGroup = 825;

    /// <summary>The group of the secret society club's buff (which also allows fighting other players anywhere).</summary>
    public const int SecretSocietyClubGroup = 953;

    /// <summary>The product of the positive heal coefficients of the non-battle buffs; 1 without any.</summary>
    public static int hpcoeff = 1;

    /// <summary>A buff allows fighting other players outside player-fight places.</summary>
    public static bool FreepPVP;

    /// <summary>The player belongs to the secret society club.</summary>
    public static bool SecretSocietyClub;

    /// <summary>The last non-battle list.</summary>
    public NonBattleBuffsData? data;

    public BuffListManager? nonBattleList, myList, oppList;

    static BuffManager()
    {
        ClientReset.Register("BuffManager", ResetScope.Session, ResetBuffEffects);
    }

    /// <summary>No heal coefficient and none of the flags: the state without any non-battle buff.</summary>
    private static void ResetBuffEffects()
    {
        hpcoeff = 1;
        FreepPVP = false;
        SecretSocietyClub = false;
    }

    protected override void Start()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<NonBattleBuffsData>(ServerType.CONTENT, ServerAction.NONBATTLEBUFFS, IncomingBuffs));
        OwnUntilDestroyed(Player.onBattleStart.Subscribe(BattleStateChanged));
        OwnUntilDestroyed(Player.onBattleEnd.Subscribe(BattleStateChanged));
        BattleStateChanged();
    }

    public void IncomingBuffs(NonBattleBuffsData answer)
    {
        data = answer;
        nonBattleList?.SetBuffs(answer.buffs);
        ResetBuffEffects();
        foreach (var buff in answer.buffs ?? new List<BuffData>())
        {
            if (buff == null) continue;
            if (buff.hpcoeff > 0) hpcoeff = (int)Math.Min(int.MaxValue, (long)hpcoeff * buff.hpcoeff);
            if (buff.group_id == FreePvpGroup) FreepPVP = true;
            if (buff.group_id == SecretSocietyClubGroup) FreepPVP = SecretSocietyClub = true;
        }
    }

    /// <summary>
    /// The non-battle bar outside battle, the two battle bars (emptied when a battle starts) in battle. The non-battle
    /// bar's countdown stopped while it was hidden: shown again, it counts down again from the list it holds.
    /// </summary>
    public void BattleStateChanged()
    {
        var battling = Player.inBattle;
        if (battling)
        {
            myList?.Clear();
            oppList?.Clear();
        }
        var wasShown = nonBattleList?.Node.ActiveSelf == true;
        nonBattleList?.Node.SetActive(!battling);
        if (!battling && !wasShown) nonBattleList?.StartCountdown();
        myList?.Node.SetActive(battling);
        oppList?.Node.SetActive(battling);
    }
}
