namespace Realm.Modules.Battle;

/// <summary>The battle's ability bar. Here: the picture of the basic attack, which the own doll's dressing sets.</summary>
public class BattleAbilitiesManager
{
    public const string DEFAULT_ABILITY1_IMAGE = "wpn_1hand_blunt_1";

    /// <summary>The club the basic attack shows in the location of the club fights.</summary>
    public const string thousandTrues = "thousandTrues";

    public static string ability1Image = DEFAULT_ABILITY1_IMAGE;

    static BattleAbilitiesManager()
    {
        Realm.Core.ClientReset.Register("BattleAbilitiesManager", Realm.Core.ResetScope.Session, () => ability1Image = DEFAULT_ABILITY1_IMAGE);
    }
}
