/*
 * Fills the stat rows from three separate server answers. CharacterWindow hands the status to
 * SetMainStats, and passes talents and parameters to SetTalents and SetParams once their name
 * matches the one last asked for. SetMainStats also sets the own-character flag that the
 * distribution buttons and the talents window depend on.
 */
using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The stats of the character window: main and secondary stats, the talent summary, the parameters against players,
/// and the buttons that open the distribution of free stat and talent points.
/// </summary>
public class CharacterStatsPanel : Behaviour
{
    public Text? talentsText;
    public Button? distributeStats, distributeTalents;
    public ElementalStats? elemental;

    public CharStatAttribute? strength, agility, stamina, defence, crit, dodge, resilience, mastery, damage, damageBonus,
        playerDamage, playerResistance;

    /// <summary>The shown record is the own character's.</summary>
    public bool me;

    protected override void Awake()
    {
        if (distributeStats != null) distributeStats.OnClick += DistributeStats;
        if (distributeTalents != null) distributeTalents.OnClick += DistributeTalents;
    }

    public void SetMainStats(CharacterData data)
    {
        // Compared by user id, and set first because the button lines below read it.
        me = Player.data.user_id == data.user_id;
        // Strength, agility and stamina pass their item share as a second value; the other stats
        // pass 0.
        strength?.SetValue(data.strength, data.itemstrength);
        agility?.SetValue(data.agility, data.itemagility);
        stamina?.SetValue(data.stamina, data.itemstamina);
        defence?.SetValue(data.defence, 0);
        dodge?.SetValue(data.dodge, 0);
        crit?.SetValue(data.crit, 0);
        mastery?.SetValue(data.mastery, 0);
        resilience?.SetValue(data.resilience, 0);
        damage?.SetDamageValue(data.minhit, data.maxhit, 0, 0);
        // Shown for the own character with points left: 3 free points show the button, 0 hide it.
        distributeStats?.Node.SetActive(me && data.statpoints > 0);
        distributeTalents?.Node.SetActive(me && data.talentpoints > 0);
    }

    public void SetTalents(UserTalents talents)
    {
        // Talents of 10, 5 and 0 read "10 / 5 / 0".
        if (talentsText != null)
            talentsText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1} / {2}", talents.dd, talents.uvorot, talents.tank);
    }

    public void SetParams(CharParamsNew p)
    {
        damageBonus?.SetValue(p.dmg, 0);
        playerDamage?.SetValue(p.pvpdmg, 0);
        playerResistance?.SetValue(p.pvpdef, 0);
        elemental?.SetData(p);
    }

    /// <summary>Zero talents, parameters and elemental values.</summary>
    public void Clear()
    {
        // Main stats and buttons stay as they are; CharacterWindow.SetCharData clears first, then
        // calls SetMainStats, which overwrites them.
        SetTalents(default);
        SetParams(default);
    }

    public void DistributeStats() => WindowsController.Open(WindowType.CharStats);

    public void DistributeTalents()
    {
        if (me) WindowsController.Open(WindowType.Talents);
    }
}
