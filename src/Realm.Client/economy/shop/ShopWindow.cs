using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The premium shop: a menu of categories, the goods of a category as rows whose buy button sends the purchase, and
/// the bundles page, reached only through <see cref="BuyMoreLabbits"/>. The server decides every purchase; its
/// errors become the prompts to buy labbits, to earn emeralds or to confirm a unique item.
/// </summary>
public class ShopWindow : BaseWindow<ShopWindow>
{
    public const string LogTopic = "shop";
    public const string Table = "default";

    public const string NotEnoughMoneyError = "not enough money", NeedMoreEmeraldsError = "need more emeralds",
        UniqWarningError = "uniq warning";

    /// <summary>The registration a guest is offered before a top-up; set where the layers meet.</summary>
    public static Action? showRegistration;

    /// <summary>The last category answer shown.</summary>
    public PremiumList.Response? currentItems;

    public ShopItemsListManager? itemsManager;
    public BundleItemsManager? bundlesManager;
    public Node? mainButtons;
    public Node? pages;
    public Node? sorryPage;

    public Currency? labbits, emeralds;
    public Node? labbitsAddGO, emeraldsAddGO;
    public Engine.UI.Button? labbitsAddButton, emeraldsAddButton;

    /// <summary>The wire name of the category shown or last asked for.</summary>
    public string currentCategory = "";

    public int lastBoughtItemID;

    /// <summary>The good awaiting the unique-item confirmation.</summary>
    public int errorUniqID;

    public string errorCateg = "";

    public LocalizedYNStrings needMoreMoneyLS = YN("SHOP_NEED_LABBITS");
    public LocalizedYNStrings needMoreEmeraldsLS = YN("SHOP_NEED_EMERALDS");
    public LocalizedYNStrings uniqBuyPrompt = YN("SHOP_UNIQ_QUESTION");

    /// <summary>Asked of an account that is not registered yet before it may top up.</summary>
    public LocalizedYNStrings topupRegisterPromptLS = YN("TOPUP_REGISTER_FIRST");

    public LocalizedString premiumBuyOkTrueLS = new(Table, "SHOP_BUY_OK");
    public LocalizedString premiumBuyOkFalseLS = new(Table, "SHOP_BUY_FAILED");

    private static LocalizedYNStrings YN(string key) => new()
    {
        title = new LocalizedString(Table, "ATTENTION"),
        message = new LocalizedString(Table, key),
    };

    public ShopWindow() : base(WindowType.Shop)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<PremiumList.Response>(ServerType.CONTENT, ServerAction.PREMIUM_LIST, IncomingPremiumList));
        OwnUntilDestroyed(ServerEvent.AddListener<BundleList.Response>(ServerType.CONTENT, ServerAction.BUNDLE_LIST, IncomingBundleList));
        OwnUntilDestroyed(ServerEvent.AddListener<BundleBuyData.Response>(ServerType.CONTENT, ServerAction.BUNDLE_BUY, IncomingBundleBuyData));
        OwnUntilDestroyed(ServerEvent.AddListener<PremiumBuy.Response>(ServerType.CONTENT, ServerAction.PREMIUM_BUY,
            IncomingPremiumBuyConfirmation));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(NotEnoughMoneyError, IncomingNotEnoughLabbits));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(NeedMoreEmeraldsError, IncomingNotEnoughEmeralds));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(UniqWarningError, IncomingError));
    }

    /// <summary>Asks for a category's goods; the category counts as current at once.</summary>
    public static void RequestCategory(string category)
    {
        ServerConnector.Send(new PremiumList.Request(category));
        if (instance != null) instance.currentCategory = category;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        ShowMainButtons();
    }

    public void ShowMainButtons()
    {
        ClearWindow();
        mainButtons?.SetActive(true);
    }

    public void ClearWindow()
    {
        mainButtons?.SetActive(false);
        sorryPage?.SetActive(false);
        itemsManager?.Clear();
        itemsManager?.ShowPage(false);
        bundlesManager?.SetData(null);
        bundlesManager?.Node.SetActive(false);
        labbits?.Node.SetActive(true);
        emeralds?.Node.SetActive(false);
        SetAddButton(labbitsAddGO, labbitsAddButton, true);
        SetAddButton(emeraldsAddGO, emeraldsAddButton, true);
    }

    private static void SetAddButton(Node? go, Engine.UI.Button? button, bool on)
    {
        go?.SetActive(on);
        if (button != null) button.Interactable = on;
    }

    /// <summary>
    /// Back to the menu from a category page; from the menu, the bundles or the emeralds page, to the donation hub. A
    /// game without the donation hub goes back to the menu from those pages (and stays on it), so back always leads somewhere.
    /// </summary>
    public void Back()
    {
        var menuShown = mainButtons is { ActiveSelf: true };
        var toHub = menuShown || currentCategory == nameof(ShopCategories.bundles) || currentCategory == nameof(ShopCategories.emeralds);
        if (toHub && WindowsController.Has(WindowType.DonateHub)) WindowsController.Open(WindowType.DonateHub);
        else if (!menuShown) ShowMainButtons();
    }

    /// <summary>The bundles page; a guest is offered the registration instead.</summary>
    public void BuyMoreLabbits()
    {
        if (UsersManager.currentUser?.notRegisteredYet == true)
        {
            YesNoPopup.instance?.Show(topupRegisterPromptLS, yes =>
            {
                if (yes) showRegistration?.Invoke();
            });
            return;
        }
        WindowsController.OpenWithLastSaved(WindowType.Shop);
        ClearWindow();
        ServerConnector.Send(new BundleList.Request());
    }

    public void ShowBuyMoreLobbitsPrompt() => YesNoPopup.instance?.Show(needMoreMoneyLS, yes =>
    {
        if (yes) BuyMoreLabbits();
    });

    /// <summary>A category's goods; dropped while the window is closed.</summary>
    public void IncomingPremiumList(PremiumList.Response record)
    {
        if (!isOpen) return;
        currentItems = record;
        ClearWindow();
        itemsManager?.ShowPage(true);
        foreach (var good in record.list) itemsManager?.Pop().SetData(good);
        if (currentCategory != nameof(ShopCategories.emeralds)) return;
        labbits?.Node.SetActive(false);
        emeralds?.Node.SetActive(true);
        SetAddButton(emeraldsAddGO, emeraldsAddButton, false);
    }

    public void IncomingBundleList(BundleList.Response record)
    {
        currentCategory = nameof(ShopCategories.bundles);
        ClearWindow();
        SetAddButton(labbitsAddGO, labbitsAddButton, false);
        bundlesManager?.Node.SetActive(true);
        bundlesManager?.SetData(record.bundles);
    }

    /// <summary>The payment page opens in the browser, and only at an address a payment page may have.</summary>
    public void IncomingBundleBuyData(BundleBuyData.Response record)
    {
        if (!PaymentAddress.IsAllowed(record.url))
        {
            Log.Warn(LogTopic, "a payment page address that is not https was not opened");
            return;
        }
        UrlOpener.Open(record.url!);
    }

    public void IncomingPremiumBuyConfirmation(PremiumBuy.Response record)
    {
        lastBoughtItemID = record.id;
        if (record.ok) LightInfoPopupManager.instance?.Show(premiumBuyOkTrueLS);
        else InfoPopup.instance?.ShowAttention(premiumBuyOkFalseLS);
    }

    /// <summary>Buys one more of the last good bought.</summary>
    public void ItemBuyPopupActions(bool buyOneMore)
    {
        if (buyOneMore) ServerConnector.Send(new PremiumBuy.Request(currentCategory, lastBoughtItemID, 0));
    }

    public NetworkData? IncomingNotEnoughLabbits(NetworkData error)
    {
        if (error.action == ServerAction.PREMIUM_BUY) ShowBuyMoreLobbitsPrompt();
        return error;
    }

    public NetworkData? IncomingNotEnoughEmeralds(NetworkData error)
    {
        if (error.action != ServerAction.PREMIUM_BUY) return error;
        YesNoPopup.instance?.Show(needMoreEmeraldsLS, yes =>
        {
            if (!yes) return;
            WindowsController.OpenWithLastSaved(WindowType.DonateHub);
            if (FriendshipPage.current is { } page) DonateHubWindow.instance?.ShowPage(page);
        });
        return error;
    }

    /// <summary>A unique good: the player confirms the purchase first.</summary>
    public NetworkData? IncomingError(NetworkData error)
    {
        if (error.action != ServerAction.PREMIUM_BUY) return error;
        errorUniqID = int.TryParse(error.dataObj?["id"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        errorCateg = error.dataObj?["categ"]?.ToString() ?? "";
        YesNoPopup.instance?.Show(uniqBuyPrompt, BuyUniq);
        ServerErrorController.ShowErrorPopup(Utils.ToLocalizeErrorKey(error.error));
        return error;
    }

    public void BuyUniq(bool accepted)
    {
        if (accepted) ServerConnector.Send(new PremiumBuy.Request(errorCateg, errorUniqID, 1));
        errorCateg = "";
        errorUniqID = 0;
    }
}
