using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Social;

/// <summary>
/// The guild window. Without a guild it shows the creation popup alone; with one, the guild's emblem, the player's
/// name and rank, the pages behind their tabs (the management tab only for the leader), leaving and inviting.
/// Invitations and rank lists are received whether or not the window is open.
/// </summary>
public class GuildWindow : BaseWindow<GuildWindow>
{
    /// <summary>The table of the rank names.</summary>
    public const string Table = "default";

    /// <summary>The table of the guild's other texts.</summary>
    public const string TextTable = "guild";

    /// <summary>The player's rights from the last "ranklist"; none before one.</summary>
    public static Access myAccess;

    /// <summary>The player's rank from the own row of the member list; 0 before it.</summary>
    public static int myRank;

    public Dictionary<int, ClanRank> ranks = new();
    public RankList? rankList;
    public List<GuildPage> pages = new();
    public GuildTab? defaultTab;
    public GuildTitle? guildTitle;
    public Text? nameAndTitleField;
    public Node? managementTab;
    public Node? leaveButtonGO;
    public CreatePopup? guildCreationPopup;

    /// <summary>Title and question with "guildName"; the question also with "playerName".</summary>
    public LocalizedYNStrings incomingInvitationLS = new()
    {
        title = new LocalizedString(TextTable, "GUILD_INVITATION_TITLE"),
        message = new LocalizedString(TextTable, "GUILD_INVITATION_QUESTION"),
    };

    public LocalizedYNStrings outcomingInvitationLS = new()
    {
        title = new LocalizedString(TextTable, "GUILD_INVITE_TITLE"),
        message = new LocalizedString(TextTable, "GUILD_INVITE_QUESTION"),
    };

    public LocalizedYNStrings leaveQuestionLS = new()
    {
        title = new LocalizedString(TextTable, "GUILD_LEAVE_TITLE"),
        message = new LocalizedString(TextTable, "GUILD_LEAVE_QUESTION"),
    };

    static GuildWindow()
    {
        ClientReset.Register("GuildWindow", ResetScope.Session, () =>
        {
            myAccess = Access.None;
            myRank = 0;
        });
    }

    public GuildWindow() : base(WindowType.Guild)
    {
    }

    /// <summary>The localized name of a rank: "GUILD_RANK_{rank}" of the table "default".</summary>
    public static LocalizedString RankName(int rank) => new(Table, "GUILD_RANK_" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static bool Has(Access right) => (myAccess & right) == right;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CLAN, ServerAction.INVITED, IncomingInvitation));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CLAN, ServerAction.CLAN_RANK_LIST, IncomingRanks));
        OwnUntilDestroyed(Player.onUpdate.Subscribe(FollowOwnGuild));
    }

    /// <summary>The guild shown: the one the window was opened (or last turned) with.</summary>
    private int _shownClan = -1;

    public static void Request() => ServerConnector.Send(new ClanList.Request());

    public override void OpenWindow()
    {
        base.OpenWindow();
        ShowGuild();
    }

    /// <summary>The window's face for the player's guild: the founding popup without one, else its pages.</summary>
    private void ShowGuild()
    {
        _shownClan = Player.data.clan;
        var guildless = Player.data.clan <= 0;
        guildCreationPopup?.SetShown(guildless);
        if (guildless) return;
        Request();
        defaultTab?.Click();
        guildTitle?.SetData(Player.data.clan, Player.data.clanname);
        managementTab?.SetActive(false);
    }

    /// <summary>A guild founded, joined or left while the window is open turns it to its new face.</summary>
    private void FollowOwnGuild()
    {
        if (Node.ActiveSelf && Player.data.clan != _shownClan) ShowGuild();
    }

    public void OpenPage(int page)
    {
        for (var i = 0; i < pages.Count; i++) pages[i].Node.SetActive(i == page);
        if (page >= 0 && page < pages.Count) pages[page].Request();
    }

    public NetworkData? IncomingRanks(JObject element)
    {
        var record = ServerEvent.Read<RankList>(element);
        rankList = record;
        ranks = record.ranks ?? new Dictionary<int, ClanRank>();
        myAccess = record.access;
        Log.Info(WindowsController.LogTopic, "current access levels are: " + myAccess);
        return record;
    }

    /// <summary>From the player's own row: the rank, which decides the leave button, the management tab and the title line.</summary>
    public void SetMyData(ClanCharData me)
    {
        myRank = me.rank;
        leaveButtonGO?.SetActive(myRank != 1 || GuildMembersPage.iAmAlone);
        managementTab?.SetActive(myRank == 1);
        if (nameAndTitleField == null) return;
        var rank = RankName(me.rank);
        nameAndTitleField.SetPlain((me.name ?? "") + " - " + rank.GetLocalizedString());
    }

    public void ShowLeavePrompt() => YesNoPopup.Ask(leaveQuestionLS, LeaveGuild);

    public void LeaveGuild(bool yes)
    {
        if (yes) ServerConnector.Send(MemberManagement.Leave());
        WindowsController.CloseCurrent(false);
    }

    public void ShowInvitePopup() => PlayerLookupPopup.instance?.Show(outcomingInvitationLS, Invite);

    public void Invite(string name)
    {
        if (!string.IsNullOrWhiteSpace(name)) ServerConnector.Send(MemberManagement.Invite(name));
    }

    /// <summary>Asks whether to join; the guild's and the sender's names are shown as written, never as markup.</summary>
    public NetworkData? IncomingInvitation(JObject element)
    {
        var record = ServerEvent.Read<InvitedToClanData>(element);
        var guildName = RichText.Escape(record.clanname);
        var strings = new LocalizedYNStrings
        {
            title = new LocalizedString(incomingInvitationLS.title.Table, incomingInvitationLS.title.Key),
            message = new LocalizedString(incomingInvitationLS.message.Table, incomingInvitationLS.message.Key),
            yes = incomingInvitationLS.yes,
            no = incomingInvitationLS.no,
        };
        Utils.SetArgument(strings.title, "guildName", guildName);
        Utils.SetArgument(strings.message, "guildName", guildName);
        Utils.SetArgument(strings.message, "playerName", RichText.Escape(record.sender_name));
        YesNoPopup.Ask(strings, PlayerInviteReaction);
        return record;
    }

    public void PlayerInviteReaction(bool accepted) =>
        ServerConnector.Send(accepted ? Realm.Social.IncomingInvitation.Accept() : Realm.Social.IncomingInvitation.Decline());
}
