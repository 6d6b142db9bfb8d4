using Newtonsoft.Json;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Achievements;

/// <summary>
/// "content" "achievementlist": the achievements of one category, of a character or (the "_clan" actions) of the
/// own guild. Every request carries the one shared <see cref="name"/>: whoever asked last for a list decides whose
/// achievements a later category click asks for.
/// </summary>
public class AchievementListData : NetworkData
{
    /// <summary>The text "Достижения гильдии " that, followed by the guild's name, asks for the guild's achievements.</summary>
    public const string GuildNamePrefix = "Достижения гильдии ";

    /// <summary>The name sent with every request: the character (or guild) asked for last.</summary>
    public static string? name;

    static AchievementListData()
    {
        ClientReset.Register("AchievementListData", ResetScope.Session, () => name = null);
    }

    public AchievementListData() : base(ServerType.CONTENT, ServerAction.ACHIEVEMENT_LIST)
    {
    }

    /// <summary>One category's achievements; the guild's when <paramref name="guild"/> is set.</summary>
    public class Request : AchievementListData
    {
        public int id;

        /// <summary>The shared name as it stood when the request was made.</summary>
        [JsonProperty("name")]
        public string? requestName;

        public Request()
        {
            requestName = name;
        }

        public Request(int category, bool guild = false) : this()
        {
            id = category;
            if (guild) action = ServerAction.ACHIEVE_LIST_CLAN;
        }
    }

    /// <summary>The request that asks for the category list first; the own character's unless a name is given.</summary>
    public class RequestWithCategories : Request
    {
        public int categlist;

        public RequestWithCategories() : this(Player.data.name)
        {
        }

        public RequestWithCategories(string? character)
        {
            id = 0;
            categlist = 1;
            requestName = name = character;
        }
    }

    /// <summary>The own guild's categories and achievements.</summary>
    public class RequestForGuild : Request
    {
        public int categlist;

        public RequestForGuild()
        {
            id = 0;
            categlist = 1;
            action = ServerAction.ACHIEVE_LIST_CLAN;
            requestName = name = GuildNamePrefix + Player.data.clanname;
        }
    }

    public class Response : AchievementListData
    {
        /// <summary>The category holds achievements that are not listed.</summary>
        [JsonConverter(typeof(BoolConverter))]
        public bool hidden;

        [JsonProperty("name")]
        public string? responseName;

        public List<AchievementData>? achievements;
    }
}
