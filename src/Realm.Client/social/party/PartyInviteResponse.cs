/*
 * Carries the player's answer as one of two nested types that differ only in the action sent; the
 * protected constructor keeps outside callers to Accept or Reject.
 */
using Realm.Core;

namespace Realm.Modules.Party;

/// <summary>The answer to a party invitation.</summary>
public class PartyInviteResponse : NetworkData
{
    protected PartyInviteResponse(string action) : base(ServerType.CONTENT, action)
    {
    }

    public class Accept : PartyInviteResponse
    {
        public Accept() : base(ServerAction.GROUP_ACCEPT)
        {
        }
    }

    public class Reject : PartyInviteResponse
    {
        public Reject() : base(ServerAction.GROUP_DECLINE)
        {
        }
    }
}
