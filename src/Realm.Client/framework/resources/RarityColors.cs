/*
 * Maps item rarities to colours that the JSON asset supplies as hex values, read by the converter
 * on each field. The static getters go through RealmResources.instance, so callers need no
 * reference to the asset, and they give white until one is published. A colour the asset leaves
 * out or writes as null also stays white.
 */
using Newtonsoft.Json;
using Realm.Engine.Rendering;
namespace Realm.Framework;

/// <summary>The colour of each rarity, and the yellow and red of item texts.</summary>
public class RarityColors
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color common = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color uncommon = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color rare = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color epic = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color legend = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color mythic = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color yellow = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color red = Color.White;

    /// <summary>The colour of a rarity (<c>None</c> is common); opaque white for a value outside Common to Mythic.</summary>
    public static Color GetColor(Rarity rarity)
    {
        var colors = RealmResources.instance?.item.colors;
        if (colors == null) return Color.White;
        return rarity switch
        {
            Rarity.Common => colors.common,
            Rarity.Uncommon => colors.uncommon,
            Rarity.Rare => colors.rare,
            Rarity.Epic => colors.epic,
            Rarity.Legend => colors.legend,
            Rarity.Mythic => colors.mythic,
            _ => Color.White,
        };
    }

    /// <summary>
    /// The ?. chain makes the result a nullable Color, so ?? supplies white only while no asset is
    /// published.
    /// </summary>
    public static Color GetYellow() => RealmResources.instance?.item.colors.yellow ?? Color.White;

    public static Color GetRed() => RealmResources.instance?.item.colors.red ?? Color.White;
}
