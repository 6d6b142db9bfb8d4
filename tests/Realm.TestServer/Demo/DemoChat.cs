using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The chat of the demo world: other characters who talk in the channels and whisper to the player, one spam line
/// that a moderator removes once it has been seen, the player's own messages, and answers to whispers. Polls get
/// the lines after the id they name, in the channels they name (the location's lines only there, private lines only
/// between their two characters), and the ids removed after the one they name.
/// </summary>
public sealed class DemoChat
{
    public const int Location = 1, Private = 2, Clan = 4, System = 32, Trade = 512, Global = 2048;

    public const string EmptyMessageError = "empty message";
    public const string NoRecipientError = "no recipient";
    public const string WrongChannelError = "wrong channel";

    /// <summary>The characters who talk, and whom a whisper gets an answer from.</summary>
    public static readonly IReadOnlyList<string> Talkers = ["Selwyn", "Mirela", "Tovar", "Kessa"];

    private static readonly (string Name, int Channel, int Location, string Text)[] Script =
    [
        ("Mirela", Location, 12, "The rats by the docks are back, careful out there."),
        ("Tovar", Global, 0, "Iron Oath is recruiting: http://realm-forum.example/guilds/iron-oath"),
        ("Kessa", Trade, 0, "Buying Wolf Pelts, 3 silver each, whisper me."),
        ("Selwyn", Location, 13, "Town Crier says the caravan is late again."),
        ("", System, 0, "The harbour market opens in ten minutes."),
    ];

    private readonly object _gate = new();
    private readonly List<JObject> _lines = new();
    private readonly List<int> _deleted = new();
    private int _nextId;
    private int _spamId;
    private int _scriptAt;
    private DateTimeOffset _lastChatter;

    internal DemoChat() => Reset();

    /// <summary>Whether the talkers say a new line now and then (every <see cref="ChatterInterval"/>); tests switch it off.</summary>
    public bool Chatter { get; set; } = true;

    public TimeSpan ChatterInterval { get; set; } = TimeSpan.FromSeconds(9);

    /// <summary>A snapshot of every line said, removed ones included, oldest first.</summary>
    public IReadOnlyList<JObject> Lines
    {
        get { lock (_gate) return _lines.Select(l => (JObject)l.DeepClone()).ToList(); }
    }

    public void Reset()
    {
        lock (_gate)
        {
            _lines.Clear();
            _deleted.Clear();
            _nextId = 100;
            _scriptAt = 0;
            _lastChatter = DateTimeOffset.UtcNow;
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            AddLocked("", System, 0, "Welcome to the realm! News are on <a href=\"https://realm-game.example/news\">the web site</a>.", now - 600);
            AddLocked("Selwyn", Location, 12, "Anyone heading to the Market Square?", now - 420);
            AddLocked("Tovar", Global, 0, "Good morning, realm!", now - 400);
            _spamId = AddLocked("GoldSeller", Global, 0, "cheap gold at http://realm-game.example.evil.example/buy", now - 380);
            AddLocked("Kessa", Trade, 0, "Selling Iron Ore x20, see http://realm-wiki.example/items/iron-ore", now - 300);
            AddLocked("Mirela", Location, 12, "The harbour master pays well for rat tails.", now - 240);
            AddLocked("Selwyn", Private, 12, "Hi! Do you still need the harbour map?", now - 200, privateTo: "Arwena");
            AddLocked("Borrin", Clan, 0, "Guild meeting at dusk.", now - 120);
        }
    }

    /// <summary>Says one line: a talker or the player; returns its id. <paramref name="channel"/> is the raw channel number.</summary>
    public int Say(string name, int channel, string text, int location = 0, string? privateTo = null, long? ts = null)
    {
        lock (_gate) return AddLocked(name, channel, location, text, ts ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds(), privateTo);
    }

    /// <summary>Removes a line; the next polls list its id.</summary>
    public void Delete(int id)
    {
        lock (_gate)
        {
            if (!_deleted.Contains(id)) _deleted.Add(id);
        }
    }

    private int AddLocked(string name, int channel, int location, string text, long ts, string? privateTo = null)
    {
        var id = ++_nextId;
        var line = new JObject
        {
            ["id"] = id,
            ["channel"] = channel,
            ["name"] = name,
            ["msg"] = text,
            ["ts"] = ts,
            ["system"] = channel == System ? 1 : 0,
            ["isadmin"] = 0,
            ["achievement"] = 0,
            ["lang"] = "en",
        };
        if (privateTo != null) line["privateto"] = privateTo;
        line["location"] = location;
        _lines.Add(line);
        return id;
    }

    /// <summary>The answer to a poll of the character <paramref name="me"/> standing in <paramref name="location"/>.</summary>
    internal JObject Poll(JObject request, string me, int location)
    {
        var channels = ParseChannels(JsonText.Of(request, "showchannel"));
        var after = JsonText.Int(request, "after") ?? 0;
        var deletedAfter = JsonText.Int(request, "deleted") ?? 0;
        lock (_gate)
        {
            Chat();
            // the spam line goes once it has been delivered
            if (after >= _spamId && !_deleted.Contains(_spamId)) _deleted.Add(_spamId);
            var messages = new JArray();
            foreach (var line in _lines)
            {
                var id = line.Value<int>("id");
                var channel = line.Value<int>("channel");
                if (id <= after || _deleted.Contains(id) || (channel & channels) == 0) continue;
                if (channel == Location && line.Value<int>("location") != location) continue;
                if (channel == Private && !IsBetween(line, me)) continue;
                var message = (JObject)line.DeepClone();
                message.Remove("location");
                messages.Add(message);
            }
            var deleted = new JArray(_deleted.Where(d => d > deletedAfter).OrderBy(d => d));
            return new JObject { ["type"] = "chat", ["action"] = "newmessages", ["messages"] = messages, ["deleted"] = deleted };
        }
    }

    /// <summary>A message of the player: said in its channel, a whisper to a talker answered at once.</summary>
    internal IEnumerable<JObject> Add(JObject request, string me, int location)
    {
        var text = JsonText.Of(request, "msg");
        var channel = ChannelOf(JsonText.Of(request, "channel"));
        var to = JsonText.Of(request, "to").Trim();
        if (text.Trim().Length == 0) return [Error(EmptyMessageError)];
        if (channel is 0 or System or 16) return [Error(WrongChannelError)];
        if (channel == Private && to.Length == 0) return [Error(NoRecipientError)];
        lock (_gate)
        {
            var ts = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            AddLocked(me, channel, location, text, ts, channel == Private ? to : null);
            var talker = Talkers.FirstOrDefault(t => string.Equals(t, to, StringComparison.OrdinalIgnoreCase));
            if (channel == Private && talker != null)
                AddLocked(talker, Private, location, "Got your message, " + me + "!", ts, privateTo: me);
        }
        return [Poll(request, me, location)];
    }

    private void Chat()
    {
        if (!Chatter || DateTimeOffset.UtcNow - _lastChatter < ChatterInterval) return;
        _lastChatter = DateTimeOffset.UtcNow;
        var (name, channel, location, text) = Script[_scriptAt++ % Script.Length];
        AddLocked(name, channel, location, text, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    private static bool IsBetween(JObject line, string me) =>
        string.Equals(line.Value<string>("name"), me, StringComparison.OrdinalIgnoreCase)
        || string.Equals(line.Value<string>("privateto"), me, StringComparison.OrdinalIgnoreCase);

    private static readonly string[] Names =
        ["location", "private", "clan", "instance", "battle", "system", "group", "faction", "twilightfaction", "trade", "partyseek", "global"];

    /// <summary>The channel number of a lower-case name; 0 for none.</summary>
    public static int ChannelOf(string name)
    {
        var index = Array.IndexOf(Names, name);
        return index < 0 ? 0 : 1 << index;
    }

    public static int ParseChannels(string text)
    {
        var set = 0;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            set |= part == "all" ? 4095 : ChannelOf(part);
        return set;
    }

    private static JObject Error(string text) => new() { ["error"] = text };
}
