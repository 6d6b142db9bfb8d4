using Realm.Core;
using Realm.Economy;

namespace Realm.Character;

/// <summary>The counter of the character's <c>labbits</c>.</summary>
public sealed class Labbits : Currency<Labbits>
{
    public override string spriteName => LABBITS;

    public override void ForceUpdate() => UpdateAmount(Player.data.labbits);

    /// <summary>The premium shop's offer to buy more.</summary>
    public override void AddMore() => ShopWindow.instance?.BuyMoreLabbits();
}
