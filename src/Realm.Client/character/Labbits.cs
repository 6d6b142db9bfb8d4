using Realm.Core;

namespace Realm.Character;

/// <summary>The counter of the character's <c>labbits</c>.</summary>
public sealed class Labbits : Currency<Labbits>
{
    /// <summary>Offers to buy more in the premium shop; the shop serves it.</summary>
    public static Action? buyMore;

    public override string spriteName => LABBITS;

    public override void ForceUpdate() => UpdateAmount(Player.data.labbits);

    /// <summary>The premium shop's offer to buy more.</summary>
    public override void AddMore() => buyMore?.Invoke();
}
