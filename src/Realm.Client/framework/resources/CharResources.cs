/*
 * Groups the race pictures, race colours and pacifist colour, each with a default so a missing
 * entry is not null.
 */
using Newtonsoft.Json;
using Realm.Engine.Rendering;
namespace Realm.Framework;

/// <summary>Character pictures and colours.</summary>
public class CharResources
{
    public RaceImage raceImage = new();
    public RaceBGImage raceBGImage = new();
    public RaceColors raceColors = new();
    [JsonConverter(typeof(HexColorConverter))]
    public Color pacifistColor = Color.White;
}
