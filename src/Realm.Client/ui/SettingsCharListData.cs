using Realm.Character;
using Realm.Core;

namespace Realm.UI;

/// <summary>The friends, foes and referrals lists: asking for them, their answers, and adding and removing names.</summary>
public static class SettingsCharListData
{
    /// <summary>"friendslist", "foeslist" or "newrefslist".</summary>
    public class Request : NetworkData
    {
        public Request(string action) : base(ServerType.CONTENT, action)
        {
        }
    }

    /// <summary>The answer of "friendslist", "foeslist", "refslist" or "newrefslist" (its own action replaces the placeholder).</summary>
    public class Response : NetworkData
    {
        public const string PlaceholderAction = "CharListResponse";

        public List<SmallCharData>? list;

        public Response() : base(ServerType.CONTENT, PlaceholderAction)
        {
        }
    }

    /// <summary>"addfriend", "removefriend", "addfoe" or "removefoe" of a name; the server answers with the list again.</summary>
    public class AddRemove : NetworkData
    {
        public string? name;

        public AddRemove(string action, string name) : base(ServerType.CONTENT, action)
        {
            this.name = name;
        }
    }
}
