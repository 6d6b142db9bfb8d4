namespace Realm.World;

/// <summary>One title of the map page, as the editor made it.</summary>
public class MapDataAsset
{
    public MapTitleData titleData = new();
}
