using Realm.Core;
using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// The settings window: the settings pages (general, interface sizes, sound, system) and the pages the server fills
/// (friends, foes and referrals; saved dungeon copies, daily quests and events; reputation). A tab asks the server for
/// its page and hides every page until the answer shows it. The window listens for its answers from the start of the
/// game, and asks for the friends and foes lists then (the foes list is the player's).
/// </summary>
public class SettingsWindow : BaseWindow<SettingsWindow>
{
    public SettingsCharListData.Response? charListData;
    public MyStatsData.Response? statData;
    public MyReputationData.Response? repData;
    public MyDailyQuestsData.Response? questData;
    public MyEventsData.Response? eventsData;
    public MyInstancesData.Response? instanceData;

    public GeneralSettings? generalSettings;
    public UISizeSettings? uiSizeSettings;
    public SettingsAudioManager? audioManager;
    public SystemSettings? systemManager;
    public SettingsCharListManager? charListManager;
    public SavedCopiesManager? savedCopiesManager;
    public ReputationManager? reputationManager;

    /// <summary>The event rows, shown inside the saved copies page.</summary>
    public EventLinesManager? eventsManager;

    public SettingsTabBehaviour? defaultTab;

    /// <summary>Opening selects the default tab; cleared when the window is put aside, so coming back keeps its page.</summary>
    public bool useDefault = true;

    public SettingsWindow() : base(WindowType.Settings)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<SettingsCharListData.Response>(ServerType.CONTENT, ServerAction.FRIENDS_LIST, IncomingCharList));
        OwnUntilDestroyed(ServerEvent.AddListener<SettingsCharListData.Response>(ServerType.CONTENT, ServerAction.FOES_LIST, IncomingCharList));
        OwnUntilDestroyed(ServerEvent.AddListener<SettingsCharListData.Response>(ServerType.CONTENT, ServerAction.REFS_LIST, IncomingCharList));
        OwnUntilDestroyed(ServerEvent.AddListener<SettingsCharListData.Response>(ServerType.CONTENT, ServerAction.NEWREFS_LIST, IncomingCharList));
        OwnUntilDestroyed(ServerEvent.AddListener<MyInstancesData.Response>(ServerType.CONTENT, ServerAction.MY_INSTANCES, IncomingInstances));
        OwnUntilDestroyed(ServerEvent.AddListener<MyDailyQuestsData.Response>(ServerType.CONTENT, ServerAction.MY_DAILYQUESTS, IncomingDailyquests));
        OwnUntilDestroyed(ServerEvent.AddListener<MyEventsData.Response>(ServerType.CONTENT, ServerAction.MY_EVENTS, IncomingEvents));
        OwnUntilDestroyed(ServerEvent.AddListener<MyReputationData.Response>(ServerType.CONTENT, ServerAction.MY_REPUTATION, IncomingReputation));
        OwnUntilDestroyed(ServerEvent.AddListener<MyStatsData.Response>(ServerType.CONTENT, ServerAction.MY_STATS, IncomingStats));
        RequestFriends();
        RequestFoes();
    }

    // ---- requests -------------------------------------------------------------------------------------------------

    public static void RequestFriends() => RequestFromServer(new SettingsCharListData.Request(ServerAction.FRIENDS_LIST));

    public static void RequestFoes() => RequestFromServer(new SettingsCharListData.Request(ServerAction.FOES_LIST));

    public static void RequestNewRefs() => RequestFromServer(new SettingsCharListData.Request(ServerAction.NEWREFS_LIST));

    public static void RequestMyStatsData() => RequestFromServer(new MyStatsData.Request());

    public static void RequestMyReputationData() => RequestFromServer(new MyReputationData.Request());

    public static void RequestMyInstancesData() => RequestFromServer(new MyInstancesData.Request());

    public static void RequestMyEventsData() => RequestFromServer(new MyEventsData.Request());

    public static void RequestMyDailyQuestsData() => RequestFromServer(new MyDailyQuestsData.Request());

    /// <summary>Sends the request; every page is hidden until its answer shows one.</summary>
    private static void RequestFromServer(NetworkData request)
    {
        ServerConnector.Send(request);
        instance?.Show(null);
    }

    // ---- pages ----------------------------------------------------------------------------------------------------

    private IEnumerable<Node?> Pages()
    {
        yield return generalSettings?.Node;
        yield return uiSizeSettings?.Node;
        yield return charListManager?.Node;
        yield return savedCopiesManager?.Node;
        yield return audioManager?.Node;
        yield return reputationManager?.Node;
        yield return systemManager?.Node;
    }

    /// <summary>Shows exactly the given page among the seven; null hides them all.</summary>
    public void Show(Node? page)
    {
        foreach (var node in Pages())
            if (node != null && node != page) node.SetActive(false);
        page?.SetActive(true);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (useDefault) defaultTab?.Click();
        useDefault = true;
    }

    public override void SaveState()
    {
        base.SaveState();
        useDefault = false;
    }

    // ---- answers --------------------------------------------------------------------------------------------------

    public void IncomingCharList(SettingsCharListData.Response answer)
    {
        charListData = answer;
        if (answer.action == ServerAction.FOES_LIST)
        {
            Player.foesList.Clear();
            if (answer.list != null) Player.foesList.AddRange(answer.list);
        }
        charListManager?.SetData(answer);
        Show(charListManager?.Node);
    }

    public void IncomingInstances(MyInstancesData.Response answer)
    {
        instanceData = answer;
        eventsManager?.SetData(null);
        savedCopiesManager?.SetData(answer.myinstances);
        Show(savedCopiesManager?.Node);
    }

    public void IncomingDailyquests(MyDailyQuestsData.Response answer)
    {
        questData = answer;
        eventsManager?.SetData(null);
        savedCopiesManager?.SetData(answer.mydailyquests);
        Show(savedCopiesManager?.Node);
    }

    public void IncomingEvents(MyEventsData.Response answer)
    {
        eventsData = answer;
        savedCopiesManager?.SetData<SavedCopyData>(null);
        eventsManager?.SetData(answer.events);
        Show(savedCopiesManager?.Node);
    }

    public void IncomingReputation(MyReputationData.Response answer)
    {
        repData = answer;
        reputationManager?.SetData(answer.reputation);
        Show(reputationManager?.Node);
    }

    /// <summary>Kept; no page shows the statistics.</summary>
    public void IncomingStats(MyStatsData.Response answer) => statData = answer;
}
