/*
 * Connects the poll and send commands to Chat, which needs only the request and the sender's name
 * and location. Those two are read under Gate from the session's current character, and Chat is
 * called after the lock is released.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The chat commands of the demo world: the poll (also as a chat command after a move) and sending.</summary>
public sealed partial class DemoWorld
{
    /// <summary>The demo world's chat.</summary>
    public DemoChat Chat { get; } = new();

    private void InstallChat()
    {
        // Installing starts from an empty state, so no chat carries over from an earlier install.
        Chat.Reset();
        // InstallDonateHub wraps this poll to append the first-purchase offer; the "chat" poll
        // below goes without it.
        _server.Handle("autocommand", "newmessages", WithAccount((request, session, account) => ChatOf(request, session, account, Chat.Poll)));
        _server.Handle("chat", "newmessages", WithAccount((request, session, account) => ChatOf(request, session, account, Chat.Poll)));
        _server.Handle("chat", "addmessage", WithAccount((request, session, account) =>
        {
            string name;
            int location;
            lock (Gate)
            {
                var character = Current(session, account);
                if (character == null) return [Error(DemoData.WrongIdError)];
                (name, location) = (character.Name, character.Location);
            }
            return Chat.Add(request, name, location).ToList();
        }));
    }

    /// <summary>
    /// Name and location are copied out together under the lock, so they belong to the same moment
    /// even if the character moves before the answer is built.
    /// </summary>
    private IEnumerable<JObject> ChatOf(JObject request, TestSession session, DemoAccount account, Func<JObject, string, int, JObject> answer)
    {
        string name;
        int location;
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null) return [Error(DemoData.WrongIdError)];
            (name, location) = (character.Name, character.Location);
        }
        return [answer(request, name, location)];
    }
}
