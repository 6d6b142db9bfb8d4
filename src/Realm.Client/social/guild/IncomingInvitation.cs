using Realm.Core;

namespace Realm.Social;

/// <summary>The answers to a guild invitation.</summary>
public static class IncomingInvitation
{
    public static BaseClanData Accept() => new(ServerAction.INVITE_ACCEPT);

    public static BaseClanData Decline() => new(ServerAction.INVITE_DECLINE);
}
