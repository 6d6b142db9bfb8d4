/*
 * Feeds the inherited counter from the player's record, read anew at each ForceUpdate; AddMore
 * does nothing.
 */
using Realm.Core;

namespace Realm.Character;

/// <summary>The counter of the character's <c>arenas</c>.</summary>
public sealed class Arenas : Currency<Arenas>
{
    public override string spriteName => ARENAS;

    public override void ForceUpdate() => UpdateAmount(Player.data.arenas);

    public override void AddMore()
    {
    }
}
