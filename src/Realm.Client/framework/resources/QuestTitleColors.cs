/*
 * The converter on each field reads a hex value from the JSON asset; a colour the asset leaves out
 * stays white.
 */
using Newtonsoft.Json;
using Realm.Engine.Rendering;
namespace Realm.Framework;

/// <summary>The colours of quest titles.</summary>
public class QuestTitleColors
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color normal = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color important = Color.White;
    [JsonConverter(typeof(HexColorConverter))]
    public Color daily = Color.White;
}
