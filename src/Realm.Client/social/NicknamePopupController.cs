/*
 * Opens a context menu on a character name and turns the chosen entry into a command or a window.
 * ShowPopup and ShowPopupChat both go through Open, which stores the target in shared fields and
 * switches each entry on or off from the player's data, the neighbour list and the location's PVP
 * state. Entries run through Run, which hides the menu first; party and report entries pass
 * through Confirm, which keeps the command in actionToPerform until the yes/no popup calls
 * PerformAction. Build creates the buttons and binds them to these methods.
 */
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Modules.Battle;
using Realm.Modules.Chat;
using Realm.Modules.Location;
using Realm.World;
using Realm.Modules.Location.UserList;
using Realm.UI;

namespace Realm.Social;

/// <summary>
/// The menu of actions on a character's name (user list, chat line): only the entries that make sense for that
/// character now. Each entry sends one command; party changes and reports are confirmed first. The server decides.
/// </summary>
public class NicknamePopupController : BaseItemTooltip<NicknamePopupController, BaseItemData>
{
    public const string LogTopic = "namemenu";

    public const float Width = 340;

    /// <summary>Whether a name belongs to the own party; the party panel answers it.</summary>
    public static Func<string, bool> isTeammate = Realm.Modules.Party.PartyManager.IsTeammate;

    /// <summary>Offers a trade to a character by name; the trade window serves it.</summary>
    public static Action<string>? offerTrade;

    /// <summary>
    /// Assigned by Build; the code that shows or hides them tolerates a missing button.
    /// </summary>
    public Button? charInfo, replyTo, report, fightStart, fightAgainst, fightAlongside, trade, invite, giveLeadership,
        changeLootGiveaway, kick, leave;

    /// <summary>
    /// The clicked chat line, set only by ShowPopupChat; Open clears it, so Report does nothing for
    /// a menu opened another way.
    /// </summary>
    public MessageData? msg;
    /// <summary>
    /// The target's entry in the neighbour list; null for the player's own name and for a character
    /// not listed there.
    /// </summary>
    public InLocUserData? userData;
    public string? charName;
    /// <summary>
    /// The one command awaiting confirmation; a later Confirm overwrites it.
    /// </summary>
    public NetworkData? actionToPerform;

    public LocalizedString attention = L("ATTENTION");
    public LocalizedString reportMessage = L("NAME_MENU_REPORT_QUESTION");
    public LocalizedString inviteMessage = L("NAME_MENU_INVITE_QUESTION");
    public LocalizedString giveLeadershipMessage = L("NAME_MENU_LEADER_QUESTION");
    public LocalizedString changeLootMessage = L("NAME_MENU_LOOT_QUESTION");
    public LocalizedString kickMessage = L("NAME_MENU_KICK_QUESTION");
    public LocalizedString leaveMessage = L("NAME_MENU_LEAVE_QUESTION");

    static NicknamePopupController()
    {
        // Puts the default party check back on a session reset, so a replaced delegate does not
        // outlive the session.
        ClientReset.Register("NicknamePopupController", ResetScope.Session, () => isTeammate = Realm.Modules.Party.PartyManager.IsTeammate);
    }

    private static LocalizedString L(string key) => new("default", key);

    /// <summary>
    /// Depends on charName, so Open renames the node only after storing the new name.
    /// </summary>
    public string ElementId => "ContextPopupMenu_" + charName;

    /// <summary>Opens the menu for a character name at the pointer.</summary>
    public static void ShowPopup(PointerEventData? pointer, string userName) => instance?.Open(pointer, userName);

    /// <summary>Opens the menu for a sender name clicked in a chat line: at most info, reply, invite and report.</summary>
    public static void ShowPopupChat(PointerEventData? pointer, MessageData message, string linkName)
    {
        var menu = instance;
        if (menu == null) return;
        // Open must come first: it clears msg and hides the report entry, which the next lines set
        // again.
        menu.Open(pointer, linkName);
        menu.msg = message;
        menu.report?.Node.SetActive(!string.IsNullOrEmpty(message.name));
        // These entries are forced off whatever Open decided; info, reply and invite keep the
        // state Open gave them.
        foreach (var entry in new[] { menu.fightStart, menu.fightAgainst, menu.fightAlongside, menu.trade, menu.giveLeadership,
                     menu.changeLootGiveaway, menu.kick, menu.leave })
            entry?.Node.SetActive(false);
        menu.Show();
    }

    /// <summary>Only keeps the character's name.</summary>
    public void ShowWBListPopup(PointerEventData? pointer, SmallCharData data) => charName = data.name;

    /// <summary>
    /// Deliberately empty: the content comes from a name through Open, not from item data.
    /// </summary>
    public override void SetItemData(BaseItemData? data)
    {
    }

    private void Open(PointerEventData? pointer, string userName)
    {
        charName = userName;
        msg = null;
        var me = Player.data;
        // Ordinal comparison is case-sensitive, so a name differing only in case counts as another
        // character.
        var self = string.Equals(userName, me.name, StringComparison.Ordinal);
        userData = !self && LocationUserListManager.neighbours.TryGetValue(userName, out var found) ? found : null;
        var inLocation = userData != null;
        var inParty = me.mygroup != 0;
        var teammate = !self && inParty && isTeammate(userName);
        var leader = me.groupleader;

        charInfo?.Node.SetActive(!self);
        replyTo?.Node.SetActive(!self);
        fightStart?.Node.SetActive(inLocation && FightStartCheck(userData!));
        fightAgainst?.Node.SetActive(inLocation && FightAgainstCheck(userData!));
        fightAlongside?.Node.SetActive(inLocation && FightAlongsideCheck(userData!));
        // Both sides need level 3 or more: levels 3 and 3 show the entry, 3 and 2 hide it.
        trade?.Node.SetActive(inLocation && me.level >= 3 && userData!.level > 2);
        // Leaving and changing the loot mode belong to the menu on the player's own name; the
        // leader's actions on a member need a teammate's name.
        leave?.Node.SetActive(inParty && self);
        changeLootGiveaway?.Node.SetActive(inParty && leader && self);
        giveLeadership?.Node.SetActive(inParty && leader && !self && teammate);
        kick?.Node.SetActive(inParty && leader && !self && teammate);
        // The level gap is checked only when the target is a known neighbour, as otherwise its
        // level is unknown. Level 10 may invite 9 to 11 but not 12; a name from elsewhere passes
        // without the check.
        invite?.Node.SetActive(!self && !teammate && (!inLocation || Math.Abs(me.level - userData!.level) < 2));
        report?.Node.SetActive(false);

        // Escaped so that markup characters in a name are shown as text.
        if (title != null) title.Value = RichText.Escape(userName);
        Node.Name = ElementId;
        // Without a pointer the menu keeps the position saved before.
        if (pointer != null) savedPosition = pointer.Position;
        Show();
    }

    /// <summary>
    /// A pacifist on either side rules the fight out, but only where the location's PVP state is
    /// None.
    /// </summary>
    private static bool PacifistRule(InLocUserData other) =>
        !(Player.data.pacifist || other.pacifist) || LocationManager.PVP != LocationPVP.None;

    /// <summary>
    /// Tests one flag of the location's state, so All satisfies both Attack and Defend if it
    /// combines them; BuffManager.FreepPVP satisfies either regardless of location.
    /// </summary>
    private static bool Has(LocationPVP bit) => (LocationManager.PVP & bit) != 0 || BuffManager.FreepPVP;

    /// <summary>
    /// Attacking needs a target outside battle; FightAgainstCheck is the same test for a target
    /// already in one.
    /// </summary>
    public static bool FightStartCheck(InLocUserData other) =>
        !Player.inBattle && other.battle == 0 && !other.battleprotected && PacifistRule(other) && Has(LocationPVP.Attack);

    public static bool FightAgainstCheck(InLocUserData other) =>
        !Player.inBattle && other.battle != 0 && !other.battleprotected && PacifistRule(other) && Has(LocationPVP.Attack);

    public static bool FightAlongsideCheck(InLocUserData other)
    {
        var me = Player.data;
        if (Player.inBattle || other.battle == 0 || me.instance != other.instance) return false;
        // Inside a shared non-zero instance the arena group alone decides, and the pacifist and
        // PVP rules are skipped. Groups 1 and 1 may join, 1 and 2 may not.
        if (me.instance != 0) return me.arenagroup == other.arenagroup;
        return PacifistRule(other) && Has(LocationPVP.Defend);
    }

    // ---- entries ------------------------------------------------------------------------------------------------

    public void ShowCharInfo() => Run(() => CharacterWindow.RequestStatus(charName));

    public void ReplyTo() => Run(() =>
    {
        var name = charName ?? msg?.name;
        if (!string.IsNullOrEmpty(name)) ChatWindow.ReplyTo(name, Channel.Private);
    });

    public void Report()
    {
        var message = msg;
        if (message == null) return;
        // Markup is stripped before escaping, since escaped tags would no longer look like markup
        // to strip.
        Utils.SetArgument(reportMessage, "message", RichText.Escape(RichText.Strip(message.msg_white)));
        Confirm(reportMessage, new ContextMenu.ReportMessage(message.id));
    }

    /// <summary>
    /// Only asks for the price of the attack; the two entries below do the same for joining a
    /// fight.
    /// </summary>
    public void Fight_Start() => Send(FightStartData.StartPriceRequest(charName ?? ""));

    public void Fight_Alongside() => Send(FightStartData.AlongsidePriceRequest(charName ?? ""));

    public void Fight_Against() => Send(FightStartData.AgainstPriceRequest(charName ?? ""));

    public void Trade() => Run(() => offerTrade?.Invoke(charName ?? ""));

    /// <summary>
    /// The command takes the name at the click, so reopening the menu for someone else does not
    /// change a pending invitation.
    /// </summary>
    public void Group_Invite() => ConfirmWithName(inviteMessage, new ContextMenu.Group.Invite(charName ?? ""));

    public void Group_Leader() => ConfirmWithName(giveLeadershipMessage, new ContextMenu.Group.GiveLeadership(charName ?? ""));

    public void Group_Loot() => Confirm(changeLootMessage, new ContextMenu.Group.ChangeLootType());

    public void Group_Kick() => ConfirmWithName(kickMessage, new ContextMenu.Group.Kick(charName ?? ""));

    public void Group_Leave() => Confirm(leaveMessage, new ContextMenu.Group.Leave());

    /// <summary>Sends the pending command when the confirmation was accepted; a rejection sends nothing.</summary>
    public void PerformAction(bool confirmed)
    {
        var action = actionToPerform;
        // Cleared before sending and also on rejection, so a repeated answer cannot send the
        // command twice.
        actionToPerform = null;
        if (confirmed && action != null) ServerConnector.Send(action);
    }

    private void ConfirmWithName(LocalizedString question, NetworkData action)
    {
        // The argument is set on the shared question text, so it must be renewed before each
        // showing.
        Utils.SetArgument(question, "name", RichText.Escape(charName ?? ""));
        Confirm(question, action);
    }

    private void Confirm(LocalizedString question, NetworkData action) => Run(() =>
    {
        // Stored before the popup opens, because PerformAction reads it when the answer arrives.
        actionToPerform = action;
        YesNoPopup.Show(attention, question, PerformAction);
    });

    private void Send(NetworkData data) => Run(() => ServerConnector.Send(data));

    private void Run(Action action)
    {
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, "name menu entry chosen");
        // Hides before acting, so a window or question opens with the menu gone. ShowCharInfo,
        // ReplyTo and Trade read charName inside the action, so hiding must not clear it.
        Hide();
        action();
    }

    /// <summary>Builds the menu under a canvas (hidden until shown).</summary>
    public static NicknamePopupController Build(Node parent)
    {
        var panel = TooltipLayout.Panel(parent, "ContextPopupMenu", out var content, Width);
        // Created before the entries because their click handlers capture it; it joins the panel
        // node only at the end, when the buttons are assigned.
        var menu = new NicknamePopupController { title = TooltipLayout.Title(content) };
        Button E(string name, string key, Action action) => ItemContextMenuPopup.Entry(content, name, key, action, Width);
        menu.charInfo = E("CharInfo", "NAME_MENU_INFO", () => menu.ShowCharInfo());
        menu.replyTo = E("ReplyTo", "NAME_MENU_REPLY", () => menu.ReplyTo());
        menu.report = E("Report", "NAME_MENU_REPORT", () => menu.Report());
        menu.fightStart = E("FightStart", "NAME_MENU_ATTACK", () => menu.Fight_Start());
        menu.fightAgainst = E("FightAgainst", "NAME_MENU_AGAINST", () => menu.Fight_Against());
        menu.fightAlongside = E("FightAlongside", "NAME_MENU_ALONGSIDE", () => menu.Fight_Alongside());
        menu.trade = E("Trade", "NAME_MENU_TRADE", () => menu.Trade());
        menu.invite = E("Invite", "NAME_MENU_INVITE", () => menu.Group_Invite());
        menu.giveLeadership = E("GiveLeadership", "NAME_MENU_LEADER", () => menu.Group_Leader());
        menu.changeLootGiveaway = E("ChangeLoot", "NAME_MENU_LOOT", () => menu.Group_Loot());
        menu.kick = E("Kick", "NAME_MENU_KICK", () => menu.Group_Kick());
        menu.leave = E("Leave", "NAME_MENU_LEAVE", () => menu.Group_Leave());
        return panel.AddComponent(menu);
    }
}
