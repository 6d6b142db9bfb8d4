using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Modules.Battle;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// An ability on screen. Out of battle (the journal's list and slots) a click shows its details and a double click
/// puts it into the first free slot or takes it out; in battle a click uses it: the hit command goes to the server
/// and the battle waits for the turn's outcome. The basic attack (id 1) cannot be dragged.
/// </summary>
public class Ability : BattleBaseItem<AbilityData>
{
    public const int BasicAttackId = 1;

    /// <summary>The location where the basic attack shows the club.</summary>
    public const int ClubLocation = 295;

    /// <summary>The border of an ability just used.</summary>
    public static readonly Color UsedBorder = Color.Yellow;

    /// <summary>The battle the element shows and is used in; the battle serves it.</summary>
    public static IAbilityBattle? battle;

    /// <summary>Shows an ability's details on the journal's page by its id; the journal serves it.</summary>
    public static Action<int>? selectTitle;

    /// <summary>The element stands on the battle's ability bar, where the basic attack shows the worn weapon.</summary>
    public bool onBattleBar;

    public override IItemTooltip? GetTooltip() => AbilityTooltip.instance;

    public override string GetUIElementUID() => "Ability_" + baseData.id;

    public override void SetData(AbilityData record)
    {
        if (record.id == BasicAttackId && battle != null) record.image = battle.BasicAttackImage(Player.data.location == ClubLocation, onBattleBar);
        base.SetData(record);
        if (dragDrop != null) dragDrop.Enabled = CanDrag;
        if (!Player.inBattle)
        {
            OnClick = SelectTitle;
            OnDoubleClick = AddOrRemove;
            SetDisabled(false);
            HasCooldown(0);
        }
        else
        {
            CheckReqs();
            OnClick = Use;
            OnDoubleClick = null;
        }
    }

    private bool CanDrag => baseData.id != BasicAttackId && !isGray;

    /// <summary>Greying switches dragging off; ungreying switches it on again, except for the basic attack.</summary>
    public override void SetGray(bool state)
    {
        base.SetGray(state);
        if (dragDrop != null && !state) dragDrop.Enabled = CanDrag;
    }

    /// <summary>Shows the cooldown left and disables the ability while it cannot be used.</summary>
    public void CheckReqs()
    {
        var ability = data ?? new AbilityData();
        var cooling = HasCooldown(ability.cooldown);
        SetDisabled(ability.nonavail || ability.nonusable || cooling
            || Player.data.crystals < ability.reqcrystals || Player.data.rage < ability.reqrage);
    }

    /// <summary>
    /// Uses the ability in battle: the hit command is queued; only when it was (a hit already waiting to go out is
    /// not queued twice) are the crystals spent and the battle told to wait for the iteration.
    /// </summary>
    public override void Use()
    {
        if (isLocked) return;
        var ability = data;
        if (ability == null) return;
        EventsLogger.SendEvent("ability_tap", 72, string.Format(CultureInfo.InvariantCulture, "{0} {1}", ability.id, ability.name));
        battle?.LogUse(ability.id);
        if (border != null) border.Color = UsedBorder;
        if (!ServerConnector.Send(new AbilityUseRequestData(ability.id))) return;
        if (ability.reqcrystals > 0)
        {
            Player.data.crystals = Player.data.crystals - ability.reqcrystals;
            Currency<Crystals>.RaiseAmountUpdate(Player.data.crystals);
        }
        battle?.WaitIteration();
    }

    /// <summary>Thrown on the journal's trash zone: a slotted ability leaves its slot.</summary>
    public override void Drop()
    {
        if (data is { slot: not 0 } ability) AbilitySlotsManager.RemoveAbility(ability);
    }

    /// <summary>Shows this ability's details on the journal page.</summary>
    public void SelectTitle() => selectTitle?.Invoke(baseData.id);

    public void AddOrRemove()
    {
        if (data != null) AbilitySlotsManager.AddOrRemoveAbility(data);
    }
}
