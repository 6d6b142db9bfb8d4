namespace Realm.UI;

/// <summary>A highlighted hole in the tutorial's darkening, optionally with its frame.</summary>
public class HoleData : BaseTransformData
{
    public bool highlight;
}
