using Realm.Core;

namespace Realm.Modules.Mail;

/// <summary>"content" "letterdelete": deletes one letter (one that still carries something goes back to its sender).</summary>
public sealed class LetterDelete : NetworkData
{
    /// <summary>The letter's id.</summary>
    public int ids;

    public LetterDelete() : base(ServerType.CONTENT, ServerAction.LETTER_DELETE)
    {
    }
}
