namespace Realm.UI;

/// <summary>An arrow of a tutorial layout, turned by <see cref="angle"/> degrees; kept with the layouts, not drawn by the overlay.</summary>
public class ArrowData : BaseTransformData
{
    public float angle;
}
