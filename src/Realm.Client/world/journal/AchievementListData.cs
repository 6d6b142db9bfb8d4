using Newtonsoft.Json;
using Realm.Core;

namespace Realm.World;

/// <summary>"content" "achievementlist": the achievements of a character.</summary>
public class AchievementListData : NetworkData
{
    public AchievementListData() : base(ServerType.CONTENT, "achievementlist")
    {
    }

    public class Request : AchievementListData
    {
        public int id;

        [JsonProperty("name")]
        public string? requestName;
    }

    /// <summary>The request that asks for the category list first; the own character's unless a name is given.</summary>
    public class RequestWithCategories : Request
    {
        public int categlist;

        public RequestWithCategories() : this(Player.data.name)
        {
        }

        public RequestWithCategories(string? name)
        {
            id = 0;
            categlist = 1;
            requestName = name;
        }
    }
}
