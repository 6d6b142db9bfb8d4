using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The player-versus-player lobbies of the demo world: two arenas, an arcana (paid in gold or labbits) and a fight
/// club. Entering the fight club queues the player: two user-list polls later Brakka is found as opponent, with a
/// ready check of 60 s; the player's confirmation is answered by Brakka at the next poll, and both ready start a
/// fight against him. On the queue's runs listed in <see cref="RefusingRuns"/> (the second by default) he refuses.
/// </summary>
public sealed partial class DemoWorld
{
    public const string PvpOpponent = "Brakka the Brawler";
    public const int ReadyCheckSeconds = 60;
    public const int Waiting = 0, Ready = 1, NotReady = 2;

    private sealed class DemoPvp
    {
        /// <summary>"arena", "arcana", "fightclub" or null.</summary>
        public string? Entered;
        public bool Queued, Found;
        public long Since, Deadline;
        public int Polls, Me, Opp, Runs;
        public readonly List<string> Paid = new();
    }

    private readonly Dictionary<int, DemoPvp> _pvp = new();

    /// <summary>The arcana's entry price in bronze. Change it under <see cref="Gate"/>.</summary>
    public long ArcanaPrice { get; set; }

    /// <summary>The fight club's seconds to its next round, as sent.</summary>
    public int FightClubTtl { get; set; }

    /// <summary>The user-list polls of a queue run until the opponent is found (2 at start). Change it under <see cref="Gate"/>.</summary>
    public int PollsUntilOpponent { get; set; }

    /// <summary>The runs of the queue (1 for the first) on which the opponent refuses.</summary>
    public HashSet<int> RefusingRuns { get; } = new();

    /// <summary>The server's clock for the queue, in seconds since 1970.</summary>
    public Func<long> PvpClock { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private void InstallPvp()
    {
        lock (Gate)
        {
            _pvp.Clear();
            ArcanaPrice = 123_456;
            FightClubTtl = 75;
            PollsUntilOpponent = 2;
            RefusingRuns.Clear();
            RefusingRuns.Add(2);
        }
        _server.Handle("content", "arenainform", Pvp((_, _, pvp) => [Answer("content", "arenainform", Lobbies(pvp))]));
        _server.Handle("content", "joinarena", Pvp((_, _, pvp) => Enter(pvp, "arena")));
        _server.Handle("content", "joinarenabygroup", Pvp((_, character, pvp) =>
            character.Status.Value<int>("groupleader") == 1 ? Enter(pvp, "arena") : [Error("not party leader")]));
        _server.Handle("content", "joinarcana", Pvp((request, _, pvp) =>
        {
            var currency = JsonText.Of(request, "currency");
            if (currency is not ("labbits" or "money")) return [Error("wrong currency")];
            pvp.Paid.Add(currency);
            return Enter(pvp, "arcana");
        }));
        _server.Handle("content", "joinfightclub", Pvp((_, _, pvp) =>
        {
            var answer = Enter(pvp, "fightclub");
            if (pvp.Entered == "fightclub")
            {
                pvp.Queued = true;
                pvp.Found = false;
                pvp.Since = PvpClock();
                pvp.Polls = 0;
                pvp.Runs++;
            }
            return answer;
        }));
        _server.Handle("content", "leavearena", Pvp((_, _, pvp) => Leave(pvp, "arena", "arcana")));
        _server.Handle("content", "leavefightclub", Pvp((_, _, pvp) =>
        {
            pvp.Queued = false;
            return Leave(pvp, "fightclub");
        }));
        _server.Handle("battle", "pvpbattlestatus", Pvp((_, _, pvp) => [QueueStatus(pvp)]));
        _server.Handle("battle", "confirmpvp", Pvp((request, _, pvp) =>
        {
            if (!pvp.Queued || !pvp.Found) return [Error("no fight to confirm")];
            pvp.Me = Int(request, "accepted") == 1 ? Ready : NotReady;
            var status = QueueStatus(pvp);
            if (pvp.Me == NotReady) EndQueue(pvp);
            return [status];
        }));
        _server.Wrap("autocommand", "locationuserlist", (request, session, users) => [.. users(request, session), .. QueueNews(session)]);
    }

    /// <summary>The currencies the account's player paid the arcana with, in order.</summary>
    public IReadOnlyList<string> ArcanaPaid(DemoAccount account)
    {
        lock (Gate) return _pvp.TryGetValue(account.Id, out var pvp) ? pvp.Paid.ToList() : [];
    }

    private Func<JObject, TestSession, IEnumerable<JObject>> Pvp(Func<JObject, DemoCharacter, DemoPvp, IEnumerable<JObject>> handler) =>
        OfCharacter((request, account, character) =>
        {
            if (!_pvp.TryGetValue(account.Id, out var pvp)) _pvp[account.Id] = pvp = new DemoPvp();
            return handler(request, character, pvp);
        });

    private JObject Lobbies(DemoPvp pvp)
    {
        JObject Lobby(int id, int cnt, string name, string kind) => new() { ["id"] = id, ["cnt"] = cnt + (pvp.Entered == kind ? 1 : 0), ["my"] = pvp.Entered == kind ? 1 : 0, ["name"] = name };
        var arcana = Lobby(11, 7, "arcana_main", "arcana");
        arcana["faction"] = 1;
        var club = Lobby(21, 3, "fight_club", "fightclub");
        club["ttl"] = FightClubTtl;
        var arena = Lobby(1, 4, "arena_duel", "arena");
        var second = new JObject { ["id"] = 2, ["cnt"] = 2, ["my"] = 0, ["name"] = "arena_pairs" };
        return new JObject
        {
            ["arcanaprice"] = ArcanaPrice,
            ["arenas"] = new JArray(arena, second),
            ["arcanas"] = new JArray(arcana),
            ["fight_club"] = new JArray(club),
        };
    }

    private static IEnumerable<JObject> Enter(DemoPvp pvp, string kind)
    {
        if (pvp.Entered != null) return [new JObject { ["ok"] = 0 }];
        pvp.Entered = kind;
        return [new JObject { ["ok"] = 1 }];
    }

    private static IEnumerable<JObject> Leave(DemoPvp pvp, params string[] kinds)
    {
        if (!kinds.Contains(pvp.Entered)) return [new JObject { ["ok"] = 0 }];
        pvp.Entered = null;
        return [new JObject { ["ok"] = 1 }];
    }

    private static void EndQueue(DemoPvp pvp)
    {
        pvp.Queued = pvp.Found = false;
        pvp.Entered = null;
    }

    private JObject QueueStatus(DemoPvp pvp)
    {
        if (!pvp.Queued) return Answer("battle", "pvpbattlestatus", new JObject());
        var status = pvp.Found
            ? new JObject { ["waiting"] = 0, ["me_status"] = pvp.Me, ["opp_status"] = pvp.Opp, ["ts"] = pvp.Deadline }
            : new JObject { ["waiting"] = 1, ["me_status"] = Waiting, ["opp_status"] = Waiting, ["ts"] = pvp.Since };
        return Answer("battle", "pvpbattlestatus", new JObject { ["status"] = status });
    }

    /// <summary>What the queue has to tell at a user-list poll: an opponent found, his answer, the fight, or the end of the check.</summary>
    private IEnumerable<JObject> QueueNews(TestSession session)
    {
        if (session.Account is not { } account) return [];
        lock (Gate)
        {
            if (!_pvp.TryGetValue(account.Id, out var pvp) || !pvp.Queued || Current(session, account) is not { } character) return [];
            if (!pvp.Found)
            {
                if (++pvp.Polls < PollsUntilOpponent) return [];
                pvp.Found = true;
                pvp.Me = pvp.Opp = Waiting;
                pvp.Deadline = PvpClock() + ReadyCheckSeconds;
                return [QueueStatus(pvp)];
            }
            if (PvpClock() > pvp.Deadline)
            {
                EndQueue(pvp);
                return [QueueStatus(pvp)];
            }
            if (pvp.Me != Ready || pvp.Opp != Waiting) return [];
            pvp.Opp = RefusingRuns.Contains(pvp.Runs) ? NotReady : Ready;
            var status = QueueStatus(pvp);
            var fight = pvp.Opp == Ready;
            EndQueue(pvp);
            if (!fight) return [status];
            var opponent = new JObject { ["id"] = "pvp", ["title"] = PvpOpponent, ["type"] = MobObjectType, ["descr"] = "Fight club" };
            return [status, .. StartBattle(character, opponent) ?? []];
        }
    }
}
