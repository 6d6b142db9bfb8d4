using Realm.Core;

namespace Realm.Social;

/// <summary>"invited": another character invites the player into a guild.</summary>
public class InvitedToClanData : BaseClanData
{
    public int clan;
    public string? clanname;
    public string? sender_name;
    public int sender_avatar;

    public InvitedToClanData() : base(ServerAction.INVITED)
    {
    }
}
