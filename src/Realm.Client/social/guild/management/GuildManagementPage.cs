using System.Globalization;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Social;
using Realm.UI;

namespace Realm.Modules.Guild.Management;

/// <summary>
/// The leader's page: the rights of each rank from 2 down (one toggle a right), saved for the chosen rank; the
/// guild's capacity and the expansion for gold. Before any rank list, or for a rank the list does not hold, the
/// toggles are off and cannot be saved.
/// </summary>
public class GuildManagementPage : GuildPage
{
    /// <summary>The rank of the dropdown's first option.</summary>
    public const int FirstRank = 2;

    public Toggle? promoteToggle, demoteToggle, inviteToggle, kickToggle, MOTDToggle, guildInfoToggle, memberInfoToggle, putToggle, takeToggle;
    public Dropdown? rankDD;
    public Access currentAccess;
    public Button? saveButton, expandButton;

    /// <summary>The expansion question, with "amount" and "price".</summary>
    public LocalizedYNStrings expandLS = new()
    {
        title = new LocalizedString(GuildWindow.TextTable, "GUILD_EXPAND_TITLE"),
        message = new LocalizedString(GuildWindow.TextTable, "GUILD_EXPAND_QUESTION"),
    };

    public Text? expandCostField;
    public Text? currentGuildCapacity;
    public ClanList.Response? clanList;

    protected override void Awake()
    {
        if (rankDD != null) rankDD.ValueChanged += UpdateToggles;
        if (saveButton != null) saveButton.OnClick += Save;
        if (expandButton != null) expandButton.OnClick += AskExpand;
    }

    /// <summary>The toggles in the order of their rights.</summary>
    private (Toggle? toggle, Access right)[] Rights =>
    [
        (promoteToggle, Access.Promote), (demoteToggle, Access.Demote), (inviteToggle, Access.Invite), (kickToggle, Access.Kick),
        (MOTDToggle, Access.EditMessageOfTheDay), (guildInfoToggle, Access.EditAboutGuild), (memberInfoToggle, Access.EditNote),
        (putToggle, Access.PutIntoBank), (takeToggle, Access.TakeFromBank),
    ];

    public override void Request()
    {
        rankDD?.SetValueWithoutNotify(0);
        UpdateToggles(0);
    }

    public void UpdateToggles(int option)
    {
        var known = GuildWindow.instance?.ranks.TryGetValue(option + FirstRank, out var rank) == true && rank != null;
        currentAccess = known ? GuildWindow.instance!.ranks[option + FirstRank].access : Access.None;
        foreach (var (toggle, right) in Rights)
        {
            if (toggle == null) continue;
            toggle.SetIsOnWithoutNotify((currentAccess & right) == right);
            toggle.Interactable = known;
        }
        if (saveButton != null) saveButton.Interactable = known;
    }

    /// <summary>The access written: the base rights and the notes always, and each right whose toggle is on.</summary>
    public Access ChosenAccess()
    {
        var access = Access.BaseAccess | Access.SeeNote;
        foreach (var (toggle, right) in Rights)
            if (toggle?.IsOn == true) access |= right;
        return access;
    }

    public void Save()
    {
        if (rankDD == null || saveButton?.Interactable == false) return;
        var option = rankDD.Value;
        var name = option >= 0 && option < rankDD.Options.Count ? rankDD.Options[option].Text : "";
        ServerConnector.Send(new GuildManagement.EditAccess(option + FirstRank, ChosenAccess(), name));
    }

    public void SetBaseInfo(ClanList.Response list)
    {
        clanList = list;
        var gold = list.expandpriceGold.ToString(CultureInfo.InvariantCulture);
        if (expandCostField != null)
        {
            expandCostField.SupportRichText = true;
            expandCostField.Value = string.Format(CultureInfo.InvariantCulture, "{0}<sprite name=gold>", gold);
        }
        currentGuildCapacity?.SetPlain(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", list.clanlist?.Count ?? 0, list.size));
        Utils.SetArgument(expandLS.message, "amount", list.expandcnt.ToString(CultureInfo.InvariantCulture));
        Utils.SetArgument(expandLS.message, "price", gold);
    }

    public void AskExpand() => YesNoPopup.Ask(expandLS, Expand);

    public void Expand(bool yes)
    {
        if (yes) ServerConnector.Send(new GuildManagement.Expand());
    }
}
