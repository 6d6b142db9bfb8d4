using Realm.Core;

namespace Realm.Character;

/// <summary>The counter of the character's <c>money</c> (bronze, shown as gold, silver and bronze).</summary>
public sealed class Gold : Currency<Gold>
{
    public override string spriteName => GOLD;

    public override void ForceUpdate() => UpdateAmount(Player.data.money);

    /// <summary>The money text with all three parts.</summary>
    public override void UpdateAmount(long amount)
    {
        if (textfield != null) textfield.Value = CurrencyUtils.MoneyToText(amount, true);
    }

    public override void AddMore()
    {
    }
}
