using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Instance;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Journal.Bestiary;

/// <summary>
/// One monster of the bestiary: its doll (with its pet), name, avatar, level and race, health, combat values, how
/// many the character has killed, and either its abilities or its loot.
/// </summary>
public class MobInfoViewController : Behaviour
{
    public MobData? data;

    public DollParent? DollParent;
    public PetDollParent? PetDollParent;
    public AbilitiesManager? abilities;
    public ItemsManager? loot;
    public LocalizedText? killCount;
    public LocalizedString killCountLS = BestiaryLayout.Text("KILL_COUNT");
    public Text? nameField;
    public Avatar? avatar;
    public LevelBeh? level;
    public Image? raceImage;
    public Bar? health;
    public CharStatAttribute? damageStat, defenceStat, critStat, dodgeStat, masteryStat, resilienceStat;
    public Button? switchButton;
    public LocalizedText? listTitle, switchLabel;

    public LocalizedString abilitiesLS = BestiaryLayout.Text("ABILITIES");
    public LocalizedString lootLS = BestiaryLayout.Text("LOOT");
    public LocalizedString showAbilitiesLS = BestiaryLayout.Text("SHOW_ABILITIES");
    public LocalizedString showLootLS = BestiaryLayout.Text("SHOW_LOOT");

    /// <summary>True while the abilities list is shown, false for the loot list.</summary>
    public bool showingAbilities = true;

    protected override void OnEnable() => Own(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GET_MOB_INFO, IncomingData));

    public NetworkData? IncomingData(JObject element)
    {
        var answer = ServerEvent.Read<GetMobInfoData.Response>(element);
        if (answer.mob is not { } mob) return answer;
        data = mob;
        nameField?.SetPlain(mob.name);
        avatar?.SetAvatar(mob.avatar);
        level?.Set(mob.level, 0, Faction.None);
        if (raceImage != null) RaceImage.ShowIn(raceImage, mob.race);
        health?.SetValue(mob.maxhp, mob.maxhp);
        if (killCount != null)
        {
            Utils.SetArgument(killCountLS, "cnt", mob.killcnt);
            killCount.SetString(killCountLS);
            killCount.RefreshString();
        }
        damageStat?.SetDamageValue(mob.minhit, mob.maxhit, 0, 0);
        defenceStat?.SetValue(mob.defence, 0);
        critStat?.SetValue(mob.crit, 0);
        dodgeStat?.SetValue(mob.dodge, 0);
        masteryStat?.SetValue(mob.mastery, 0);
        resilienceStat?.SetValue(mob.resilience, 0);

        var doll = new DollData { dollname = mob.doll, ismob = true };
        doll.SetItems(mob.items);
        var hasPet = mob.pet != 0;
        DollParent?.SetBattleDollData(doll, hasPet);
        if (hasPet) PetDollParent?.Load(mob.petdoll);
        else PetDollParent?.Clear();

        loot?.SetData(mob.loot);
        abilities?.SetData(mob.abilities);
        ShowList(true);
        return answer;
    }

    /// <summary>The abilities list or the loot list, with the title and the button's label to match.</summary>
    public void ShowList(bool showAbilities)
    {
        showingAbilities = showAbilities;
        abilities?.Node.SetActive(showAbilities);
        loot?.Node.SetActive(!showAbilities);
        listTitle?.SetString(showAbilities ? abilitiesLS : lootLS);
        switchLabel?.SetString(showAbilities ? showLootLS : showAbilitiesLS);
    }

    /// <summary>The other list (bound to the switch button).</summary>
    public void SwitchList() => ShowList(!showingAbilities);

    /// <summary>Plays that animation on the monster's doll.</summary>
    public void SetAnimation(string animation) => DollParent?.doll?.Play(animation);
}
