namespace Realm.Character;

/// <summary>The four talent branches; Paragon opens at level 20.</summary>
public enum TalentType
{
    Tiger = 0,
    Fox = 1,
    Elephant = 2,
    Paragon = 3,
}
