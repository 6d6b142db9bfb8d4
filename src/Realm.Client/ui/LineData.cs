namespace Realm.UI;

/// <summary>A pointer line of a tutorial page, turned about its centre by <see cref="angle"/> degrees.</summary>
public class LineData : BaseTransformData
{
    /// <summary>Kept with the layout; not applied.</summary>
    public bool mirrored;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float angle;
}
