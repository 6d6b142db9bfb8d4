using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.Modules.Battle;

/// <summary>
/// The basic attack (ability 1) on the battle's ability bar, standing in that bar's place until the ability elements
/// take it: a click or key 1 strikes, unless the battle frame is locked.
/// </summary>
public class BasicAttack : BattleBaseItem<AbilityData>
{
    public static readonly Color StruckBorder = new(255, 235, 4, 255);

    protected override void BindDefaultActions()
    {
        base.BindDefaultActions();
        OnClick = Use;
        OnDoubleClick = null;
    }

    public override void SetData(AbilityData record)
    {
        record.image = BattleAbilitiesManager.ability1Image;
        base.SetData(record);
        SetDisabled(HasCooldown(record.cooldown));
    }

    public override void Use()
    {
        if (isLocked || data is not { } ability) return;
        Log.Info(BattleManager.LogTopic, "Ability used " + ability.id);
        if (border != null) border.Color = StruckBorder;
        ServerConnector.Send(new AbilityUseRequestData(ability.id));
        BattleManager.WaitIteration();
    }
}
