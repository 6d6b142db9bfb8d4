using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "sets": the item sets of the game.</summary>
public class SetsData : NetworkData
{
    public const string Action = "sets";

    public SetsData() : base(ServerType.CONTENT, Action)
    {
    }

    public class Request : SetsData
    {
    }

    public class Response : SetsData
    {
        public List<SetData>? sets;
    }
}
