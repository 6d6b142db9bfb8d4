/*
 * Shows one strike element and turns key presses into its use. UpdateData picks the strike's
 * record and lets the base class build the element, and the key callbacks go through UseNth to the
 * element at that position. The callbacks are attached while the bar is enabled, so a hidden bar
 * does not react to keys.
 */
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>
/// The place of the battle's ability bar. Until the bar of ability elements plugs in here (through
/// <see cref="IBattleAbilityBar"/>, in the same frame as the potion bar), it holds the basic attack alone, on key 1.
/// </summary>
public class BasicAttackBar : BattleActionBar<BasicAttack, AbilityData>, IBattleAbilityBar, RealmActions.IAbilitiesActions
{
    public const int PlainStrike = IterationSideData.PlainStrike;

    protected override void OnEnable()
    {
        var map = RealmInput.actions?.Abilities;
        // Without input actions there is nothing to attach, and the bar still works by clicks.
        if (map == null) return;
        map.Value.SetCallbacks(this);
        map.Value.Enable();
    }

    protected override void OnDisable()
    {
        var map = RealmInput.actions?.Abilities;
        if (map == null) return;
        map.Value.Disable();
        map.Value.SetCallbacks(null);
    }

    /// <summary>The basic attack of the own abilities (a plain one when the list lacks it).</summary>
    public void UpdateData(List<AbilityData>? abilities)
    {
        // The fallback record carries just the id, which is enough to send a strike; BasicAttack
        // sets the picture itself. The bar therefore never ends up empty after an update.
        var strike = abilities?.Find(a => a.id == PlainStrike) ?? new AbilityData { id = PlainStrike };
        base.UpdateData([strike]);
        foreach (var element in list) element.hotkey?.ShowHotkey("1");
        UpdateSize();
    }

    public void UpdateAbilities()
    {
        // Checks the cooldown again on the existing elements, without rebuilding them.
        foreach (var element in list)
            if (element.data is { } record) element.SetDisabled(element.HasCooldown(record.cooldown));
    }

    /// <summary>
    /// At least one column is asked for even before the first update, when the list is empty.
    /// </summary>
    public override void UpdateSize() => FitColumns(Math.Min(BattleManager.currentSize.maxColumn, Math.Max(list.Count, 1)), list.Count);

    private void UseNth(InputActionContext context, int n)
    {
        // Positions count from 1. With the strike alone in the list, key 1 uses element 0 and keys
        // 2 to 9 stop here. Phases of a press other than performed are ignored, so that one press
        // strikes once.
        if (!context.IsPerformed || n > list.Count) return;
        list[n - 1].Use();
    }

    public void OnAbility_1(InputActionContext context) => UseNth(context, 1);
    public void OnAbility_2(InputActionContext context) => UseNth(context, 2);
    public void OnAbility_3(InputActionContext context) => UseNth(context, 3);
    public void OnAbility_4(InputActionContext context) => UseNth(context, 4);
    public void OnAbility_5(InputActionContext context) => UseNth(context, 5);
    public void OnAbility_6(InputActionContext context) => UseNth(context, 6);
    public void OnAbility_7(InputActionContext context) => UseNth(context, 7);
    public void OnAbility_8(InputActionContext context) => UseNth(context, 8);
    public void OnAbility_9(InputActionContext context) => UseNth(context, 9);

    public static readonly ElementTemplate<BasicAttack> Template = new("BasicAttack", parent =>
    {
        var element = ItemLayout.Element<BasicAttack>(parent, "BasicAttack", draggable: false);
        BattleBaseItemLayout.Decorate(element);
        return element;
    });

    public static BasicAttackBar Build(Node parent, float y) => BuildFrame<BasicAttackBar>(parent, "Abilities", y, Template);
}
