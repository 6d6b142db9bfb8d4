using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.Modules.Loot;

/// <summary>
/// The reward of a finished quest with its choose-one groups: taking it is possible once an item of every group is
/// chosen; until then only rejecting it is. A closed reward window does not open again for the same quest.
/// </summary>
public class QuestLootWindow : BaseLootWindow<QuestLootWindow>
{
    public QuestLootData? data;
    public QuestLootItemsManager? questItemsManager;

    /// <summary>The quest whose reward window the player closed; -1 for none.</summary>
    public int currentID = -1;

    /// <summary>Tells the player to choose, while the reward cannot be taken yet.</summary>
    public LocalizedTooltipableStuff? selectLootTT;

    public LocalizedString selectLootLS = new(Table, "QUEST_CHOOSE");

    public QuestLootWindow() : base(WindowType.QuestLoot)
    {
        dropAllData = new GetQuestLoot(null);
        takeAllData = dropAllData;
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (selectLootTT != null) selectLootTT.tooltipLS = selectLootLS;
        if (questItemsManager != null) questItemsManager.onTakable = SetLootTakable;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.QUESTREWARDLIST, IncomingReward));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.QUESTREWARDGET, GetResponseChecker));
    }

    public NetworkData? IncomingReward(JObject element)
    {
        takeAllData = dropAllData;
        var record = ServerEvent.Read<QuestLootData>(element);
        data = record;
        var reward = record.reward ?? new Quests.QuestReward();
        ShowNumbers(0, reward.exp, reward.factionmoney, reward.twilights, reward.arenas, reward.crystals, reward.money);
        questItemsManager?.SetData(reward.items);
        if (currentID != Player.data.quest) Open(true);
        CheckRejectHideRules(reward.items?.Values.Any(g => g is { Count: > 0 }) == true);
        return record;
    }

    /// <summary>The choose hint while not takable; takable, the take-all command holds the chosen group ids.</summary>
    public static void SetLootTakable(bool takable)
    {
        if (instance is not { } window) return;
        if (window.selectLootTT != null) window.selectLootTT.Enabled = !takable;
        if (window.takeAllButton != null) window.takeAllButton.Interactable = takable;
        if (takable) window.takeAllData = new GetQuestLoot(window.questItemsManager?.currentItemsIDs);
    }

    /// <summary>Only while the take-all button can be pressed.</summary>
    public override void TakeAll()
    {
        if (takeAllButton is { Interactable: false }) return;
        base.TakeAll();
    }

    public override void CloseWindow()
    {
        currentID = Player.data.quest;
        base.CloseWindow();
    }
}
