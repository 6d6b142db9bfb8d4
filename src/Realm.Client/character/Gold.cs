namespace Realm.Character;

/// <summary>The counter of the character's <c>money</c> (bronze, shown as gold, silver and bronze).</summary>
public sealed class Gold : Currency<Gold>
{
    public override string spriteName => GOLD;
}
