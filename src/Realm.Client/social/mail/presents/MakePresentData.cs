using Realm.Core;

namespace Realm.Modules.Presents;

/// <summary>"content" "makepresent": an inventory item sent as a gift, wrapped in a package.</summary>
public class MakePresentData : NetworkData
{
    public MakePresentData() : base(ServerType.CONTENT, ServerAction.MAKE_PRESENT)
    {
    }

    public sealed class Request : MakePresentData
    {
        /// <summary>The gift item's id.</summary>
        public int id;

        public int packageid;

        /// <summary>1: the recipient is not told who sent it.</summary>
        public int anon;

        /// <summary>1: only the recipient reads the message.</summary>
        public int privatemsg;

        public string name = "";

        public string msg = "";
    }

    public sealed class Response : MakePresentData
    {
        /// <summary>1: the gift was sent.</summary>
        public int ok;
    }
}
