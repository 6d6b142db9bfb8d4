using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Battle.Bottles;

/// <summary>
/// The potion bar: the potions that can be drunk in this battle, from each "effects" answer. While shown, Ctrl with
/// 1 to 9 drinks the first nine and Ctrl with 0 the tenth.
/// </summary>
public class BattleBottlesManager : BattleActionBar<Bottle, BottleData>, RealmActions.IBottlesActions
{
    /// <summary>The bar never shows more columns than this.</summary>
    public const int MaxColumns = 6;

    public BattleBottleResponseData? data;

    /// <summary>The element of each potion item, when potions of one item are merged.</summary>
    public readonly Dictionary<int, Bottle> bottles = new();

    /// <summary>Merge the potions of one item into one element.</summary>
    public bool collapse;

    private int _given;

    protected override void OnEnable()
    {
        var map = RealmInput.actions?.Bottles;
        if (map == null) return;
        Own(map.Value.Subscribe(this));
        map.Value.Enable();
    }

    protected override void OnDisable()
    {
        var map = RealmInput.actions?.Bottles;
        if (map == null) return;
        map.Value.Disable();
    }

    /// <summary>The "effects" answer: stored, and the bar shows its potions (none: the bar hides).</summary>
    public NetworkData? SetUpData(JObject element)
    {
        data = ServerEvent.Read<BattleBottleResponseData>(element);
        UpdateData(data.effects);
        return data;
    }

    public override void SetData(IReadOnlyList<BottleData>? records)
    {
        bottles.Clear();
        base.SetData(records);
        // the list binding shows the node for any list, an absent one included
        Node.SetActive(records != null);
        AfterChange(records);
    }

    public override void UpdateData(IReadOnlyList<BottleData>? records)
    {
        Node.SetActive(records != null);
        if (collapse) SetData(records);
        else
        {
            base.UpdateData(records);
            AfterChange(records);
        }
    }

    private void AfterChange(IReadOnlyList<BottleData>? records)
    {
        _given = records?.Count ?? 0;
        UpdateSize();
        for (var i = 0; i < list.Count; i++) list[i].hotkey?.ShowHotkey(HotkeyLabel(i + 1));
    }

    public override Bottle AddItem(BottleData record)
    {
        if (collapse && bottles.TryGetValue(record.id, out var merged) && merged.data is { } kept)
        {
            kept.cnt += record.cnt;
            merged.UpdateCount();
            return merged;
        }
        var element = base.AddItem(record);
        if (collapse) bottles[record.id] = element;
        return element;
    }

    /// <summary>The label of the n-th potion's key: "Ctrl+1" ... "Ctrl+9", "Ctrl+0" for the tenth.</summary>
    public static string HotkeyLabel(int n) => "Ctrl+" + (n % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void UpdateSize()
    {
        var columns = Math.Min(BattleManager.currentSize.maxColumn, MaxColumns);
        if (data?.effects is { } effects) columns = Math.Min(columns, effects.Count);
        FitColumns(columns, _given);
    }

    public override void Clear()
    {
        base.Clear();
        bottles.Clear();
    }

    public void OnBottle_1(InputActionContext context) => UseNth(context, 1);
    public void OnBottle_2(InputActionContext context) => UseNth(context, 2);
    public void OnBottle_3(InputActionContext context) => UseNth(context, 3);
    public void OnBottle_4(InputActionContext context) => UseNth(context, 4);
    public void OnBottle_5(InputActionContext context) => UseNth(context, 5);
    public void OnBottle_6(InputActionContext context) => UseNth(context, 6);
    public void OnBottle_7(InputActionContext context) => UseNth(context, 7);
    public void OnBottle_8(InputActionContext context) => UseNth(context, 8);
    public void OnBottle_9(InputActionContext context) => UseNth(context, 9);
    public void OnBottle_10(InputActionContext context) => UseNth(context, 10);

    public static readonly ElementTemplate<Bottle> Template = new("Bottle", parent =>
    {
        var bottle = Realm.Character.ItemLayout.Element<Bottle>(parent, "Bottle", draggable: false);
        BattleBaseItemLayout.Decorate(bottle);
        return bottle;
    });

    /// <summary>The potion bar under <paramref name="parent"/> (the battle buttons' panel) at <paramref name="y"/>.</summary>
    public static BattleBottlesManager Build(Node parent, float y) => BuildFrame<BattleBottlesManager>(parent, "Bottles", y, Template);
}
