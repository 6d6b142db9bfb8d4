using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The dungeon group finder: the listed groups (the own one, or one the player belongs to, in green), joining a
/// selected group, the form that lists the own group and withdrawing the listing. While shown it polls the list
/// every minute of real time.
/// </summary>
public class PvePage : PartySeekPage
{
    public static PvePage? instance;

    /// <summary>The bosses of the last boss list, by id.</summary>
    public static Dictionary<int, PveInstInfo> bosses = new();

    /// <summary>The player's own group, or a group the player belongs to, is listed (from the last list).</summary>
    public static bool myGroupEnlisted;

    public FindGroupList.Response? groupsData;
    public InstanceBossList.Response? bossListData;
    public PveGroupsManager? groupsManager;
    public Node? noActiveGroups;
    public CreateNewPVEGroupWindow? createGroupWindow;
    public Node? groupsContent;
    public Button? createButton, leaveButton, joinButton;

    static PvePage()
    {
        ClientReset.Register("PvePage", ResetScope.Session, () =>
        {
            instance = null;
            bosses = new Dictionary<int, PveInstInfo>();
            myGroupEnlisted = false;
        });
    }

    /// <summary>Registers the finder's answers; called once, by the window as it is made.</summary>
    public void Init()
    {
        instance = this;
        OwnUntilDestroyed(ServerEvent.AddListener<FindGroupList.Response>(ServerType.CONTENT, ServerAction.FIND_GROUP_LIST, IncomingData));
        OwnUntilDestroyed(ServerEvent.AddListener<InstanceBossList.Response>(ServerType.CONTENT, ServerAction.INSTANCE_BOSS_LIST, IncomingBossesList));
        OwnUntilDestroyed(ServerEvent.AddListener<FindGroupJoin.Response>(ServerType.CONTENT, ServerAction.FIND_GROUP_JOIN, IncomingConfirmation));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGroups(true);
    }

    public override void Refresh()
    {
        Log.Info(LogTopic, "Refresh " + GetType().Name);
        ServerConnector.Send(new InstanceBossList.Request());
        ServerConnector.Send(new FindGroupList.Request());
    }

    public override void AutoRefresh()
    {
        base.AutoRefresh();
        ServerConnector.Send(FindGroupList.Request.Auto());
    }

    public void IncomingBossesList(InstanceBossList.Response answer)
    {
        bossListData = answer;
        bosses = answer.instancebosslist ?? new Dictionary<int, PveInstInfo>();
    }

    public void IncomingData(FindGroupList.Response answer)
    {
        groupsData = answer;
        myGroupEnlisted = false;
        var groups = (answer.result ?? []).Where(g => g != null).ToList();
        groupsManager?.SetData(groups);
        noActiveGroups?.SetActive(groups.Count == 0);
        if (createButton != null) createButton.Interactable = !myGroupEnlisted;
        if (leaveButton != null) leaveButton.Interactable = myGroupEnlisted;
        UpdateJoinButton(false);
    }

    /// <summary>Join is usable for a selected group when the player is in no party or leads it, and has no listing.</summary>
    public void UpdateJoinButton(bool selected)
    {
        if (joinButton == null) return;
        var mayJoin = Player.data.mygroup == 0 || Player.data.groupleader;
        joinButton.Interactable = mayJoin && selected && !myGroupEnlisted;
    }

    public void Join()
    {
        if (PveGroup.currentTab is { } row) row.Join();
    }

    public void IncomingConfirmation(FindGroupJoin.Response answer)
    {
        if (answer.ok == 1) Refresh();
    }

    public void Leave() => ServerConnector.Send(new FindGroupLeave());

    /// <summary>The list when <paramref name="show"/>, else the form that lists the own group.</summary>
    public void ShowGroups(bool show)
    {
        groupsContent?.SetActive(show);
        createGroupWindow?.Node.SetActive(!show);
    }
}
