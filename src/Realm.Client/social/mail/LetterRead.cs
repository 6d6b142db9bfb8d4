using Realm.Core;

namespace Realm.Modules.Mail;

/// <summary>"content" "letterread": one letter with its text and attachments.</summary>
public class LetterRead : NetworkData
{
    public LetterRead() : base(ServerType.CONTENT, ServerAction.LETTER_READ)
    {
    }

    public sealed class Request : LetterRead
    {
        public int id;
    }

    public sealed class Response : LetterRead
    {
        public LetterData? letter;
    }
}
