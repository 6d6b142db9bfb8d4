using System.Numerics;
using Newtonsoft.Json;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>One palette entry: the colour a colour button shows, and the offset the doll adds to the tinted pixels.</summary>
public class ColorData
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color color = Color.White;

    /// <summary>x, y, z are added to red, green and blue (0..255 steps); w is not used.</summary>
    public Vector4 offset;

    public ColorData()
    {
    }

    public ColorData(Color color, Vector4 offset)
    {
        this.color = color;
        this.offset = offset;
    }
}
