using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The common base of the currency counters, with the currency words: the sprite names of the currency pictures and
/// the words the server puts in currency fields.
/// </summary>
public abstract class Currency : Behaviour
{
    public const string MONEY = "money";
    public const string GOLD = "gold";
    public const string SILVER = "silver";
    public const string BRONZE = "bronze";
    public const string LABBITS = "labbits";
    public const string CRYSTALS = "crystals";
    public const string EMERALDS = "emeralds";
    public const string ARCANAS = "arcanas";
    public const string ARENAS = "arenas";
    public const string TWILIGHTS = "twilights";
    public const string FACTION_NONE = "factionmoney";
    public const string FACTION_BLUE = "factionmoney_blue";
    public const string FACTION_RED = "factionmoney_red";

    /// <summary>Not a currency: the picture that experience is written with, as amounts are.</summary>
    public const string EXP = "exp";

    /// <summary>
    /// Each currency whose amount differs between the two own records announces its new amount, in this order: gold,
    /// faction money, twilights, arena points, arcanas, crystals, emeralds, labbits (the player state's currency step).
    /// </summary>
    public static void AnnounceChanges(CharacterData old, CharacterData now)
    {
        if (old.money != now.money) Currency<Gold>.RaiseAmountUpdate(now.money);
        if (old.factionmoney != now.factionmoney) Currency<FactionMoney>.RaiseAmountUpdate(now.factionmoney);
        if (old.twilights != now.twilights) Currency<Twilights>.RaiseAmountUpdate(now.twilights);
        if (old.arenas != now.arenas) Currency<Arenas>.RaiseAmountUpdate(now.arenas);
        if (old.arcanas != now.arcanas) Currency<Arcanas>.RaiseAmountUpdate(now.arcanas);
        if (old.crystals != now.crystals) Currency<Crystals>.RaiseAmountUpdate(now.crystals);
        if (old.emeralds != now.emeralds) Currency<Emeralds>.RaiseAmountUpdate(now.emeralds);
        if (old.labbits != now.labbits) Currency<Labbits>.RaiseAmountUpdate(now.labbits);
    }

    /// <summary>A second name for the arcana word.</summary>
    public const string BLIN = "arcanas";

    /// <summary>The faction money word of the own character's faction.</summary>
    public static string FACTION => Player.data.faction switch
    {
        Faction.Red => FACTION_RED,
        Faction.Blue => FACTION_BLUE,
        _ => FACTION_NONE,
    };
}
