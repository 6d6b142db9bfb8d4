using Realm.Character;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.Modules.Battle.Bottles;

/// <summary>
/// A potion on the battle's potion bar. A click (or its key) drinks it at once, aimed at the participant picked on
/// the plates, at the own character or at the opponent; it waits neither for the frame lock nor for its cooldown,
/// which the server judges.
/// </summary>
public class Bottle : BattleBaseItem<BottleData>
{
    public LocalizedString badBottleTargetLS = new(BattleManager.Table, "BAD_BOTTLE_TARGET");

    protected override void BindDefaultActions()
    {
        base.BindDefaultActions();
        OnClick = Use;
        OnDoubleClick = null;
    }

    public override void SetData(BottleData record)
    {
        base.SetData(record);
        CheckReqs();
    }

    public void CheckReqs() => SetDisabled(HasCooldown(data?.cooldown ?? 0));

    public override IItemTooltip? GetTooltip() => BottleTooltip.instance;

    public override void Use()
    {
        if (data is not { } bottle) return;
        EventsLogger.SendEvent("bottle_use", 72, bottle.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var command = new BottleUseEffectData { id = bottle.id, slot = bottle.slot };
        var selected = BattleManager.GetSelectedFighter();
        BattleManager.ResetSelection();
        (command.target.type, command.target.id) = Target(bottle, selected);
        if (command.target.id != 0) ServerConnector.Send(command);
        else InfoPopup.instance?.ShowAttention(badBottleTargetLS);
    }

    /// <summary>The potion's target: the picked ally or enemy when the potion allows it, else the own character or the opponent.</summary>
    public static (string? type, int id) Target(BottleData bottle, BattleSelectedFighter selected)
    {
        if (selected.Valid)
        {
            if (selected.ally) return bottle.target_mygroup != 0 ? (BottleUseEffectData.TargetMyGroup, selected.info!.id) : (null, 0);
            return bottle.target_oppgroup != 0 ? (BottleUseEffectData.TargetOppGroup, selected.info!.id) : (null, 0);
        }
        if (bottle.target_me != 0) return (BottleUseEffectData.TargetMe, Player.data.id);
        var opp = BattleManager.instance?.currentOpp;
        if (opp is { Valid: true } && (!opp.IsMob || bottle.target_mob != 0)) return (BottleUseEffectData.TargetOpp, opp.id);
        return (null, 0);
    }
}
