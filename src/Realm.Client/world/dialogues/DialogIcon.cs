/*
 * Gives each answer icon a fixed number from 0 to 13, with 0 for none.
 */
namespace Realm.Modules.Dialogues;

/// <summary>The icon before a dialogue answer.</summary>
public enum DialogIcon
{
    None = 0,
    Graye = 1,
    Grayq = 2,
    Yellowe = 3,
    Yellowq = 4,
    Bluee = 5,
    Blueq = 6,
    Mob = 7,
    Vendor = 8,
    Skull = 9,
    Crown = 10,
    Labbit = 11,
    Book = 12,
    Buff = 13,
}
