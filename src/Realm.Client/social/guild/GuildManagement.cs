/*
 * Defines the commands that found a guild, expand it or change a rank's rights, each fixing its
 * action in the constructor and carrying any values as fields.
 */
using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Social;

/// <summary>The leader's guild commands: founding, expanding, and the rights of a rank.</summary>
public static class GuildManagement
{
    public class Create : BaseClanData
    {
        public string? name;

        public Create(string name) : base(ServerAction.CLAN_CREATE) => this.name = name;
    }

    public class Expand : BaseClanData
    {
        public Expand() : base(ServerAction.CLAN_EXPAND)
        {
        }
    }

    public class EditAccess : BaseClanData
    {
        public int id;

        /// <summary>
        /// Travels as text, lowest bit first: with bits 0 and 2 set it is 10100000000000.
        /// </summary>
        [JsonConverter(typeof(AccessConverter))]
        public Access access;

        public string? name;

        public EditAccess(int id, Access access, string? name) : base(ServerAction.EDIT_ACCESS)
        {
            this.id = id;
            this.access = access;
            this.name = name;
        }
    }
}
