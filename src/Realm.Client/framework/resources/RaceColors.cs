using Newtonsoft.Json;
using Realm.Engine.Rendering;
namespace Realm.Framework;

/// <summary>The colours of the playable races.</summary>
public class RaceColors
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color human = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color elf = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color demon = Color.White;

    /// <summary>The colour of a race; the elf colour for any race but Human and Demon.</summary>
    public static Color GetColor(Race race)
    {
        var colors = RealmResources.instance?.character.raceColors;
        if (colors == null) return Color.White;
        return race switch
        {
            Race.Human => colors.human,
            Race.Demon => colors.demon,
            _ => colors.elf,
        };
    }
}
