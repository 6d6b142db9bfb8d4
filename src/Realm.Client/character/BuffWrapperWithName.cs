namespace Realm.Character;

/// <summary>A list row of a buff element with the buff's name beside it, in the rarity colour.</summary>
public class BuffWrapperWithName : WrapperWithName<Buff, BuffData>
{
}
