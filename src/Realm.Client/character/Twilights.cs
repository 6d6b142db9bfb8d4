/*
 * Feeds the character's twilights into the shared currency counter when an update is forced;
 * adding more does nothing.
 */
using Realm.Core;

namespace Realm.Character;

/// <summary>The counter of the character's <c>twilights</c>.</summary>
public sealed class Twilights : Currency<Twilights>
{
    public override string spriteName => TWILIGHTS;

    public override void ForceUpdate() => UpdateAmount(Player.data.twilights);

    public override void AddMore()
    {
    }
}
