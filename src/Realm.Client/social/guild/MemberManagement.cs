/*
 * Builds the guild commands that GuildWindow and MemberFullInfoPopup hand to ServerConnector.Send;
 * nothing is sent here. Commands aimed at a character share Named and differ only in their action,
 * while leaving carries no name.
 */
using Realm.Core;

namespace Realm.Social;

/// <summary>The commands on members: raise, lower, remove, invite, and leaving the guild.</summary>
public static class MemberManagement
{
    public class Named : BaseClanData
    {
        public string? name;

        public Named(string action, string? name) : base(action) => this.name = name;
    }

    public static Named Promote(string? name) => new(ServerAction.CLAN_MEMBER_PROMOTE, name);

    public static Named Demote(string? name) => new(ServerAction.CLAN_MEMBER_DEMOTE, name);

    public static Named Kick(string? name) => new(ServerAction.CLAN_MEMBER_KICK, name);

    public static Named Invite(string? name) => new(ServerAction.INVITE, name);

    public static BaseClanData Leave() => new(ServerAction.QUIT_CLAN);
}
