using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "useitemonotheritem": using an item on another (enchanting, engraving).</summary>
public class UseItemOnItem : NetworkData
{
    public const string Action = "useitemonotheritem";

    public UseItemOnItem() : base(ServerType.CONTENT, Action)
    {
    }

    public class Request : UseItemOnItem
    {
        /// <summary>The used item's id.</summary>
        public int what;

        /// <summary>The target item's id.</summary>
        public int target;
    }

    public class Response : UseItemOnItem
    {
        /// <summary>"sharp", "unsharp", "engrave" or another outcome.</summary>
        public string? result;
    }
}
