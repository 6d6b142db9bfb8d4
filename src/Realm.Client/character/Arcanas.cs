/*
 * Copies the amount from the player's record into the inherited counter when ForceUpdate runs;
 * AddMore does nothing.
 */
using Realm.Core;

namespace Realm.Character;

/// <summary>The counter of the character's <c>arcanas</c>.</summary>
public sealed class Arcanas : Currency<Arcanas>
{
    public override string spriteName => ARCANAS;

    public override void ForceUpdate() => UpdateAmount(Player.data.arcanas);

    public override void AddMore()
    {
    }
}
