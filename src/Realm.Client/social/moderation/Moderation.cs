using Realm.Core;

namespace Realm.Modules.Moderation;

/// <summary>
/// A moderation command (type "chat" with the given action), for moderators and administrators only. The count poll
/// alone goes out as type "content"; its answer comes back as chat/"showbadcnt".
/// </summary>
public class Moderation : NetworkData
{
    public const string ShowBadCount = ServerAction.MODERATION_SHOW_BAD_CNT;
    public const string ShowBad = ServerAction.MODERATION_SHOW_BAD;

    public Moderation(string action) : base(ServerType.CHAT, action)
    {
    }

    private Moderation(string type, string action) : base(type, action)
    {
    }

    /// <summary>Asks how many chat messages are reported (sent as content/"showbadcnt").</summary>
    public class RequestCnt() : Moderation(ServerType.CONTENT, ShowBadCount);

    /// <summary>The number of reported messages.</summary>
    public class ResponseBadCnt() : Moderation(ShowBadCount)
    {
        public int cnt;
    }

    /// <summary>Asks for the reported messages.</summary>
    public class Request() : Moderation(ShowBad);

    /// <summary>The reported messages, in the order to show.</summary>
    public class ResponseBad() : Moderation(ShowBad)
    {
        public List<BadMessageData>? bad;
        public int cnt;
    }

    /// <summary>Silences the writer of the message <see cref="id"/> for <see cref="minutes"/> (<see cref="SilenceFor.Ban"/>: bans).</summary>
    public class Silence(int minutes, int id) : Moderation(ServerAction.MODERATION_SILENCE)
    {
        public int minutes = minutes;
        public int id = id;
    }

    /// <summary>Releases the message <see cref="id"/>.</summary>
    public class NoSilence(int hide, int id) : Moderation(ServerAction.MODERATION_NO_SILENCE)
    {
        public int hide = hide;
        public int id = id;
    }
}
