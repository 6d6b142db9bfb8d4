/*
 * Turns a socket's colour kind into the colour configured in the JSON asset, where each field is
 * read from hex by its converter. GetColor looks the palette up through RealmResources.instance on
 * each call, so it follows whichever asset is published at that moment.
 */
using Newtonsoft.Json;
using Realm.Engine.Rendering;
namespace Realm.Framework;

/// <summary>The colour of each socket colour.</summary>
public class ResourceSocketColors
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color none = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color white = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color red = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color blue = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color green = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color yellow = Color.White;

    /// <summary>The colour of a socket; the <c>none</c> colour for None and any other value.</summary>
    public static Color GetColor(SocketColors socket)
    {
        var colors = RealmResources.instance?.item.socketColors;
        if (colors == null) return Color.White;
        // An unlisted value gets the asset's none colour, which is white only if the asset does
        // not set it.
        return socket switch
        {
            SocketColors.White => colors.white,
            SocketColors.Red => colors.red,
            SocketColors.Blue => colors.blue,
            SocketColors.Green => colors.green,
            SocketColors.Yellow => colors.yellow,
            _ => colors.none,
        };
    }
}
