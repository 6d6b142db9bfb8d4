using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.World;

/// <summary>
/// The news the character has not read, kept across screens. Its answer listeners are the application's: registered
/// at launch (and asked for again at every game start and by the main menu's character view, which finds them there),
/// they are armed again after every game stop; what a game read is forgotten when its session ends.
/// Until the news feature is built, the listeners do nothing more.
/// </summary>
public static class NewsState
{
    public static bool listenersRegistered;

    /// <summary>Whether anything is unread.</summary>
    public static bool unread;

    public static readonly Signal<bool> onUnreadChanged = new();

    static NewsState()
    {
        // the main menu's character view shows what is unread: a game opening leaves it, a game's end forgets it
        ClientReset.Register("NewsState", ResetScope.Session, Reset, atOpen: false);
        ClientReset.Register("NewsState.listeners", ResetScope.Application, () =>
        {
            listenersRegistered = false;
            onUnreadChanged.Clear();
        });
    }

    /// <summary>Registers the "content" "newsunread" and "content" "newsread" listeners, once for the run.</summary>
    public static void RegisterListeners()
    {
        if (listenersRegistered) return;
        ServerEvent.AddListener(ListenerOwner.Application, ServerType.CONTENT, ServerAction.NEWS_UNREAD, IncomingNewsUnread);
        ServerEvent.AddListener(ListenerOwner.Application, ServerType.CONTENT, ServerAction.NEWS_READ, IncomingNewsRead);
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
