namespace Realm.World;

/// <summary>One news item: its title, its text in server markup and when it was published (seconds since 1970).</summary>
public class NewsItemData
{
    public int id;
    public string? title;
    public string? text;
    public long publish_time;

    /// <summary>0: unread; any other value: read.</summary>
    public int read;
}
