using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The inventory window: the shared grid with one side bar beside it, the character with its worn items or the
/// potion belt. It receives the belt answers and the full-inventory errors (a toast while it is shown, an offer to
/// open it otherwise).
/// </summary>
public class InventoryWindow : WindowWithInventory<InventoryWindow>
{
    public const string LogTopic = "inventory.window";

    /// <summary>The error texts of a full inventory.</summary>
    public static readonly IReadOnlyList<string> FullErrors = ["inventory is full", "not enough space in inventory", "not enough space"];

    /// <summary>The equipment page's buttons, shown with the character side bar.</summary>
    public Node? buttons;

    public CharacterView? charView;

    /// <summary>The worn items around the character, on the equipment page.</summary>
    public CharacterEquipment? equipment;

    public Belt? belt;

    public Node? itemsRT, equipRT;

    /// <summary>Opens the belt side bar once a belt answer has come.</summary>
    public Button? beltButton;

    /// <summary>Shown when there is no belt to open.</summary>
    public LocalizedString wearBeltFirstLS = new("default", "WEAR_BELT_FIRST");

    /// <summary>The side bar shown last.</summary>
    public SideBars lastUsed = SideBars.Character;

    /// <summary>Offers to open the inventory when it is full and hidden.</summary>
    public LocalizedYNStrings inventoryFullPrompt = new()
    {
        title = new LocalizedString("default", "ATTENTION"),
        message = new LocalizedString("default", "INVENTORY_FULL_OPEN"),
    };

    private Action? _beltAction;

    public InventoryWindow() : base(WindowType.Inventory)
    {
        usableTypes = Enum.GetValues<ItemGroupType>().ToList();
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        _beltAction = ShowWearBeltFirst;
        if (beltButton != null) beltButton.OnClick += () => _beltAction?.Invoke();
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.SHOW_BELT, IncomingBelt));
        foreach (var text in FullErrors) OwnUntilDestroyed(ServerEvent.AddErrorListener(text, InventoryFull));
    }

    public override void OpenWindow()
    {
        ShowEquip();
        base.OpenWindow();
    }

    /// <summary>The character side bar with fresh status and worn items.</summary>
    public void ShowEquip()
    {
        HideSideBars();
        lastUsed = SideBars.Character;
        ShowSideBar(charView);
        charView?.SetName(Player.data.name);
        ServerConnector.Send(new CharStatus.RequestMy());
        ServerConnector.Send(new CharEquip.Request());
    }

    public void ShowBelt()
    {
        HideSideBars();
        lastUsed = SideBars.Belt;
        ShowSideBar(belt);
    }

    /// <summary>The character view and its buttons exactly when the component is the view; the belt exactly when it is the belt.</summary>
    public void ShowSideBar(Behaviour? component)
    {
        var character = component != null && component == charView;
        charView?.Node.SetActive(character);
        buttons?.SetActive(character);
        belt?.Node.SetActive(component != null && component == belt);
    }

    public void HideSideBars()
    {
        charView?.Node.SetActive(false);
        buttons?.SetActive(false);
        belt?.Node.SetActive(false);
        lastUsed = SideBars.None;
    }

    public void ToggleEquip()
    {
        var shown = charView != null && charView.Node.ActiveSelf;
        Log.Info(LogTopic, string.Format("Inventory toggle equip {0}", shown));
        if (shown) HideSideBars();
        else ShowEquip();
    }

    public void ToggleBelt()
    {
        var shown = belt != null && belt.Node.ActiveSelf;
        Log.Info(LogTopic, string.Format("Inventory toggle belt {0}", shown));
        HideSideBars();
        if (shown)
        {
            inventoryManager?.ResetItemsActions();
            return;
        }
        lastUsed = SideBars.Belt;
        ShowSideBar(belt);
    }

    public void OpenLastUsedTab()
    {
        Log.Info(LogTopic, string.Format("Inventory open last used {0}", lastUsed));
        var last = lastUsed;
        HideSideBars();
        switch (last)
        {
            case SideBars.Belt:
                ToggleBelt();
                break;
            case SideBars.Character:
                ToggleEquip();
                break;
        }
    }

    public void ReopenLastTab()
    {
        if (lastUsed != SideBars.Belt)
        {
            ShowEquip();
            return;
        }
        HideSideBars();
        lastUsed = SideBars.Belt;
        ShowSideBar(belt);
    }

    /// <summary>The content hides while the grid is large; when it shrinks, the bar shows the main currencies and the last side bar comes back.</summary>
    public override void HideContent(bool expanded)
    {
        base.HideContent(expanded);
        if (expanded) return;
        inventoryManager?.currencies?.ShowAllMain();
        ReopenLastTab();
    }

    /// <summary>The grid is refreshed; until a belt answer comes, the belt button says to wear a belt first.</summary>
    public override void OnInventoryUpdate(InventoryData.Response data)
    {
        base.OnInventoryUpdate(data);
        _beltAction = ShowWearBeltFirst;
    }

    public NetworkData? IncomingBelt(JObject element)
    {
        _beltAction = ShowBelt;
        return belt?.IncomingBeltData(element);
    }

    /// <summary>A full inventory: a toast while the window is shown, otherwise the offer to open it.</summary>
    public NetworkData? InventoryFull(NetworkData error)
    {
        if (isOpen)
        {
            ServerErrorController.ShowLightError(Utils.ToLocalizeErrorKey(error.error));
            return error;
        }
        YesNoPopup.instance?.Show(inventoryFullPrompt, yes =>
        {
            if (yes) WindowsController.OpenWithLastSaved(WindowType.Inventory);
        });
        return error;
    }

    /// <summary>With the content shown: a potion goes to the belt shown last, a wearable item is put on with the character shown last; any other use is the item's own.</summary>
    public override void UseItemFromInventory(Item item)
    {
        var data = item.data;
        if (data == null) return;
        var contentShown = content == null || content.ActiveSelf;
        if (contentShown && lastUsed == SideBars.Belt && belt != null && data.group_type is ItemGroupType.Bottle or ItemGroupType.Other)
            belt.TryBeltItem(item);
        else if (contentShown && lastUsed == SideBars.Character && data.equippable)
            ItemsHelper.TryEquip(item);
        else
            ItemsHelper.TryUse(item);
    }

    private void ShowWearBeltFirst() => LightInfoPopupManager.instance?.Show(wearBeltFirstLS);
}
