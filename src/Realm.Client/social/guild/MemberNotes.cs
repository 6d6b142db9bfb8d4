using Realm.Core;

namespace Realm.Social;

/// <summary>"shownotes": a member's notes, join date and rank; and the edit of the notes.</summary>
public static class MemberNotes
{
    public class Request : BaseClanData
    {
        public string? name;

        public Request(string? name) : base(ServerAction.SHOW_NOTES) => this.name = name;
    }

    public class Response : BaseClanData
    {
        public string? name;

        /// <summary>Seconds since 1970.</summary>
        public long joindate;

        public string? notes;
        public int rank;

        public Response() : base(ServerAction.SHOW_NOTES)
        {
        }
    }

    public class Edit : BaseClanData
    {
        public string? name;
        public string? notes;

        public Edit(string? name, string? notes) : base(ServerAction.EDIT_NOTES)
        {
            this.name = name;
            this.notes = notes;
        }
    }
}
