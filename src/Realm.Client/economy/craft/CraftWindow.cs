using System.Globalization;
using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The weapon craft: a choice page (the three weapon kinds and the list of owned crafted weapons), the list of those
/// weapons to upgrade, and the craft page, where five part selectors put a weapon together with its preview, name,
/// description, stats, level and price in labbits; the weapon is bought for good, rented, or, when upgrading, paid
/// for by the difference. The server decides every purchase and confirms it with a "craft" answer.
/// </summary>
public class CraftWindow : BaseWindow<CraftWindow>
{
    public const string LogTopic = "craft";
    public const string Table = "professions";
    public const string NeedMoreLabbitsError = "need more labbits";

    /// <summary>What four and five parts add to the price (indexed by the number of parts minus one).</summary>
    public static readonly int[] EXTRA_COSTS_FOR_QUANTITY = [0, 0, 0, 10, 30];

    /// <summary>The price factor of a part's rarity. Rarer parts than these are priced as epic ones.</summary>
    public static readonly IReadOnlyDictionary<Rarity, float> EXTRA_COST_FACTOR_FOR_RARITY = new Dictionary<Rarity, float>
    {
        [Rarity.Common] = 1.0f,
        [Rarity.Uncommon] = 1.0f,
        [Rarity.Rare] = 1.1f,
        [Rarity.Epic] = 1.2f,
    };

    public CraftData.Response? craftData;
    public PremiumList.Response? premiumListData;
    public string category = "";

    /// <summary>The choice of no part, offered last on rigs 4 and 5.</summary>
    public ItemData emptyItem = new();

    public Constructor? constructor;
    public CraftRig[] rigs = [];
    public Node? chosePage, itemsPage, craftPage;
    public CraftedItemsManager? craftedItemsManager;
    public Text? nameField, descriptionField;
    public CharStatAttribute? strengthIA, agilityIA, staminaIA, damageIA, defenceIA, dodgeIA, critIA, masteryIA, resilienceIA;

    public LocalizedText? levelLSE;
    public LocalizedString levelLS = new(Table, "CRAFT_LEVEL");
    public LocalizedString paragonLS = new(Table, "CRAFT_PARAGON");

    public bool isUpgrade, rent, threedaycert;

    public LocalizedTooltipableStuff? costTooltip;
    public LocalizedString simpleTooltipLS = new(Table, "CRAFT_COST_HINT");
    public LocalizedString upgradeTooltipLS = new(Table, "CRAFT_UPGRADE_HINT");

    /// <summary>The price text; argument "price".</summary>
    public LocalizedText? costLSE;
    public LocalizedString costLS = new(Table, "CRAFT_COST");

    public int salePrice, finalCost, oldCost, upgradeWorkCost, upgradePartsCost;

    public LocalizedString thanksForBuy = new(Table, "CRAFT_THANKS");

    public ToggleGroup? toggleGroup;
    public Toggle? readyToUpgradeToggle, foreverToggle, oneDayRentToggle, threeDaysRentToggle;
    public Button? buyButton;

    public LocalizedYNStrings rentLS = new()
    {
        title = new LocalizedString(Table, "CRAFT_RENT_TITLE"),
        message = new LocalizedString(Table, "CRAFT_RENT_QUESTION"),
    };

    public CraftWindow() : base(WindowType.Craft)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<CraftData.Response>(ServerType.PROFS, ServerAction.CRAFT, IncomingCraftData));
        OwnUntilDestroyed(ServerEvent.AddListener<PremiumList.Response>(ServerType.CONTENT, ServerAction.PREMIUM_LIST, IncomingPremiumList));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(NeedMoreLabbitsError, IncomingError));
        Utils.SetArgument(upgradeTooltipLS, "simpleHint", simpleTooltipLS);
        if (buyButton != null) buyButton.OnClick += Buy;
        if (foreverToggle != null) foreverToggle.ValueChanged += on => { if (on) SetRent(false); };
        if (oneDayRentToggle != null) oneDayRentToggle.ValueChanged += on => { if (on) SetRent(true); };
        if (threeDaysRentToggle != null) threeDaysRentToggle.ValueChanged += on => { if (on) SetRent(true); };
        if (readyToUpgradeToggle != null) readyToUpgradeToggle.ValueChanged += SetReadyToUpgrade;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        ShowPage(chosePage);
    }

    /// <summary>Shows one of the three pages and hides the other two.</summary>
    private void ShowPage(Node? page)
    {
        foreach (var p in new[] { chosePage, itemsPage, craftPage }) p?.SetActive(ReferenceEquals(p, page));
    }

    public void Request(string kind) => ServerConnector.Send(new CraftData.Request(kind));

    public void RequestUpgradeList() => ServerConnector.Send(new CraftUpgradeData.Request());

    public void Back() => ShowPage(chosePage);

    public void SetRent(bool value)
    {
        rent = value;
        UpdateCost();
    }

    public void SetReadyToUpgrade(bool ready)
    {
        if (buyButton != null) buyButton.Interactable = ready || !isUpgrade;
    }

    // ---- the answers ------------------------------------------------------------------------------------------------

    /// <summary>The crafted weapons: only while the window is open; a list for a closed window is the shop's.</summary>
    public void IncomingPremiumList(PremiumList.Response record)
    {
        if (!isOpen) return;
        premiumListData = record;
        craftedItemsManager?.SetData(record.list);
        ShowPage(itemsPage);
    }

    /// <summary>A purchase confirmation closes the window with thanks; anything else prepares the craft page.</summary>
    public void IncomingCraftData(CraftData.Response record)
    {
        craftData = record;
        if (record.ok == CraftData.PurchaseDone)
        {
            LightInfoPopupManager.instance?.Show(thanksForBuy);
            if (isOpen) CloseWindow();
            return;
        }
        var kind = record.category ?? "";
        var place = kind switch
        {
            CraftData.TwoHandedWeapon => (parts: RealmResources.instance?.twoHanded, x: -80f, scale: 1.5f),
            CraftData.LeftHandWeapon => (parts: RealmResources.instance?.leftHanded, x: -30f, scale: 2f),
            CraftData.Shield => (parts: RealmResources.instance?.shield, x: 0f, scale: 1.5f),
            _ => (parts: null, x: 0f, scale: 0f),
        };
        if (place.scale == 0)
        {
            Log.Error(LogTopic, "a craft answer of an unknown weapon kind: " + Doll.Printable(kind));
            return;
        }
        category = kind;
        salePrice = record.sale_price;
        isUpgrade = record.item != null;
        threedaycert = record.threedaycert;
        if (constructor != null)
        {
            constructor.Clear();
            constructor.weaponParts = place.parts;
            constructor.Node.AnchoredPosition = new Vector2(place.x, 0);
            constructor.Node.LocalScale = new Vector2(place.scale, place.scale);
        }
        foreach (var rig in rigs) rig.SetDatas(new List<ItemData>());
        foreach (var (key, list) in record.parts)
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= rigs.Length)
                rigs[n - 1].SetDatas(list ?? new List<ItemData>());
        for (var i = 3; i < rigs.Length; i++)
        {
            rigs[i].datas.Add(emptyItem);
            if (rigs[i].datas.Count == 1) rigs[i].SetDatas(rigs[i].datas);
        }
        if (record.item is { } item)
        {
            var slots = item.Slots;
            for (var i = 0; i < rigs.Length && i < slots.Length; i++) rigs[i].SetByPartID(slots[i]);
            oldCost = (int)(item.price / 10000);
            upgradeWorkCost = (oldCost + 9) / 10;
        }
        ShowPage(craftPage);
        UpdateView();
        ResetToggles();
    }

    /// <summary>"need more labbits", whatever command it answers: the prompt to buy more and a fresh own status.</summary>
    public NetworkData? IncomingError(NetworkData error)
    {
        ShopWindow.instance?.ShowBuyMoreLobbitsPrompt();
        ServerConnector.Send(new CharStatus.RequestMy());
        return error;
    }

    // ---- the view ---------------------------------------------------------------------------------------------------

    /// <summary>The parts that count: those with a picture of their own, in rig order.</summary>
    private List<ItemData> CountingParts() => rigs.Where(r => r.Counts).Select(r => r.currentData!).ToList();

    public void UpdateView()
    {
        UpdateName();
        UpdateStats();
        UpdateConstructorView();
        UpdateCost();
    }

    /// <summary>Three words of the parts; a part of rig 4 or 5 gives its word over rig 1 or 2 when at least as rare.</summary>
    public void UpdateName()
    {
        string? Word(int rig) => rig < rigs.Length ? rigs[rig].currentData?.givename : null;
        Rarity RarityOf(int rig) => rig < rigs.Length ? rigs[rig].baseData.rarity : Rarity.Common;
        var first = RarityOf(3) >= RarityOf(0) ? Word(3) : Word(0);
        var third = RarityOf(4) >= RarityOf(1) ? Word(4) : Word(1);
        var name = string.Join(' ', new[] { first, Word(2), third }.Where(w => !string.IsNullOrEmpty(w)));
        var parts = CountingParts();
        if (nameField != null)
        {
            nameField.SetPlain(name);
            nameField.Color = RarityColors.GetColor(parts.Count == 0 ? Rarity.Common : parts.Max(p => p.rarity));
        }
        descriptionField?.SetPlain(string.Concat(parts.Where(p => !string.IsNullOrEmpty(p.descr)).Select(p => p.descr + "\n")));
    }

    public void UpdateStats()
    {
        var parts = CountingParts();
        int Sum(Func<ItemData, int> stat) => unchecked(parts.Aggregate(0, (s, p) => s + stat(p)));
        strengthIA?.SetValue(Sum(p => p.strength), 0);
        agilityIA?.SetValue(Sum(p => p.agility), 0);
        staminaIA?.SetValue(Sum(p => p.stamina), 0);
        damageIA?.SetDamageValue(Sum(p => p.minhit), Sum(p => p.maxhit), 0, 0);
        defenceIA?.SetValue(Sum(p => p.defence), 0);
        dodgeIA?.SetValue(Sum(p => p.dodge), 0);
        critIA?.SetValue(Sum(p => p.crit), 0);
        masteryIA?.SetValue(Sum(p => p.mastery), 0);
        resilienceIA?.SetValue(Sum(p => p.resilience), 0);
        var level = parts.Count == 0 ? 0 : parts.Max(p => p.reqlevel);
        var paragon = parts.Count == 0 ? 0 : parts.Max(p => p.reqparagon);
        if (levelLSE == null) return;
        if (paragon <= 0)
        {
            Utils.SetArgument(levelLS, "level", level);
            levelLSE.SetString(levelLS);
        }
        else
        {
            Utils.SetArgument(paragonLS, "paragon", paragon);
            levelLSE.SetString(paragonLS);
        }
        levelLSE.RefreshString();
    }

    public void UpdateConstructorView()
    {
        if (constructor == null) return;
        constructor.Clear();
        foreach (var part in CountingParts()) constructor.SetPart(part.image_swf);
    }

    /// <summary>The price factor of a rarity; a rarer part than the table knows is priced as an epic one.</summary>
    public static float RarityFactor(Rarity rarity)
    {
        if (EXTRA_COST_FACTOR_FOR_RARITY.TryGetValue(rarity, out var factor)) return factor;
        Log.Warn(LogTopic, "no price factor for rarity " + rarity + "; the epic one is used");
        return EXTRA_COST_FACTOR_FOR_RARITY[Rarity.Epic];
    }

    /// <summary>The price of the parts: their summed prices times their rarity factors, rounded up in single precision, plus the extra for four or five parts.</summary>
    public static int BaseCost(IReadOnlyList<ItemData> parts)
    {
        var sum = 0;
        var factor = 1.0f;
        foreach (var part in parts)
        {
            sum = unchecked(sum + (int)part.price);
            factor *= RarityFactor(part.rarity);
        }
        float product = factor * sum;
        var extra = parts.Count > 0 ? EXTRA_COSTS_FOR_QUANTITY[Math.Min(parts.Count, EXTRA_COSTS_FOR_QUANTITY.Length) - 1] : 0;
        return (int)MathF.Ceiling(product) + extra;
    }

    public void UpdateCost()
    {
        var baseCost = BaseCost(CountingParts());
        int cost;
        if (isUpgrade)
        {
            upgradePartsCost = Math.Max(0, baseCost - oldCost);
            cost = upgradeWorkCost + upgradePartsCost;
        }
        else cost = baseCost;
        var renting = rent && !isUpgrade;
        if (renting) finalCost = threedaycert ? 0 : (int)MathF.Ceiling(baseCost / 10f);
        else if (salePrice > 0)
        {
            float reduced = cost * salePrice / 100f;
            finalCost = (int)MathF.Ceiling(reduced);
        }
        else finalCost = cost;
        if (isUpgrade)
        {
            Utils.SetArgument(upgradeTooltipLS, "partsPrice", upgradePartsCost);
            Utils.SetArgument(upgradeTooltipLS, "workPrice", upgradeWorkCost);
        }
        var struck = renting ? threedaycert : salePrice > 0;
        var price = struck
            ? string.Format(CultureInfo.InvariantCulture, "<color=red><s>{0}</s></color> {1}", cost, finalCost)
            : finalCost.ToString(CultureInfo.InvariantCulture);
        Utils.SetArgument(costLS, "price", price + "<sprite name=" + Currency.LABBITS + ">");
        if (costLSE != null)
        {
            if (costLSE.StringReference != costLS) costLSE.SetString(costLS);
            costLSE.RefreshString();
        }
        if (costTooltip != null) costTooltip.tooltipLS = isUpgrade ? upgradeTooltipLS : simpleTooltipLS;
    }

    /// <summary>All toggles off and no rent; then the toggles of the mode, with the buy button waiting for the ready tick when upgrading.</summary>
    public void ResetToggles()
    {
        if (toggleGroup != null)
        {
            toggleGroup.AllowSwitchOff = true;
            toggleGroup.SetAllTogglesOff(false);
        }
        rent = false;
        if (isUpgrade)
        {
            foreverToggle?.Node.SetActive(false);
            oneDayRentToggle?.Node.SetActive(false);
            threeDaysRentToggle?.Node.SetActive(false);
            readyToUpgradeToggle?.Node.SetActive(true);
            if (buyButton != null) buyButton.Interactable = false;
        }
        else
        {
            if (toggleGroup != null) toggleGroup.AllowSwitchOff = false;
            if (buyButton != null) buyButton.Interactable = true;
            foreverToggle?.Node.SetActive(!threedaycert);
            oneDayRentToggle?.Node.SetActive(!threedaycert);
            threeDaysRentToggle?.Node.SetActive(threedaycert);
            readyToUpgradeToggle?.Node.SetActive(false);
            var on = threedaycert ? threeDaysRentToggle : foreverToggle;
            if (on != null) on.IsOn = true;
        }
        UpdateCost();
    }

    // ---- buying -----------------------------------------------------------------------------------------------------

    public void Buy()
    {
        if (Player.data.labbits < finalCost)
        {
            ShopWindow.instance?.ShowBuyMoreLobbitsPrompt();
            return;
        }
        if (!rent || threedaycert || isUpgrade) SumUpAndBuy(true);
        else YesNoPopup.Ask(rentLS, SumUpAndBuy);
    }

    public void SumUpAndBuy(bool approved)
    {
        if (!approved) return;
        int Slot(int rig) => rig < rigs.Length ? rigs[rig].currentData?.id ?? 0 : 0;
        ServerConnector.Send(new CraftDoneData.Request
        {
            itemtype = category,
            forrent = rent && !isUpgrade ? 1 : 0,
            item_id = isUpgrade ? craftData?.item?.item_id ?? 0 : 0,
            slot1 = Slot(0),
            slot2 = Slot(1),
            slot3 = Slot(2),
            slot4 = Slot(3),
            slot5 = Slot(4),
        });
    }
}
