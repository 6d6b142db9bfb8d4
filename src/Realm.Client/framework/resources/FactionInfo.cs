/*
 * Holds what FactionsData hands out for one faction.
 */
using Newtonsoft.Json;
using Realm.Engine.Rendering;
using Realm.Engine.Localization;
namespace Realm.Framework;

/// <summary>The colour, pictures and name of one faction.</summary>
public class FactionInfo
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color color = Color.White;
    /// <summary>
    /// Picture fields stay null when the data omits them, and FactionsData passes that null on.
    /// </summary>
    public string? img;
    public string? flagImageActive;
    public string? flagImageInactive;
    public string? flagTwilight;
    public string? iconInCircle;
    public LocalizedString nameLS = new();
}
