namespace Realm.World;

/// <summary>A picture of a book page: an image id of the picture library's PNG kind.</summary>
public class BookImageData
{
    public string? image;

    /// <summary>Where the server would place the picture; the reader has one place for it.</summary>
    public string? position;
}
