using Realm.Core;

namespace Realm.UI;

/// <summary>"system" "hint": a one-line hint from the server. <see cref="id"/> and <see cref="overlay"/> are not used.</summary>
public class HintData : NetworkData
{
    public int id;

    public string? hint;

    public int overlay;

    public HintData() : base(ServerType.SYSTEM, ServerAction.HINT)
    {
    }
}
