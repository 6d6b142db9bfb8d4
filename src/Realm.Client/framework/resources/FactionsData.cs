using Newtonsoft.Json;
using Realm.Engine.Rendering;
using Realm.Engine.Localization;
namespace Realm.Framework;

/// <summary>The factions' records and the names of the faction-war structure's states.</summary>
public class FactionsData
{
    public FactionInfo none = new();
    public FactionInfo blue = new();
    public FactionInfo red = new();
    public LocalizedString nasosActiveLS = new();
    public LocalizedString nasosCreatingLS = new();
    public LocalizedString nasosDesrtoyingLS = new();
    public LocalizedString nasosInactiveLS = new();

    /// <summary>The record of Blue or Red; the neutral record for any other value.</summary>
    private static FactionInfo? InfoOf(Faction faction)
    {
        var data = RealmResources.instance?.faction;
        if (data == null) return null;
        return faction switch
        {
            Faction.Blue => data.blue,
            Faction.Red => data.red,
            _ => data.none,
        };
    }

    public static LocalizedString? GetName(Faction faction) => InfoOf(faction)?.nameLS;

    public static string? GetImage(Faction faction) => InfoOf(faction)?.img;

    public static string? GetIconImage(Faction faction) => InfoOf(faction)?.iconInCircle;

    public static string? GetTwilightFlagImage(Faction faction) => InfoOf(faction)?.flagTwilight;

    public static Color GetColor(Faction faction) => InfoOf(faction)?.color ?? Color.White;

    /// <summary>
    /// The flag of a war state: the owner's active flag for Blue and Red, its inactive flag while its structure is
    /// built or destroyed, the neutral inactive flag for anything else (None, Create and Destroy alone included).
    /// </summary>
    public static string? GetFlagImage(FactionWarStatus status)
    {
        var data = RealmResources.instance?.faction;
        if (data == null) return null;
        return status switch
        {
            FactionWarStatus.Blue => data.blue.flagImageActive,
            FactionWarStatus.Red => data.red.flagImageActive,
            FactionWarStatus.BlueCreate or FactionWarStatus.BlueDestroy => data.blue.flagImageInactive,
            FactionWarStatus.RedCreate or FactionWarStatus.RedDestroy => data.red.flagImageInactive,
            _ => data.none.flagImageInactive,
        };
    }

    /// <summary>The name of a structure state; the inactive name for Broken and any other value.</summary>
    public static LocalizedString? GetNasosStatus(NasosState state)
    {
        var data = RealmResources.instance?.faction;
        if (data == null) return null;
        return state switch
        {
            NasosState.Create => data.nasosCreatingLS,
            NasosState.Destroy => data.nasosDesrtoyingLS,
            NasosState.Solid => data.nasosActiveLS,
            _ => data.nasosInactiveLS,
        };
    }
}
