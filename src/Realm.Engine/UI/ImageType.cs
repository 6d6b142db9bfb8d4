namespace Realm.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine slices by the sprite's border.</summary>
    Sliced,
    /// <summary>Partly drawn by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
