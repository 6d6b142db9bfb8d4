using Realm.Core;

namespace Realm.Character;

/// <summary>The character's talents of every branch with the unspent talent points.</summary>
public static class TalentListData
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.CONTENT, ServerAction.TALENTSLIST)
        {
        }
    }

    public class Response : NetworkData
    {
        public List<TalentData>? talents;

        /// <summary>Talent points not yet spent.</summary>
        public int talentpoints;
    }
}
