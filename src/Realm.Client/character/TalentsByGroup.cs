using Realm.Core;

namespace Realm.Character;

/// <summary>The talent summary: the points per talent group.</summary>
public static class TalentsByGroup
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.CONTENT, ServerAction.TALENTS_BY_GROUP)
        {
        }
    }

    /// <summary>Also the answer of "someonetalents". An answer without a name is the own character's.</summary>
    public class Response : NetworkData
    {
        public string? name = Player.data.name;
        public UserTalents usertalents;
    }
}
