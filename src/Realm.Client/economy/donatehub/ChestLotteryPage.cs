using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.LocationButtons;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The daily chest lottery: nine closed chests; the player chooses one, the server opens it and shows what all nine
/// held, and the player takes the daily bonus or, once, asks for new chests. The page asks for its state each time it
/// is shown; the server's refusals show on its error panel.
/// </summary>
public class ChestLotteryPage : DonateHubPage
{
    public const string Table = "default";
    public const int SlotCount = 9;
    public const string ComeAtLevel3Error = "come back at level 3", ComeTomorrowError = "come back tomorrow";
    public const string ComeTomorrowKey = "CHEST_LOTTERY_COME_TOMORROW";

    public ChestLotteryData.Response? data;

    /// <summary>The chest slots, numbers 1 to 9 in order.</summary>
    public List<SelectableItem> items = new();

    public SelectableItem? currentSlot;
    public Sprite? chestImg;
    public Button? button_take, button_refresh;

    /// <summary>The action button's label.</summary>
    public LocalizedText? buttonLSE;

    public LocalizedString chooseLS = new(Table, "CHEST_LOTTERY_CHOOSE");
    public LocalizedString takeLS = new(Table, "CHEST_LOTTERY_TAKE");
    public LocalizedString reloadLS = new(Table, "CHEST_LOTTERY_RELOAD");
    public Node? errorTextPanel;
    public LocalizedText? errorTextLSE;
    public LocalizedString comeAtlvl3LS = new(Table, "CHEST_LOTTERY_COME_AT_LEVEL_3");
    public LocalizedString comeLaterLS = new(Table, "CHEST_LOTTERY_COME_LATER");

    /// <summary>What the action button does now, or null.</summary>
    private Action? _buttonAction;

    protected override void SetUpPage()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<ChestLotteryData.Response>(ServerType.CONTENT, ServerAction.CHEST_LOTTERY,
            IncomingChestLottery));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ComeAtLevel3Error, IncomingError));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ComeTomorrowError, IncomingError));
        if (button_take != null) button_take.OnClick += () => _buttonAction?.Invoke();
        if (button_refresh != null) button_refresh.OnClick += Refresh;
        ShowChests();
    }

    /// <summary>Asks for the lottery's state each time the hub shows the page.</summary>
    protected override void OnEnable()
    {
        if (DonateHubWindow.isOpen) ServerConnector.Send(new ChestLotteryData());
    }

    /// <summary>Nine closed chests, slot 1 current; the choose button waits for a chest to be clicked.</summary>
    public void ShowChests()
    {
        for (var n = 1; n <= items.Count; n++)
        {
            var slot = items[n - 1];
            slot.SetData(new ItemData { cell = n });
            slot.SetSelected(false);
            if (slot.image != null) slot.image.Sprite = chestImg;
            if (slot.border != null) slot.border.Color = RarityColors.GetColor(Rarity.Common);
            slot.OnClick = () => Choose(slot);
            slot.OnDoubleClick = null;
            slot.OnLongPress = null;
            slot.OnLongPressEnd = null;
        }
        currentSlot = items.Count > 0 ? items[0] : null;
        UpdateButton(SendBonusNumber, chooseLS);
        if (button_take != null) button_take.Interactable = false;
        button_refresh?.Node.SetActive(false);
    }

    /// <summary>Makes <paramref name="slot"/> the chosen one and lets the action button act.</summary>
    public void Choose(SelectableItem slot)
    {
        currentSlot?.SetSelected(false);
        currentSlot = slot;
        slot.SetSelected(true);
        if (button_take != null) button_take.Interactable = true;
    }

    /// <summary>Opens the chosen chest while the daily bonus is there to take; otherwise says to come back tomorrow.</summary>
    public void SendBonusNumber()
    {
        if (Player.data.dailybonus_flag != 0)
        {
            if (currentSlot?.data is { } chosen) ServerConnector.Send(new ChestLotteryData.OpenRequest(chosen.cell));
            return;
        }
        InfoPopup.instance?.ShowAttention(new LocalizedString(Table, ComeTomorrowKey));
        button_take?.Node.SetActive(false);
    }

    private void IncomingChestLottery(ChestLotteryData.Response answer)
    {
        data = answer;
        UpdateButton(null, chooseLS);
        if (button_take != null)
        {
            button_take.Interactable = false;
            button_take.Node.SetActive(true);
        }
        errorTextPanel?.SetActive(false);
        if (answer.chests is { Count: > 0 } chests)
        {
            ShowItems(chests, answer.reload);
            if (answer.bonusnumber >= 1 && answer.bonusnumber <= items.Count) Choose(items[answer.bonusnumber - 1]);
        }
        else
        {
            ShowChests();
        }
    }

    /// <summary>What the nine chests held; a chest the answer leaves out stays empty. A click shows the item.</summary>
    private void ShowItems(Dictionary<string, ItemData?> chests, int reload)
    {
        for (var n = 1; n <= items.Count; n++)
        {
            var slot = items[n - 1];
            var item = chests.TryGetValue(n.ToString(System.Globalization.CultureInfo.InvariantCulture), out var found) ? found : null;
            slot.SetData(item ?? new ItemData { cell = n });
            slot.SetSelected(false);
            slot.OnClick = item != null ? slot.ShowTooltip : null;
            slot.OnDoubleClick = null;
            slot.OnLongPress = item != null ? slot.ShowTooltip : null;
            slot.OnLongPressEnd = item != null ? slot.HideTooltip : null;
        }
        UpdateButton(TakeBonus, takeLS);
        button_refresh?.Node.SetActive(reload != 0);
    }

    public void TakeBonus()
    {
        ServerConnector.Send(new ChestLotteryData.TakeDailyBonus());
        UpdateButton(null, takeLS);
        DailyBonusPageOpenButton.MarkClaimedLocally();
    }

    /// <summary>Asks for new chests and shows closed ones meanwhile.</summary>
    public void Refresh()
    {
        ServerConnector.Send(new ChestLotteryData.OpenRequest(-1));
        button_refresh?.Node.SetActive(false);
        ShowChests();
    }

    /// <summary>The server will not let the lottery be played now: why, on the error panel. Handled for every command.</summary>
    private NetworkData? IncomingError(NetworkData record)
    {
        if (record.action != ServerAction.CHEST_LOTTERY) return record;
        errorTextLSE?.SetString(record.error == ComeAtLevel3Error ? comeAtlvl3LS : comeLaterLS);
        errorTextPanel?.SetActive(true);
        if (button_take != null) button_take.Interactable = false;
        return record;
    }

    /// <summary>The action button's label and action; without an action the button hides.</summary>
    public void UpdateButton(Action? action, LocalizedString label)
    {
        buttonLSE?.SetString(label);
        _buttonAction = action;
        button_take?.Node.SetActive(action != null);
    }
}
