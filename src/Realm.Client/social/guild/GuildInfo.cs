/*
 * Defines the messages for a guild's two texts: Request asks for them, Response carries them back
 * under the same action, and EditAbout and EditMessage each send one replacement text, so either
 * can change without the other being sent.
 */
using Realm.Core;

namespace Realm.Social;

/// <summary>"showinfo": the guild's description and message of the day, and their edits.</summary>
public static class GuildInfo
{
    public class Request : BaseClanData
    {
        public Request() : base(ServerAction.SHOW_INFO)
        {
        }
    }

    public class Response : BaseClanData
    {
        public string? about;
        public string? message;

        public Response() : base(ServerAction.SHOW_INFO)
        {
        }
    }

    public class EditAbout : BaseClanData
    {
        public string? about;

        public EditAbout(string about) : base(ServerAction.EDIT_ABOUT) => this.about = about;
    }

    public class EditMessage : BaseClanData
    {
        public string? message;

        public EditMessage(string message) : base(ServerAction.EDIT_MESSAGE) => this.message = message;
    }
}
