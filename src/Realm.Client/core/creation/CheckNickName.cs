using Realm.Character;
using Realm.Framework;

namespace Realm.Core;

/// <summary>"system" "checknickname": whether the server accepts a name for a new character of that race and gender.</summary>
public static class CheckNickName
{
    public class Request : NetworkData
    {
        public string? name;
        public Race race;
        public Gender gender;

        public Request() : base(ServerType.SYSTEM, ServerAction.CHECK_NICKNAME)
        {
        }

        public Request(string name, Race race, Gender gender) : this()
        {
            this.name = name.Trim();
            this.race = race;
            this.gender = gender;
        }
    }

    public class Response : NetworkData
    {
        /// <summary>The name as the server accepts it (its spelling may differ from the one asked for).</summary>
        public string? validnickname;
    }
}
