using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// What the player does with one item: use, put on and take off, drop, sell, buy and divide. Each checks what the
/// client can check, asks where the game asks and sends the command; where the item leaves its slot at once, the
/// slot is emptied only when the command was queued (a dropped duplicate leaves the view as it was).
/// </summary>
public static class ItemsHelper
{
    public const string ConsumeLogTopic = "item_consume";

    public const string NotEnoughStatsKey = "ERR_NOT_ENOUGH_STATS";

    /// <summary>Use words handled here rather than sent as they stand.</summary>
    public const string Engrave = "engrave", RandomSharp2 = "randomsharp2";

    /// <summary>Use by kind and use word: a gift opens the gift window, a use word acts, anything else is put on or taken off.</summary>
    public static void TryUse(Item item)
    {
        var data = item.data;
        if (data == null) return;
        if (data.group_type == ItemGroupType.Present)
        {
            ItemServices.Gifts?.OfferItem(data.id);
            return;
        }
        var word = data.consumable;
        if (!string.IsNullOrEmpty(word) && word != "none")
        {
            switch (word)
            {
                case Engrave:
                case ServerAction.USE_ITEM_ON_OTHER_CHAR:
                    HelpWindow.ShowNotReadyPage();
                    return;
                case ServerAction.USE_ITEM_ON_OTHER_ITEM:
                    ItemOnItem.instance.ActivateItemOnItem(item);
                    return;
                case ServerAction.RANDOMSHARP or RandomSharp2 when data.charges <= 0:
                    break;
                default:
                    Consume(item);
                    return;
            }
        }
        CheckEquip(item);
    }

    public static void Consume(Item item)
    {
        var data = item.data;
        if (data?.consumable == null) return;
        if (Log.IsEnabled(ConsumeLogTopic, LogLevel.Warn))
            Log.Warn(ConsumeLogTopic, string.Format("Item {0} consumed as {1}", data.id, data.consumable));
        ServerConnector.Send(new ItemUseData(data.consumable) { id = data.id });
        if (data.consumable == ServerAction.USEEFFECT) AudioManager.PlayBottleDrink();
    }

    public static void CheckEquip(Item item)
    {
        var data = item.data;
        if (data is not { equippable: true }) return;
        if (data.equipped) TryUnequip(item);
        else TryEquip(item);
    }

    /// <summary>Puts the item on when the character meets its requirements, asking first when it would become personal.</summary>
    public static void TryEquip(Item item)
    {
        var data = item.data;
        if (data == null) return;
        if (!item.CheckReqs())
        {
            ServerErrorController.ShowLightError(NotEnoughStatsKey);
            return;
        }
        if (data.becomepersonal && !data.personal)
        {
            YesNoPopup.instance?.Show("ATTENTION", "ITEM_WILL_BECOME_PERSONAL", yes =>
            {
                if (yes) Equip(item);
            });
            return;
        }
        Equip(item);
    }

    public static void Equip(Item item)
    {
        if (ServerConnector.Send(new ItemUseData(ServerAction.EQUIP) { id = item.baseData.id })) EmptySlot(item);
    }

    /// <summary>Takes the item off into the grid's first empty cell, or the server's choice when the grid is full.</summary>
    public static void TryUnequip(Item item)
    {
        var first = SmallInventory.instance?.GetFirstEmptyID() ?? -1;
        TryUnequip(item, first > 0 ? first : 0);
    }

    public static void TryUnequip(Item item, int cell)
    {
        if (ServerConnector.Send(new ItemUnequipData { id = item.baseData.id, cell = cell })) EmptySlot(item);
    }

    /// <summary>A quest item asks (unless the setting says not to); otherwise an item below the rarity threshold goes at once and any other asks.</summary>
    public static void TryDrop(Item item) =>
        DropOrSell(item, ItemHelperStrings.Current.dropQuestLS, ItemHelperStrings.Current.dropLS, Drop);

    public static void Drop(Item item)
    {
        if (ServerConnector.Send(new ItemDropData { id = item.baseData.id })) EmptySlot(item);
    }

    public static void TrySellItem(Item item) =>
        DropOrSell(item, ItemHelperStrings.Current.sellQuestLS, ItemHelperStrings.Current.sellLS, SellItem);

    /// <summary>Sells to the open vendor; the slot keeps the item until the next inventory answer.</summary>
    public static void SellItem(Item item)
    {
        ItemServices.Vendor?.Sell(item.baseData.id);
        AudioManager.itemsBank?.PlaySell();
    }

    /// <summary>The question about the item, with the item shown; yes runs the action.</summary>
    public static void AskItemDropOrSaleQuestion(Item item, LocalizedItemStrings strings, Action<Item> action)
    {
        strings.itemData = item.data;
        ItemPopup.Show(strings, yes =>
        {
            if (yes) action(item);
        });
    }

    private static void DropOrSell(Item item, LocalizedItemStrings questQuestion, LocalizedItemStrings question, Action<Item> action)
    {
        var data = item.data;
        if (data == null) return;
        var settings = SettingsManager.charSettings;
        if (data.quest && !settings.Check(SettingsType.QuestItemDropNoConfirm))
        {
            AskItemDropOrSaleQuestion(item, questQuestion, action);
            return;
        }
        if ((int)data.rarity < settings.itemSellRarityTreshold) action(item);
        else AskItemDropOrSaleQuestion(item, question, action);
    }

    /// <summary>The amount chooser; the amount chosen is split off into the grid's first empty cell.</summary>
    public static void PopDivide(Item item)
    {
        if (item.data != null) StackPopup.instance?.ShowDivide(item.data, amount => Divide(item, amount));
    }

    /// <summary>Splits <paramref name="amount"/> pieces off into the grid's first empty cell, or -1 when it is full.</summary>
    public static void Divide(Item item, int amount)
    {
        var cell = SmallInventory.instance?.GetFirstEmptyID() ?? -1;
        ServerConnector.Send(new ItemDivideData { id = item.baseData.id, cnt = amount, cell = cell });
    }

    public static void BuyItem(Item item) => ItemServices.Vendor?.Buy(item.baseData.id, 1, 0);

    public static void PopBuyFew(Item item)
    {
        if (item.data != null) StackPopup.instance?.ShowBuy(item.data, amount => BuyFewItems(item, amount));
    }

    public static void BuyFewItems(Item item, int amount) => ItemServices.Vendor?.Buy(item.baseData.id, amount, 0);

    public static void BuyItemToSlot(Item item, int cell) => ItemServices.Vendor?.Buy(item.baseData.id, 1, cell);

    public static bool SameGroupID(BaseItemData a, BaseItemData b) => a.group_id == b.group_id;

    public static bool SameType(ItemData a, ItemData b) => a.group_type == b.group_type;

    private static void EmptySlot(Item item) => item.slot?.SetEmpty();
}
