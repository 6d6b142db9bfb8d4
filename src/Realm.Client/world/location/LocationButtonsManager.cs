using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.LocationButtons;
using Realm.Modules.Quests;
using Realm.UI;

namespace Realm.Modules.Location;

/// <summary>
/// The side panel beside the location: a column of buttons (the party, the quest tracker, the bonus buttons) or
/// one of the two lists in its place. The party and quest buttons show while their list has content, each with a
/// marker dot that appears when its content changes and goes when the list is opened.
/// </summary>
public class LocationButtonsManager : Singleton<LocationButtonsManager>, IUIElementUID
{
    public ILocationListManager? partyManager, locationQuestManager;
    public Button? partyButton, questsButton;
    public Node? partyPipka, questsPipka;

    /// <summary>The button column.</summary>
    public Node? buttons;

    /// <summary>Builds the party list under the side panel; the party panel serves it.</summary>
    public static Func<Node, ILocationListManager>? buildParty;

    public string GetUIElementUID() => "LocationListsManager";

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (partyButton != null) partyButton.OnClick += () => ShowManager(partyManager);
        if (questsButton != null) questsButton.OnClick += () => ShowManager(locationQuestManager);
        if (partyManager != null) OwnUntilDestroyed(partyManager.stateChanged.Subscribe(PartyStateChanged));
        if (locationQuestManager != null) OwnUntilDestroyed(locationQuestManager.stateChanged.Subscribe(QuestsStateChanged));
        ShowButtons();
    }

    /// <summary>Shows exactly that list (none for null); a list in place of the buttons hides the column and its dot.</summary>
    public void ShowManager(ILocationListManager? manager)
    {
        partyManager?.SetActive(manager != null && ReferenceEquals(manager, partyManager));
        locationQuestManager?.SetActive(manager != null && ReferenceEquals(manager, locationQuestManager));
        if (manager == null) return;
        if (ReferenceEquals(manager, partyManager)) partyPipka?.SetActive(false);
        else if (ReferenceEquals(manager, locationQuestManager)) questsPipka?.SetActive(false);
        buttons?.SetActive(false);
    }

    /// <summary>The button column again, with the buttons of the lists that have content.</summary>
    public void ShowButtons()
    {
        ShowManager(null);
        partyButton?.Node.SetActive(partyManager?.haveContent == true);
        questsButton?.Node.SetActive(locationQuestManager?.haveContent == true);
        buttons?.SetActive(true);
    }

    public void PartyStateChanged() => StateChanged(partyManager, partyButton, partyPipka);

    public void QuestsStateChanged() => StateChanged(locationQuestManager, questsButton, questsPipka);

    private static void StateChanged(ILocationListManager? manager, Button? button, Node? pipka)
    {
        if (manager?.haveContent == true)
        {
            pipka?.SetActive(true);
            button?.Node.SetActive(true);
        }
        else button?.Node.SetActive(false);
    }

    public void Hide() => buttons?.SetActive(false);

    // ---- the panel -------------------------------------------------------------------------------------------------

    /// <summary>The side panel under <paramref name="parent"/> at the right edge, below the user list.</summary>
    public static LocationButtonsManager Build(Node parent)
    {
        var root = new Node("SidePanel", parent).Place(1500, 770, 400, 300);
        var party = buildParty?.Invoke(root);
        var quests = QuestsLayout.Tracker(root);
        var column = new Node("SideButtons", root).Stretch();
        var layout = column.AddComponent<VerticalLayout>();
        layout.Spacing = 8;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;

        var partyButton = SideButton(column, "PartyButton", "SIDE_PARTY", out var partyDot);
        var questsButton = SideButton(column, "QuestsButton", "SIDE_QUESTS", out var questsDot);
        // the news button is made from the daily-bonus button when that one comes alive
        var daily = DailyBonusLook(column);
        daily.AddComponent(new DailyBonusPageOpenButton { windowType = WindowType.DonateHub, copy = DailyBonusLook });
        var gift = SideButton(column, "NewbieGiftButton", "SIDE_NEWBIE_GIFT", out _);
        gift.Node.AddComponent(new NewbieGiftButton { windowType = WindowType.DonateHub });
        var sale = SideButton(column, "SaleButton", "SIDE_SALE", out _);
        sale.Node.AddComponent<SaleOnBundlesButton>();

        return root.AddComponent(new LocationButtonsManager
        {
            partyManager = party,
            locationQuestManager = quests,
            partyButton = partyButton,
            questsButton = questsButton,
            partyPipka = partyDot,
            questsPipka = questsDot,
            buttons = column,
        });
    }

    /// <summary>The daily-bonus button's look: a side button with room for an icon at its left.</summary>
    private static Node DailyBonusLook(Node column)
    {
        var button = SideButton(column, "DailyBonusButton", "SIDE_DAILY_BONUS", out _);
        var icon = Widgets.Panel(button.Node, "Image", Color.White);
        icon.Node.Place(10, 6, 40, 40);
        icon.RaycastTarget = false;
        icon.Enabled = false;
        return button.Node;
    }

    private static Button SideButton(Node column, string name, string key, out Node dot)
    {
        var button = Widgets.Button(column, name, "", 24);
        button.Node.Find("Label")!.AddComponent<LocalizedLabel>().text = new LocalizedString(WorldTexts.Table, key);
        button.Node.SizeDelta = new System.Numerics.Vector2(400, 52);
        button.GetComponent<Image>()!.Color = Theme.Button;
        UIClickLogger.On(button);
        var marker = Widgets.Panel(button.Node, "Pipka", Theme.Notice);
        marker.Node.Place(370, 6, 16, 16);
        marker.RaycastTarget = false;
        marker.Node.SetActive(false);
        dot = marker.Node;
        return button;
    }
}
