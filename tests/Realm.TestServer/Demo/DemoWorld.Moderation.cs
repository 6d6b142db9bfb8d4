using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// Moderation: the account <see cref="ModeratorEmail"/> signs in with moderator characters; reported chat lines
/// (two from the start, and every line a player reports) wait in one list until a moderator silences, bans or
/// releases their writer. Only moderators are answered; a message already handled is "is already moderated".
/// </summary>
public sealed partial class DemoWorld
{
    public const string ModeratorEmail = "moderator@demo";
    public const int ModeratorAccountId = 901;
    public const string AlreadyModeratedError = "is already moderated";
    public const string NotModeratorError = "not a moderator";

    private readonly List<JObject> _reported = new();

    /// <summary>A snapshot of the reported lines, oldest first.</summary>
    public IReadOnlyList<JObject> Reported
    {
        get { lock (Gate) return _reported.Select(r => (JObject)r.DeepClone()).ToList(); }
    }

    /// <summary>What the moderators did, one line each ("silence 10 9001": ten minutes for the writer of line 9001).</summary>
    public List<string> ModerationLog { get; } = new();

    /// <summary>Another moderator handles the line first: it leaves the list without a word to this client.</summary>
    public void HandledElsewhere(int id)
    {
        lock (Gate) _reported.RemoveAll(r => r.Value<int>("id") == id);
    }

    private void InstallModeration()
    {
        lock (Gate)
        {
            var moderator = new DemoAccount(ModeratorAccountId, ModeratorEmail, SessionSecret(ModeratorAccountId, ModeratorEmail));
            string[] names = ["Ysolde", "Harl"];
            foreach (var (status, name) in DemoData.StartCharacters(ModeratorAccountId).Zip(names))
            {
                // names of their own: the moderator's character stands in the user lists beside the demo player's
                status["name"] = name;
                status["ismoderator"] = 1;
                moderator.Characters.Add(new DemoCharacter(status));
            }
            moderator.CurrentCharacterId = moderator.Characters[0].Id;
            _byEmail[ModeratorEmail] = moderator;
            _byId[moderator.Id] = moderator;
            _reported.Clear();
            ModerationLog.Clear();
            _reported.Add(ReportedLine(9001, "Selwyn", "CHEAP GOLD at gold.example, whisper me"));
            _reported.Add(ReportedLine(9002, "Tovar", "you are all idiots"));
        }
        _server.Handle("chat", "markasbad", WithAccount(MarkAsBad));
        // the count is asked for as content/"showbadcnt" and answered as chat/"showbadcnt"
        _server.Handle("content", "showbadcnt", Moderating((_, _) => [Answer("chat", "showbadcnt", new JObject { ["cnt"] = _reported.Count })]));
        _server.Handle("chat", "showbad", Moderating((_, _) => [BadList()]));
        _server.Handle("chat", "silence", Moderating((request, _) => Judge(request, "silence " + request.Value<int>("minutes"))));
        _server.Handle("chat", "nosilence", Moderating((request, _) => Judge(request, "nosilence " + request.Value<int>("hide"))));
    }

    /// <summary>Words the reported line of that id with another writer and text, or reports it when it is not listed.</summary>
    public void SetReportedLine(int id, string name, string text)
    {
        lock (Gate)
        {
            var line = ReportedLine(id, name, text);
            var at = _reported.FindIndex(r => r.Value<int>("id") == id);
            if (at >= 0) _reported[at] = line;
            else _reported.Add(line);
        }
    }

    private static JObject ReportedLine(int id, string name, string text, long ts = 1_767_000_000) =>
        new() { ["id"] = id, ["ts"] = ts, ["msg"] = name + ": " + text, ["whisper"] = 0 };

    private JObject BadList() =>
        Answer("chat", "showbad", new JObject { ["bad"] = new JArray(_reported.Select(r => r.DeepClone())), ["cnt"] = _reported.Count });

    /// <summary>Any player reports a chat line by its id; a line reported twice stays listed once.</summary>
    private IEnumerable<JObject> MarkAsBad(JObject request, TestSession session, DemoAccount account)
    {
        var id = request.Value<int?>("id") ?? 0;
        var line = Chat.Lines.FirstOrDefault(l => l.Value<int>("id") == id);
        if (line == null) return [Error("no such message")];
        lock (Gate)
        {
            if (_reported.All(r => r.Value<int>("id") != id))
                _reported.Add(ReportedLine(id, line.Value<string>("name") ?? "", line.Value<string>("msg") ?? "", line.Value<long?>("ts") ?? 0));
        }
        return [];
    }

    private IEnumerable<JObject> Judge(JObject request, string what)
    {
        var id = request.Value<int?>("id") ?? 0;
        if (_reported.RemoveAll(r => r.Value<int>("id") == id) == 0) return [Error(AlreadyModeratedError)];
        ModerationLog.Add(what + " " + id);
        return [];
    }

    private Func<JObject, TestSession, IEnumerable<JObject>> Moderating(Func<JObject, TestSession, IEnumerable<JObject>> handler) =>
        WithAccount((request, session, account) =>
        {
            lock (Gate)
            {
                var character = Current(session, account);
                if (character == null || character.Status.Value<int?>("ismoderator") != 1) return [Error(NotModeratorError)];
                return handler(request, session).ToList();
            }
        });
}
