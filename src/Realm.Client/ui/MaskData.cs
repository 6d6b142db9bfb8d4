namespace Realm.UI;

/// <summary>The tutorial page's darkening and its holes.</summary>
public class MaskData : BaseTransformData
{
    public List<HoleData> holes = new();
}
