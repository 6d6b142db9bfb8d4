using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.World;

/// <summary>
/// The news the character has not read, kept across screens: the items of the server's last unread push and whether
/// anything is unread (the news button shows while it is). Its answer listeners are the application's: registered
/// at launch (and asked for again at every game start and by the main menu's character view, which finds them there),
/// they are armed again after every game stop; what a game read is forgotten when its session ends.
/// </summary>
public static class NewsState
{
    public static bool listenersRegistered;

    /// <summary>Whether the news button is to be shown.</summary>
    public static bool HasUnreadNews { get; private set; }

    /// <summary>The items of the last unread push.</summary>
    public static List<NewsItemData> InitialNews { get; private set; } = new();

    /// <summary>The push said more items are unread than it listed.</summary>
    public static bool HasMoreInitialNews { get; private set; }

    /// <summary>Raised when <see cref="HasUnreadNews"/> changes.</summary>
    public static readonly Signal UnreadChanged = new();

    static NewsState()
    {
        // the main menu's character view shows what is unread: a game opening leaves it, a game's end forgets it
        ClientReset.Register("NewsState", ResetScope.Session, Reset, atOpen: false);
        ClientReset.Register("NewsState.listeners", ResetScope.Application, () =>
        {
            listenersRegistered = false;
            UnreadChanged.Clear();
        });
    }

    /// <summary>Registers the "content" "newsunread" and "content" "newsread" listeners, once for the run.</summary>
    public static void RegisterListeners()
    {
        if (listenersRegistered) return;
        ServerEvent.AddListener(ListenerOwner.Application, ServerType.CONTENT, ServerAction.NEWS_UNREAD, IncomingUnread);
        ServerEvent.AddListener(ListenerOwner.Application, ServerType.CONTENT, ServerAction.NEWS_READ, IncomingRead);
        listenersRegistered = true;
    }

    /// <summary>Forgets what the game read (nothing is unread); the listeners stay.</summary>
    public static void Reset()
    {
        HasMoreInitialNews = false;
        InitialNews = new List<NewsItemData>();
        SetUnread(false);
    }

    public static NetworkData? IncomingUnread(JObject element)
    {
        var answer = ServerEvent.Read<NewsUnreadData.Response>(element);
        InitialNews = answer.news?.Where(n => n != null).ToList() ?? new List<NewsItemData>();
        HasMoreInitialNews = answer.has_more != 0;
        SetUnread(InitialNews.Any(n => n.read == 0) || HasMoreInitialNews);
        return answer;
    }

    public static NetworkData? IncomingRead(JObject element)
    {
        var answer = ServerEvent.Read<NewsReadData.Response>(element);
        if (answer.ok != 0) MarkReadLocally(answer.news_read_ts);
        return answer;
    }

    /// <summary>Everything published up to the mark is read; what the push held beyond it keeps the button.</summary>
    public static void MarkReadLocally(long newsReadTS)
    {
        foreach (var item in InitialNews)
            if (item.publish_time <= newsReadTS) item.read = 1;
        SetUnread(InitialNews.Any(n => n.read == 0 && n.publish_time > newsReadTS));
    }

    public static void SetUnread(bool hasUnreadNews)
    {
        if (hasUnreadNews == HasUnreadNews) return;
        HasUnreadNews = hasUnreadNews;
        UnreadChanged.Raise();
    }
}
