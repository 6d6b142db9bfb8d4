using Realm.Core;

namespace Realm.Modules.Mail;

/// <summary>"content" "letterlist": the mailbox's letters; the answer opens the mail window.</summary>
public class LetterList : NetworkData
{
    public LetterList() : base(ServerType.CONTENT, ServerAction.LETTER_LIST)
    {
    }

    public sealed class Request : LetterList
    {
    }

    public sealed class Response : LetterList
    {
        public List<LetterData> letters = new();
    }
}
