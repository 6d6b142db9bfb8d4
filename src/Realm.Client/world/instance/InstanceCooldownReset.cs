using Realm.Core;

namespace Realm.Modules.Instance;

/// <summary>"content" "instancecooldownreset": ends the own copy of a dungeon early, with a free reset or for labbits.</summary>
public class InstanceCooldownReset : NetworkData
{
    public InstanceCooldownReset() : base(ServerType.CONTENT, ServerAction.INSTANCE_COOLDOWN_RESET)
    {
    }

    public class Request : InstanceCooldownReset
    {
        /// <summary>The dungeon's id.</summary>
        public int id;

        public Request(int id)
        {
            this.id = id;
        }
    }

    public class Response : InstanceCooldownReset
    {
        /// <summary>Not 0: the copy was reset.</summary>
        public int ok;
    }
}
