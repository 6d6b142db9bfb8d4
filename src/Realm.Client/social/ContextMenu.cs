using Realm.Core;
using Realm.Framework;

namespace Realm.Social;

/// <summary>The commands of the name menu. No answer is listened for: the party panel shows what the server sends.</summary>
public static class ContextMenu
{
    /// <summary>A party command (type "content" with the given action).</summary>
    public class Group : NetworkData
    {
        public Group(string action) : base(ServerType.CONTENT, action)
        {
        }

        /// <summary>"groupinvite": invites the character <see cref="name"/>.</summary>
        public class Invite(string name) : Group(ServerAction.GROUP_INVITE)
        {
            public string name = name;
        }

        /// <summary>"groupchangeleader": makes <see cref="name"/> the leader.</summary>
        public class GiveLeadership(string name) : Group(ServerAction.GROUP_CHANGE_LEADER)
        {
            public string name = name;
        }

        /// <summary>"groupchangeloottype": the next way of sharing the loot.</summary>
        public class ChangeLootType() : Group(ServerAction.GROUP_CHANGE_LOOT_TYPE);

        /// <summary>"groupkick": removes <see cref="name"/> from the party.</summary>
        public class Kick(string name) : Group(ServerAction.GROUP_KICK)
        {
            public string name = name;
        }

        /// <summary>"groupdrop": leaves the party.</summary>
        public class Leave() : Group(ServerAction.GROUP_DROP);
    }

    /// <summary>chat/"markasbad": reports the chat message <see cref="id"/> to the moderators.</summary>
    public class ReportMessage(int id) : NetworkData(ServerType.CHAT, ServerAction.MARK_AS_BAD)
    {
        public int id = id;
    }
}
