using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.Modules.Dialogues;
using Realm.Modules.Location;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Quests;

/// <summary>
/// The quest tracker of the side panel: the followed quests with their goals. Until the first targeted request an
/// answer rebuilds the list; from then on answers are merged, and the quests a targeted request named that its
/// answer leaves out are removed. A targeted request that cannot be queued (another status request is waiting) is
/// kept and sent after the waiting one's answer.
/// </summary>
public class LocationQuestManager : ObjectsManager<LocationQuestView>, ILocationListManager, IUIElementUID
{
    private static LocationQuestManager? _instance;

    public static LocationQuestManager? instance => _instance is { IsDestroyed: false, Node.IsDestroyed: false } live ? live : null;

    /// <summary>The player switched the list away (the panel starts on its buttons).</summary>
    public bool isHidden = true;

    public Signal stateChanged { get; } = new();

    public readonly Dictionary<int, LocationQuestView> dict = new();

    /// <summary>Once true, answers are merged instead of rebuilding the list.</summary>
    public bool update;

    /// <summary>The ids of the last targeted request sent that have not come back yet.</summary>
    public List<int>? questsToUpdate = new();

    /// <summary>Ids asked for whose request could not be queued yet, each once.</summary>
    public readonly List<int> pendingQuests = new();

    /// <summary>Where the views go (the list's content); the manager's own node when not set.</summary>
    public Node? listRoot;

    public bool haveContent => dict.Count > 0;

    public string GetUIElementUID() => "LocationQuestManager";

    protected override void Awake()
    {
        container ??= listRoot;
        base.Awake();
        _instance = this;
        OwnUntilDestroyed(ServerEvent.AddListener<QuestsStatus.Response>(ServerType.CONTENT, ServerAction.QUEST_STATUS, IncomingQuestList));
        OwnUntilDestroyed(Player.onBattleStart.Subscribe(BattleStateChanged));
        OwnUntilDestroyed(Player.onBattleEnd.Subscribe(BattleStateChanged));
        OwnUntilDestroyed(Player.onBattleEnd.Subscribe(RequestCurrent));
        // the panel hides the list at once, so the first request goes now and not at a first frame it may never see
        RequestAll();
    }

    /// <summary>Asks for the tracked quests again whenever the dialogue or the quest reward window closes (built after the panel).</summary>
    public void FollowWindows()
    {
        if (DialogWindow.instance is { } dialog) OwnUntilDestroyed(dialog.onWindowClosed.Subscribe(_ => RequestCurrent()));
        if (QuestLootWindow.instance is { } reward) OwnUntilDestroyed(reward.onWindowClosed.Subscribe(_ => RequestCurrent()));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        base.OnDestroy();
    }

    /// <summary>The status of all the character's quests.</summary>
    public void RequestAll() => ServerConnector.Send(new QuestsStatus.Request(null));

    /// <summary>The status of the tracked quests.</summary>
    public void RequestCurrent() => Request(dict.Keys.ToList());

    /// <summary>The status of these quests; answers are merged from now on.</summary>
    public void Request(List<int> quests)
    {
        foreach (var id in quests)
            if (!pendingQuests.Contains(id)) pendingQuests.Add(id);
        update = true;
        SendPending();
    }

    /// <summary>Sends the ids waiting for a request; they become the ones to update only when the request is queued.</summary>
    private void SendPending()
    {
        if (pendingQuests.Count == 0) return;
        var ids = pendingQuests.ToList();
        if (!ServerConnector.Send(new QuestsStatus.Request(ids))) return;
        questsToUpdate = ids;
        pendingQuests.Clear();
    }

    public void IncomingQuestList(QuestsStatus.Response answer)
    {
        UpdateQuestList(answer.quests ?? []);
        SendPending();
    }

    public void UpdateQuestList(List<QuestStatusInfo> quests)
    {
        if (!update)
        {
            Clear();
            foreach (var quest in quests) TryAdd(quest);
            stateChanged.Raise();
            return;
        }
        var changed = false;
        foreach (var quest in quests)
        {
            if (quest == null) continue;
            if (dict.TryGetValue(quest.id, out var view))
            {
                var was = view.data.status;
                view.SetData(quest);
                if (was == QuestStatus.None && quest.status == QuestStatus.Complete) changed = true;
            }
            else
            {
                TryAdd(quest);
                changed = true;
            }
            questsToUpdate?.Remove(quest.id);
        }
        if (questsToUpdate != null)
        {
            foreach (var id in questsToUpdate) Remove(id);
            questsToUpdate = null;
            stateChanged.Raise();
        }
        else if (changed) stateChanged.Raise();
    }

    /// <summary>Shows the quest when it is followed.</summary>
    public void TryAdd(QuestStatusInfo quest)
    {
        if (quest == null || !QuestHelper.IsFollowing(quest) || dict.ContainsKey(quest.id)) return;
        var view = Pop();
        view.SetData(quest);
        dict[quest.id] = view;
    }

    public void Remove(int questID)
    {
        if (!dict.Remove(questID, out var view)) return;
        list.Remove(view);
        view.ReturnToPool();
    }

    public override void Clear()
    {
        base.Clear();
        dict.Clear();
    }

    /// <summary>Shows or hides the list; shown, it is no longer switched away.</summary>
    public void SetActive(bool state)
    {
        Node.SetActive(state);
        isHidden = !state;
    }

    /// <summary>The list's close control: the panel's buttons again.</summary>
    public void Hide()
    {
        isHidden = true;
        LocationButtonsManager.instance?.ShowButtons();
    }

    /// <summary>Hidden in battle; afterwards back unless the player had switched it away.</summary>
    public void BattleStateChanged()
    {
        if (Player.inBattle) Node.SetActive(false);
        else if (!isHidden) LocationButtonsManager.instance?.ShowManager(this);
    }
}
