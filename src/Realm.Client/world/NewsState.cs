using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.World;

/// <summary>
/// The news the character has not read, kept across screens. Its answer listeners live for the whole run: they are
/// registered once at launch and survive every game stop; what a game read is forgotten when its session ends.
/// Until the news feature is built, the listeners do nothing more.
/// </summary>
public static class NewsState
{
    private static readonly SubscriptionList Listeners = new();

    public static bool listenersRegistered;

    /// <summary>Whether anything is unread.</summary>
    public static bool unread;

    public static readonly Signal<bool> onUnreadChanged = new();

    static NewsState()
    {
        ClientReset.Register("NewsState", ResetScope.Session, Reset);
        ClientReset.Register("NewsState.listeners", ResetScope.Application, () =>
        {
            Listeners.ReleaseAll();
            listenersRegistered = false;
            onUnreadChanged.Clear();
        });
    }

    /// <summary>Registers the "content" "newsunread" and "content" "newsread" listeners, once for the run.</summary>
    public static void RegisterListeners()
    {
        if (listenersRegistered) return;
        Listeners.Add(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.NEWS_UNREAD, IncomingNewsUnread));
        Listeners.Add(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.NEWS_READ, IncomingNewsRead));
        listenersRegistered = true;
    }

    /// <summary>Forgets what the game read (nothing is unread); the listeners stay.</summary>
    public static void Reset()
    {
        if (!unread) return;
        unread = false;
        onUnreadChanged.Raise(false);
    }

    private static NetworkData? IncomingNewsUnread(JObject element) => null;

    private static NetworkData? IncomingNewsRead(JObject element) => null;
}
