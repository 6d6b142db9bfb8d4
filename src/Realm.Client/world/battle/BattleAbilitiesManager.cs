using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>
/// The battle's ability bar: the own slotted abilities in slot order, from each own fighter status. A click uses an
/// ability at once; while the bar shows, keys 1 to 9 use the first nine. Abilities cannot be dragged out of it.
/// </summary>
public class BattleAbilitiesManager : BattleActionBar<Ability, AbilityData>, IBattleAbilityBar, RealmActions.IAbilitiesActions
{
    public const string DEFAULT_ABILITY1_IMAGE = "wpn_1hand_blunt_1";

    /// <summary>The club the basic attack shows in the location of the club fights.</summary>
    public const string DEFAULT_CLUB_ABILITY1_IMAGE = "thousandTrues";

    /// <summary>
    /// The picture of the basic attack: the weapon of the own doll dressed last, in the main menu, the character view
    /// or battle. Kept from one game to the next; the next own doll dressed sets it again.
    /// </summary>
    public static string ability1Image = DEFAULT_ABILITY1_IMAGE;

    static BattleAbilitiesManager()
    {
        ClientReset.Register("BattleAbilitiesManager", ResetScope.Application, () => ability1Image = DEFAULT_ABILITY1_IMAGE);
    }

    protected override void OnEnable()
    {
        var map = RealmInput.actions?.Abilities;
        if (map == null) return;
        Own(map.Value.Subscribe(this));
        map.Value.Enable();
    }

    protected override void OnDisable()
    {
        var map = RealmInput.actions?.Abilities;
        if (map == null) return;
        map.Value.Disable();
    }

    /// <summary>Rebuilds the bar from the abilities (none: the bar hides).</summary>
    public override void SetData(IReadOnlyList<AbilityData>? abilities)
    {
        var sorted = Sorted(abilities);
        base.SetData(sorted);
        Node.SetActive(sorted != null);
        AfterChange();
    }

    /// <summary>Updates the bar by ability id (none: the bar hides); the elements stand in slot order.</summary>
    public override void UpdateData(IReadOnlyList<AbilityData>? abilities)
    {
        var sorted = Sorted(abilities);
        Node.SetActive(sorted != null);
        base.UpdateData(sorted);
        if (sorted != null) InSlotOrder(sorted);
        AfterChange();
    }

    /// <summary>The abilities by slot; abilities of one slot keep the server's order.</summary>
    private static List<AbilityData>? Sorted(IReadOnlyList<AbilityData>? abilities) =>
        abilities?.Where(a => a != null).OrderBy(a => a, Comparer<AbilityData>.Default).ToList();

    /// <summary>Elements kept by an update stay where they were: they are put back in the order of the records.</summary>
    private void InSlotOrder(List<AbilityData> sorted)
    {
        for (var i = 0; i < sorted.Count; i++)
        {
            if (!TryGet(sorted[i].ID, out var element)) continue;
            var at = list.IndexOf(element);
            if (at != i && at >= 0 && i < list.Count)
            {
                list.RemoveAt(at);
                list.Insert(i, element);
            }
        }
        for (var i = 0; i < list.Count; i++) list[i].Node.SetSiblingIndex(i);
    }

    private void AfterChange()
    {
        UpdateSize();
        for (var i = 0; i < list.Count; i++) list[i].hotkey?.ShowHotkey((i + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Every ability checks again whether it can be used (cooldown, rage, crystals, availability).</summary>
    public void UpdateAbilities()
    {
        foreach (var element in list) element.CheckReqs();
    }

    /// <summary>As many columns as the button size allows and there are abilities; the button only when they do not fit in one row.</summary>
    public override void UpdateSize() => FitColumns(Math.Min(BattleManager.currentSize.maxColumn, list.Count), list.Count);

    public void OnAbility_1(InputActionContext context) => UseNth(context, 1);
    public void OnAbility_2(InputActionContext context) => UseNth(context, 2);
    public void OnAbility_3(InputActionContext context) => UseNth(context, 3);
    public void OnAbility_4(InputActionContext context) => UseNth(context, 4);
    public void OnAbility_5(InputActionContext context) => UseNth(context, 5);
    public void OnAbility_6(InputActionContext context) => UseNth(context, 6);
    public void OnAbility_7(InputActionContext context) => UseNth(context, 7);
    public void OnAbility_8(InputActionContext context) => UseNth(context, 8);
    public void OnAbility_9(InputActionContext context) => UseNth(context, 9);

    public static readonly ElementTemplate<Ability> Template = new("Ability", parent =>
    {
        var element = ItemLayout.Element<Ability>(parent, "Ability", draggable: false);
        element.onBattleBar = true;
        BattleBaseItemLayout.Decorate(element);
        return element;
    });

    /// <summary>The ability bar under <paramref name="parent"/> (the battle buttons' panel) at <paramref name="y"/>.</summary>
    public static BattleAbilitiesManager Build(Node parent, float y) => BuildFrame<BattleAbilitiesManager>(parent, "Abilities", y, Template);
}
