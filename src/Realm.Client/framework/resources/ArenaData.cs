using Newtonsoft.Json;
using Realm.Engine.Rendering;
namespace Realm.Framework;

/// <summary>The editor's colours of the arena sides.</summary>
public class ArenaData
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color none = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color blue = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color red = Color.White;

    /// <summary>The colour of Blue or Red; the <c>none</c> colour for any other value.</summary>
    public static Color GetColor(ArenaSide side)
    {
        var arena = RealmResources.instance?.arena;
        if (arena == null) return Color.White;
        return side switch
        {
            ArenaSide.Blue => arena.blue,
            ArenaSide.Red => arena.red,
            _ => arena.none,
        };
    }
}
