using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The menu of an inventory item, shown by a long press at the item's top-right corner: the item's name and the
/// actions that apply to it now (its tooltip always; use for a usable item, divide for a stack, drop while the
/// inventory is the current window, sell while a vendor is). Each action closes the menu.
/// </summary>
public class ItemContextMenuPopup : BaseItemTooltip<ItemContextMenuPopup, ItemData>
{
    public const string LogTopic = "items";

    public const float Width = 320;

    /// <summary>The divide and the sell of an inventory item (other elements are left alone); the item actions serve them.</summary>
    public static Action<BaseItem>? divide, sell;

    public Button? tooltipButton, useButton, divideButton, dropButton, sellButton;

    public override void SetItemData(ItemData? data)
    {
        var item = data ?? new ItemData();
        if (title != null)
        {
            title.Value = item.name ?? "";
            title.Color = RarityColors.GetColor(item.rarity);
        }
        tooltipButton?.Node.SetActive(true);
        useButton?.Node.SetActive(!string.IsNullOrEmpty(item.consumable) && item.consumable != "none");
        divideButton?.Node.SetActive(item.cnt > 1);
        dropButton?.Node.SetActive(WindowsController.CurrentType == WindowType.Inventory);
        sellButton?.Node.SetActive(WindowsController.CurrentType == WindowType.Vendor);
    }

    /// <summary>The menu forgets its item when it closes.</summary>
    public override void Hide()
    {
        base.Hide();
        target = null;
    }

    /// <summary>The item's ordinary tooltip.</summary>
    public void ShowTooltip() => Run("ShowTooltip", item => item.ShowTooltip());

    public void UseItem() => Run("UseItem", item => item.Use());

    public void DivideItem() => Run("DivideItem", item => divide?.Invoke(item));

    public void DropItem() => Run("DropItem", item => item.Drop());

    public void SellItem() => Run("SellItem", item => sell?.Invoke(item));

    /// <summary>
    /// Closes the menu, then runs the action on the item it was shown for. Closing first keeps the close from
    /// undoing what the action shows (the item's own tooltip).
    /// </summary>
    private void Run(string operation, Action<BaseItem> action)
    {
        var item = targetItem;
        if (item != null && Log.IsEnabled(LogTopic, LogLevel.All))
            Log.Info(LogTopic, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", operation, item.baseData.name, item.baseData.id));
        Hide();
        if (item != null) action(item);
    }

    /// <summary>Builds the menu under a canvas (hidden until shown).</summary>
    public static ItemContextMenuPopup Build(Node parent)
    {
        var panel = TooltipLayout.Panel(parent, "ItemContextMenu", out var content, Width);
        var menu = new ItemContextMenuPopup { title = TooltipLayout.Title(content) };
        menu.tooltipButton = Entry(content, "Tooltip", "ITEM_MENU_TOOLTIP", () => menu.ShowTooltip(), Width);
        menu.useButton = Entry(content, "Use", "ITEM_MENU_USE", () => menu.UseItem(), Width);
        menu.divideButton = Entry(content, "Divide", "ITEM_MENU_DIVIDE", () => menu.DivideItem(), Width);
        menu.dropButton = Entry(content, "Drop", "ITEM_MENU_DROP", () => menu.DropItem(), Width);
        menu.sellButton = Entry(content, "Sell", "ITEM_MENU_SELL", () => menu.SellItem(), Width);
        return panel.AddComponent(menu);
    }

    /// <summary>One entry of a menu panel of that width: a button with the text of the key of the table "default".</summary>
    internal static Button Entry(Node content, string name, string key, Action action, float width)
    {
        var button = PopupLayout.Button(content, name, 0, 0, width - 2 * TooltipLayout.Padding, 56, Theme.Button,
            new LocalizedString("default", key), out _);
        button.Node.SizeDelta = new Vector2(width - 2 * TooltipLayout.Padding, 56);
        button.OnClick += action;
        return button;
    }
}
