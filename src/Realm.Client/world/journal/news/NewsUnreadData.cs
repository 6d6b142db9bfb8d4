using Realm.Core;

namespace Realm.World;

/// <summary>"content" "newsunread", pushed by the server: the recent items and whether more are unread than listed.</summary>
public class NewsUnreadData : NetworkData
{
    public NewsUnreadData() : base(ServerType.CONTENT, ServerAction.NEWS_UNREAD)
    {
    }

    public class Response : NewsUnreadData
    {
        public List<NewsItemData>? news;
        public int has_more;
    }
}
