using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>A number display that hides at 0 and shows its number otherwise (the loot windows' counter).</summary>
public interface INumberDisplay
{
    Node Node { get; }

    /// <summary>The text the number shows in.</summary>
    Text? numbers { get; }

    void SetValue(long amount);
}
