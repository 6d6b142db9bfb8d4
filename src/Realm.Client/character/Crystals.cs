/*
 * Gives the shared counter base the crystals sprite and the character's current amount; its add
 * action does nothing.
 */
using Realm.Core;

namespace Realm.Character;

/// <summary>The counter of the character's <c>crystals</c>.</summary>
public sealed class Crystals : Currency<Crystals>
{
    public override string spriteName => CRYSTALS;

    public override void ForceUpdate() => UpdateAmount(Player.data.crystals);

    public override void AddMore()
    {
    }
}
