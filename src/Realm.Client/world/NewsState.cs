using Newtonsoft.Json.Linq;
using Realm.Core;

namespace Realm.World;

/// <summary>
/// The news the character has not read, kept across screens. Until the news feature is built, it only registers
/// its listeners once and resets.
/// </summary>
public static class NewsState
{
    public static bool listenersRegistered;

    /// <summary>Whether anything is unread.</summary>
    public static bool unread;

    public static event Action<bool>? onUnreadChanged;

    static NewsState()
    {
        ClientReset.Register("NewsState", Reset);
    }

    /// <summary>Registers the "content" "newsunread" and "content" "newsread" listeners, once until the next reset.</summary>
    public static void RegisterListeners()
    {
        if (listenersRegistered) return;
        ServerEvent.AddListener(ServerType.CONTENT, ServerAction.NEWS_UNREAD, IncomingNewsUnread);
        ServerEvent.AddListener(ServerType.CONTENT, ServerAction.NEWS_READ, IncomingNewsRead);
        listenersRegistered = true;
    }

    public static void Reset()
    {
        listenersRegistered = false;
        if (!unread) return;
        unread = false;
        onUnreadChanged?.Invoke(false);
    }

    private static NetworkData? IncomingNewsUnread(JObject element) => null;

    private static NetworkData? IncomingNewsRead(JObject element) => null;
}
