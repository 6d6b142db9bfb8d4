using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The character list page of the settings window: the friends, foes or referrals list the server last sent, its
/// online count, sorting by each column, offline players shown on request, and adding and removing names (friends
/// and foes only). The list changes only when the server sends it again.
/// </summary>
public class SettingsCharListManager : ObjectsManager<SettingsCharLine>
{
    public const string Table = "settings";

    public const string AlreadyInListError = "already in list";
    public const string SchizophreniaError = "schizophrenia? try to contact your psychologist";

    public SettingsCharListData.Response? data;

    /// <summary>"{onlineCount}" and "{allCount}".</summary>
    public LocalizedString listCountSE = new(Table, "LIST_COUNT");

    public LocalizedText? listCountText;
    public SettingsCharLine? header;

    /// <summary>Also show players who are offline.</summary>
    public bool showAFK;

    /// <summary>The list shown is the referrals list.</summary>
    public bool referals;

    public bool nameOrder, levelOrder, clanOrder, locationOrder, lastOnlineOrder, emeraldsOrder;
    public Node? addRemoveButtons;

    public LocalizedYNStrings addFriend = Prompt("ADD_FRIEND_TITLE", "ADD_FRIEND_MESSAGE");
    public LocalizedYNStrings addFoe = Prompt("ADD_FOE_TITLE", "ADD_FOE_MESSAGE");
    public LocalizedYNStrings removeFriend = Prompt("REMOVE_FRIEND_TITLE", "REMOVE_FRIEND_MESSAGE");
    public LocalizedYNStrings removeFoe = Prompt("REMOVE_FOE_TITLE", "REMOVE_FOE_MESSAGE");
    public LocalizedString schizophreniaLS = new(Table, "ERROR_SELF");
    public LocalizedString alreadyInListLS = new(Table, "ERROR_ALREADY_IN_LIST");

    /// <summary>The list shown is the friends list (else the foes list, for adding and removing).</summary>
    public bool friends = true;

    public string? nameToRemove;

    private static LocalizedYNStrings Prompt(string title, string message) => new()
    {
        title = new LocalizedString(Table, title),
        message = new LocalizedString(Table, message),
    };

    private static readonly List<SmallCharData> None = new();

    private List<SmallCharData> List => data?.list ?? None;

    protected override void Awake()
    {
        base.Awake();
        OwnUntilDestroyed(ServerEvent.AddErrorListener(AlreadyInListError, IncomingError));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(SchizophreniaError, IncomingError));
    }

    /// <summary>A new list: the layout it needs, its counts, sorted by name ascending.</summary>
    public void SetData(SettingsCharListData.Response answer)
    {
        data = answer;
        answer.list ??= new List<SmallCharData>();
        referals = answer.action == ServerAction.NEWREFS_LIST;
        nameOrder = levelOrder = clanOrder = locationOrder = lastOnlineOrder = emeraldsOrder = false;
        if (answer.action is ServerAction.FRIENDS_LIST or ServerAction.FOES_LIST)
        {
            addRemoveButtons?.SetActive(true);
            friends = answer.action == ServerAction.FRIENDS_LIST;
        }
        else
        {
            addRemoveButtons?.SetActive(false);
        }
        header?.SetReferalState(referals);
        listCountSE["onlineCount"] = List.Count(c => c.antittl <= 0);
        listCountSE["allCount"] = List.Count;
        listCountText?.SetString(listCountSE);
        listCountText?.RefreshString();
        SortListByName();
    }

    /// <summary>Every row anew, in list order, offline players only when asked for.</summary>
    public void RefreshView()
    {
        Clear();
        SettingsCharLine.odd = true;
        foreach (var record in List)
        {
            if (record.antittl > 0 && !showAFK) continue;
            var line = Pop();
            line.SetData(record);
            line.SetReferalState(referals);
        }
    }

    public void ToggleAFK(bool on)
    {
        showAFK = on;
        RefreshView();
    }

    public void SortListByName() => Sort(ref nameOrder, BaseCharData.CompareByName, BaseCharData.CompareByNameDesc);

    public void SortListByLevel() => Sort(ref levelOrder, BaseCharData.CompareByLevel, BaseCharData.CompareByLevelDesc);

    /// <summary>Guild names sort descending first.</summary>
    public void SortListByClan() => Sort(ref clanOrder, BaseCharData.CompareByClanNameDesc, BaseCharData.CompareByClanName);

    public void SortListByLocation() => Sort(ref locationOrder, SmallCharData.CompareByLocation, SmallCharData.CompareByLocationDesc);

    public void SortListByOnline() => Sort(ref lastOnlineOrder, BaseCharData.CompareByOnline, BaseCharData.CompareByOnlineDesc);

    /// <summary>Emeralds sort descending first.</summary>
    public void SortListByEmeralds() => Sort(ref emeraldsOrder, SmallCharData.CompareByEmeraldsDesc, SmallCharData.CompareByEmeralds);

    /// <summary>Flips the column's flag and sorts with the comparison its old value selects (stable), then redraws.</summary>
    private void Sort(ref bool order, Comparison<SmallCharData> whenClear, Comparison<SmallCharData> whenSet)
    {
        var comparison = order ? whenSet : whenClear;
        order = !order;
        // ordering keeps rows that compare equal in their place
        var sorted = List.OrderBy(c => c, Comparer<SmallCharData>.Create(comparison)).ToList();
        List.Clear();
        List.AddRange(sorted);
        RefreshView();
    }

    /// <summary>Asks for a player's name and sends it to the list shown.</summary>
    public void ShowAddPrompt()
    {
        var action = friends ? ServerAction.FRIENDS_ADD : ServerAction.FOES_ADD;
        PlayerLookupPopup.instance?.Show(friends ? addFriend : addFoe,
            name => ServerConnector.Send(new SettingsCharListData.AddRemove(action, name)));
    }

    /// <summary>Asks whether to remove the current row's player; nothing without a current row.</summary>
    public void ShowRemovePrompt()
    {
        var line = SettingsCharLine.currentTab;
        if (line == null || !list.Contains(line) || string.IsNullOrEmpty(line.data?.name)) return;
        nameToRemove = line.data.name;
        var strings = friends ? removeFriend : removeFoe;
        var action = friends ? ServerAction.FRIENDS_REMOVE : ServerAction.FOES_REMOVE;
        var name = nameToRemove;
        // a player's name is shown as written: it forms no markup in the question
        strings.message["name"] = RichText.Escape(name);
        YesNoPopup.instance?.Show(strings, yes =>
        {
            if (yes) ServerConnector.Send(new SettingsCharListData.AddRemove(action, name));
        });
    }

    /// <summary>
    /// "already in list" and the own name: shown under the add prompt's title and handled, but only as the answer to
    /// adding a friend or a foe; the same texts from other commands are left to their own handlers.
    /// </summary>
    public NetworkData? IncomingError(NetworkData record)
    {
        if (record.action is not (ServerAction.FRIENDS_ADD or ServerAction.FOES_ADD)) return null;
        var title = (record.action == ServerAction.FRIENDS_ADD ? addFriend : addFoe).title;
        var message = record.error == AlreadyInListError ? alreadyInListLS : schizophreniaLS;
        InfoPopup.instance?.Show(title, message);
        return record;
    }
}
