using Realm.Core;

namespace Realm.Modules.Mail;

/// <summary>"content" "unreadmail": the server's notice of letters not yet read.</summary>
public sealed class UnreadMail : NetworkData
{
    /// <summary>Letters not read (not looked at by the mail window).</summary>
    public int have;

    public UnreadMail() : base(ServerType.CONTENT, ServerAction.UNREAD_MAIL)
    {
    }
}
