namespace Realm.Framework;

/// <summary>The kind of a doll; every kind but <see cref="Default"/> has sounds of its own.</summary>
public enum DollType
{
    Default = 0,
    Skeleton = 1,
    SkeletonBoss = 2,
    Zombie = 3,
    Ghost = 4,
    Pupmat = 5,
    Lal = 6,
    Beast = 7,
    Robot = 8,
    Plant = 9,
    Silence = 10,
    Furniture = 11,
    Zombiefish = 12,
    Orc = 13,
    Centaur = 14,
}
