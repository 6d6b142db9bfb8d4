using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The faction contest of the demo world: the Dune Outpost's structure (Red is building it when the world starts),
/// the six pump actions on it, and the twilight score, both sent with every location status of the outpost. Each
/// account has a contest of its own; a build or a destruction ends when its time is up.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>The contested location.</summary>
    public const int ContestLocation = 20;

    /// <summary>A running build or destruction takes this long; help takes this much off it.</summary>
    public static readonly TimeSpan ContestWork = TimeSpan.FromSeconds(40), ContestHelp = TimeSpan.FromSeconds(10);

    private readonly Dictionary<int, Contest> _contests = new();

    /// <summary>What the demo world takes as now; tests may set it.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>One account's structure: its status word, the end of the work on it, its power.</summary>
    public sealed class Contest
    {
        public string Status { get; set; } = "redcreate";
        public DateTimeOffset WorkEnds { get; set; }
        public int Power { get; set; } = 100;
    }

    private void InstallFactions()
    {
        lock (Gate) _contests.Clear();
        _server.Wrap("content", "locationstatus", (request, session, status) => [.. status(request, session), .. ContestExtras(session)]);
        _server.Wrap("content", "clickevent", (request, session, click) =>
        {
            var answer = click(request, session).ToList();
            if (answer.Any(e => (string?)e["action"] == "locationstatus")) answer.AddRange(ContestExtras(session));
            return answer;
        });
        _server.Handle("content", "desertinfo", OfCharacter((_, account, _) => [DesertInfo(account)]));
        foreach (var action in new[] { "desertcreate", "desertstopcreate", "desertstopbreak", "deserthelpbreak", "energygive", "desertbreak" })
            _server.Handle("content", action, OfCharacter((_, account, character) => PumpAction(action, account, character)));
    }

    /// <summary>The contest of an account (made on first use: Red's build under way); call under <see cref="Gate"/>.</summary>
    public Contest ContestOf(DemoAccount account)
    {
        if (!_contests.TryGetValue(account.Id, out var contest))
            _contests[account.Id] = contest = new Contest { WorkEnds = Clock() + ContestWork };
        return contest;
    }

    /// <summary>In the outpost: its structure and the twilight score after the status (or after a move into it).</summary>
    private IEnumerable<JObject> ContestExtras(TestSession session)
    {
        if (session.Account is not { } account) return [];
        lock (Gate)
        {
            var character = Current(session, account);
            if (character?.Location != ContestLocation) return [];
            return [DesertInfo(account), TwilightPoints()];
        }
    }

    private JObject DesertInfo(DemoAccount account)
    {
        var contest = ContestOf(account);
        var now = Clock();
        if (contest.Status.EndsWith("create", StringComparison.Ordinal) && now >= contest.WorkEnds)
            contest.Status = contest.Status[..^"create".Length];
        else if (contest.Status.EndsWith("destroy", StringComparison.Ordinal) && now >= contest.WorkEnds)
            contest.Status = "None";
        var working = contest.Status.EndsWith("create", StringComparison.Ordinal) || contest.Status.EndsWith("destroy", StringComparison.Ordinal);
        var ttl = working ? Math.Max(0, (int)Math.Ceiling((contest.WorkEnds - now).TotalSeconds)) : 0;
        return Answer("content", "desertinfo", new JObject
        {
            ["info"] = new JObject { ["status"] = contest.Status, ["ttl"] = ttl, ["power"] = contest.Power },
        });
    }

    /// <summary>Blue 34, Red 21 and the contest's last 40 minutes, counting down by the clock.</summary>
    private JObject TwilightPoints()
    {
        var left = 2400 - (int)(Clock().ToUnixTimeSeconds() % 2400);
        return Answer("content", "twilightpoints", new JObject { ["1"] = 34, ["2"] = 21, ["ttl"] = left });
    }

    /// <summary>A pump action of the own faction's player; one that does not fit the structure's state is refused.</summary>
    private IEnumerable<JObject> PumpAction(string action, DemoAccount account, DemoCharacter character)
    {
        if (character.Location != ContestLocation) return [Error(DemoData.WrongIdError)];
        DesertInfo(account);
        var contest = ContestOf(account);
        var own = character.Status.Value<int>("faction") == 2 ? "red" : "blue";
        var other = own == "blue" ? "red" : "blue";
        var now = Clock();
        var done = (action, contest.Status) switch
        {
            ("desertcreate", "None") => Set(own + "create", ContestWork),
            ("desertstopcreate", var s) when s == other + "create" => Set("None", TimeSpan.Zero),
            ("desertstopbreak", var s) when s == own + "destroy" => Set(own, TimeSpan.Zero),
            ("deserthelpbreak", var s) when s == other + "destroy" => Help(),
            ("energygive", var s) when s == own => Energy(),
            ("desertbreak", var s) when s == other => Set(other + "destroy", ContestWork),
            _ => false,
        };
        return done ? [DesertInfo(account)] : [Error(DemoData.WrongIdError)];

        bool Set(string status, TimeSpan work)
        {
            contest.Status = status;
            contest.WorkEnds = now + work;
            return true;
        }

        bool Help()
        {
            contest.WorkEnds -= ContestHelp;
            return true;
        }

        bool Energy()
        {
            contest.Power += 10;
            return true;
        }
    }
}
