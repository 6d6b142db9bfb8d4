using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.World;

namespace Realm.Modules.Loot;

/// <summary>
/// The base of the loot windows: the item grid, the counters of what was won, and the take-all and drop-all buttons
/// with their two prepared commands. The window opens over the current window, which comes back when it closes; the
/// take-all key takes everything while it is shown, and dropping asks first unless the character's settings say not to.
/// </summary>
public abstract class BaseLootWindow<T> : BaseWindow<T>, ILootWindow where T : BaseLootWindow<T>
{
    public const string Table = "loot";

    public ItemsManager? itemsManager;

    /// <summary>The panel of counters.</summary>
    public Node? numbersParent;

    public LootNumbers? damage, exp, faction, twighlight, arena, crystals;
    public Money? money;

    /// <summary>The take-all button's label.</summary>
    public LocalizedText? takeAllButtonLSE;

    public Button? takeAllButton, dropAllButton;

    public NetworkData? takeAllData, dropAllData;

    public LocalizedString takeLS = new(Table, "TAKE");
    public LocalizedString closeLS = new(Table, "CLOSE");

    protected BaseLootWindow(WindowType type) : base(type)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (takeAllButton != null) takeAllButton.OnClick += TakeAll;
        if (dropAllButton != null) dropAllButton.OnClick += DropAll;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (RealmInput.actions?.WindowActions.TakeAllLoot is { } key) Own(key.SubscribePerformed(OnTakeAllKey));
    }

    private void OnTakeAllKey(InputActionContext context)
    {
        if (!ModalPopups.Claims(context)) TakeAll();
    }

    /// <summary>A loot window always opens over the current window, which comes back when it closes.</summary>
    public override void Open(bool withLastSaved) => base.Open(true);

    /// <summary>Sends the take-all command.</summary>
    public virtual void TakeAll()
    {
        if (takeAllData != null) ServerConnector.Send(takeAllData);
    }

    /// <summary>Rejects all the loot: at once with the character's setting to skip the question, else after a yes.</summary>
    public virtual void DropAll()
    {
        if (SettingsManager.charSettings.Check(SettingsType.RejectNoConfirmation))
        {
            Drop();
            return;
        }
        YesNoPopup.instance?.ShowLootRejectConfirmation(yes =>
        {
            if (yes) Drop();
        });
    }

    /// <summary>Sends the drop-all command and closes the window.</summary>
    protected void Drop()
    {
        if (dropAllData != null) ServerConnector.Send(dropAllData);
        if (isOpen) CloseWindow();
    }

    /// <summary>The take-all label is "take" with items and "close" without; drop-all shows with items above level 2.</summary>
    public void CheckRejectHideRules(bool hasItems)
    {
        takeAllButtonLSE?.SetString(hasItems ? takeLS : closeLS);
        dropAllButton?.Node.SetActive(hasItems && Player.data.level > 2);
    }

    /// <summary>Shows the grid of <paramref name="items"/>; each element's double click does <paramref name="take"/> (none: off).</summary>
    protected void ShowItems(IReadOnlyList<ItemData>? items, Action<ItemData>? take)
    {
        if (itemsManager == null) return;
        itemsManager.SetData(items ?? []);
        foreach (var element in itemsManager.list)
        {
            var record = element.data;
            ItemsManager.ShowTooltipOnly(element);
            if (take != null && record != null) element.OnDoubleClick = () => take(record);
        }
    }

    /// <summary>Shows the counters (each hides itself at 0) and the panel of counters.</summary>
    protected void ShowNumbers(long damageValue, long expValue, long factionValue, long twilightValue, long arenaValue,
        long crystalsValue, long moneyValue)
    {
        numbersParent?.SetActive(true);
        damage?.SetValue(damageValue);
        exp?.SetValue(expValue);
        faction?.SetValue(factionValue);
        twighlight?.SetValue(twilightValue);
        arena?.SetValue(arenaValue);
        crystals?.SetValue(crystalsValue);
        money?.SetValue(moneyValue);
    }

    /// <summary>The closing check: an answer with <c>ok</c> 1 closes the window; any other leaves it open.</summary>
    protected NetworkData? GetResponseChecker(JObject element)
    {
        var answer = ServerEvent.Read<LootResponse>(element);
        if (answer.ok == 1 && isOpen) CloseWindow();
        return answer;
    }
}
