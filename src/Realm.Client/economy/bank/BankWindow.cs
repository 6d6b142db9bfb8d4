using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Bank;

/// <summary>
/// The bank window, opened by the server's bank data: the bank's cells beside the shared inventory, the button that
/// buys more cells, and the labbits counter on the inventory's currency bar. A double click on an inventory item puts
/// it in the bank.
/// </summary>
public class BankWindow : WindowWithInventory<BankWindow>
{
    public const string Table = "default";

    /// <summary>The most cells shown; bank data naming more is cut to this many (logged).</summary>
    public const int MaxCells = 300;

    /// <summary>From this many cells on, an expansion costs labbits instead of gold.</summary>
    public const int LabbitsFromCells = 50;

    public BankData? data;

    public BankItemsManager? bankItems;

    public Text? bankTitle;

    /// <summary>The expand button's object.</summary>
    public Node? buyMoreSlotsGO;

    /// <summary>The expansion question; message arguments "amount", "price" and "currency".</summary>
    public LocalizedYNStrings expandConfirmLS = new()
    {
        title = new LocalizedString(Table, "BANK_EXPAND_TITLE"),
        message = new LocalizedString(Table, "BANK_EXPAND_QUESTION"),
    };

    public LocalizedString noFreeCells = new(Table, "BANK_NO_FREE_CELLS");

    public BankWindow() : base(WindowType.Bank)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (buyMoreSlotsGO?.GetComponent<Button>() is { } expand) expand.OnClick += ShowExpandPrompt;
        OwnUntilDestroyed(ServerEvent.AddListener<BankData>(ServerType.CONTENT, ServerAction.SHOW_BANK, IncomingBankData));
    }

    /// <summary>The inventory's currency bar adds the labbits counter.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        inventoryManager?.currencies?.ShowAdditional(CurrencyType.Labbits);
    }

    public void IncomingBankData(BankData record)
    {
        data = record;
        if (bankItems != null)
        {
            if (record.cellcnt > MaxCells) Log.Warn(BankItemsManager.LogTopic, string.Format("Bank of {0} cells shown with {1}", record.cellcnt, MaxCells));
            bankItems.UpdateCapacity(Math.Clamp(record.cellcnt, 0, MaxCells));
            bankItems.SetData(record.items);
        }
        if (bankTitle != null) bankTitle.Value = record.bank ?? "";
        buyMoreSlotsGO?.SetActive(record.expandprice > 0);
        UpdateInventory();
        Open(false);
    }

    /// <summary>A double click on an inventory item puts it in the bank.</summary>
    public override void UseItemFromInventory(Item item) => TryBankItem(item);

    /// <summary>Into a bank cell holding the same stackable kind with room for the whole count, else the first empty cell.</summary>
    public void TryBankItem(Item item)
    {
        var record = item.data;
        if (record == null || bankItems == null) return;
        var cell = bankItems.GetFirstAvailableSlot(record, ignoreOverflow: false);
        if (cell == -1)
        {
            InfoPopup.instance?.ShowAttention(noFreeCells);
            return;
        }
        ServerConnector.Send(new BankRequest.PutInBank { id = record.id, cell = cell });
    }

    /// <summary>Asks before buying more cells: gold below <see cref="LabbitsFromCells"/> cells, labbits from then on.</summary>
    public void ShowExpandPrompt()
    {
        if (data == null) return;
        var inGold = data.cellcnt < LabbitsFromCells;
        var message = expandConfirmLS.message;
        Utils.SetArgument(message, "amount", data.expandcells);
        Utils.SetArgument(message, "price", (inGold ? data.expandprice / CurrencyUtils.BronzePerGold : data.expandprice).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Utils.SetArgument(message, "currency", inGold ? "gold" : "labbits");
        YesNoPopup.instance?.Show(expandConfirmLS, yes =>
        {
            if (yes) ServerConnector.Send(new BankRequest.Expand());
        });
    }
}
