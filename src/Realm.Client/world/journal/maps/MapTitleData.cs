using Realm.Engine.Localization;

namespace Realm.World;

/// <summary>A map of the map page: its name and picture in the list, the location groups it is the map of, and the map it shows.</summary>
public class MapTitleData
{
    public LocalizedString name = new();

    /// <summary>The sprite key of the title's picture.</summary>
    public string? image;

    public List<int> locationGroupIDs = new();

    /// <summary>The map object's definition in <see cref="MapsAsset.maps"/>; null for a title that has no map yet.</summary>
    public string? map;
}
