/*
 * Maps the text kind of a battle number to a colour from the loaded resources. The fields are
 * filled from JSON through HexColorConverter, and GetColor reads them from the shared
 * RealmResources instance. A new kind needs both a field and a case in the switch, or its numbers
 * come out white.
 */
using Newtonsoft.Json;
using Realm.Engine.Rendering;
namespace Realm.Framework;

/// <summary>The colours of the battle's flying numbers by kind.</summary>
public class BattleNumberColors
{
    /// <summary>
    /// White stays when the JSON has no entry for the field; an entry that is not a readable colour
    /// makes the converter throw instead of falling back.
    /// </summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color hit = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color crit = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color dodge = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color heal = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color poison = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color bleed = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color burn = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color electro = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color holy = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color ice = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color earth = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color death = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color air = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color lightning = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color hitall = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color rage = Color.White;

    /// <summary>The colour of a number kind, compared exactly ("hit", not "Hit"); opaque white for any other text.</summary>
    public static Color GetColor(string? kind)
    {
        // Null while there is no resources instance or it has no colour table; the caller then
        // gets white rather than an exception.
        var colors = RealmResources.instance?.battleNumberColors;
        if (colors == null) return Color.White;
        // For example "crit" gives the crit field, while "Crit", an empty text and null match no
        // case and reach the white default.
        return kind switch
        {
            "hit" => colors.hit,
            "crit" => colors.crit,
            "dodge" => colors.dodge,
            "heal" => colors.heal,
            "poison" => colors.poison,
            "bleed" => colors.bleed,
            "burn" => colors.burn,
            "electro" => colors.electro,
            "holy" => colors.holy,
            "ice" => colors.ice,
            "earth" => colors.earth,
            "death" => colors.death,
            "air" => colors.air,
            "lightning" => colors.lightning,
            "hitall" => colors.hitall,
            "rage" => colors.rage,
            _ => Color.White,
        };
    }
}
