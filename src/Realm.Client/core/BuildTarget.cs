/*
 * Names the target platforms by explicit numbers; a default, unset value reads as Win.
 */
namespace Realm.Core;

public enum BuildTarget
{
    Win = 0,
    Android = 1,
    Mac = 2,
    Ios = 3,
    Linux = 4,
}
