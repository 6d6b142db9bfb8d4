using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The dungeon group finder of the demo world: three bosses (the Kraken Mother from level 9) and three listed
/// groups, Kaelith's among them: while the player is in Kaelith's party, that group lists the player too. The player
/// can list an own group, join one of the others and withdraw (which also leaves a joined group).
/// </summary>
public sealed partial class DemoWorld
{
    public const int RatKingBoss = 301, CaptainBoss = 302, KrakenBoss = 303;
    public const int MorrowGroupId = 501, KaelithGroupId = 502, SelwynGroupId = 503, OwnGroupId = 600;

    /// <summary>The bosses by id, in the order sent. Change them under <see cref="Gate"/>.</summary>
    public List<(int Id, string Name, int Level)> Bosses { get; } = new();

    /// <summary>The listed groups of other players, in the order sent. Change them under <see cref="Gate"/>.</summary>
    public List<JObject> ListedGroups { get; } = new();

    private sealed class DemoSeeker
    {
        public JObject? Own;
        public int Joined;
    }

    private readonly Dictionary<int, DemoSeeker> _seekers = new();

    private void InstallPartySeek()
    {
        lock (Gate)
        {
            _seekers.Clear();
            Bosses.Clear();
            Bosses.AddRange([(RatKingBoss, "Bilge Rat King", 2), (CaptainBoss, "Drowned Captain", 4), (KrakenBoss, "Kraken Mother", 9)]);
            ListedGroups.Clear();
            ListedGroups.AddRange(
            [
                Group(MorrowGroupId, Seeker("Morrow", 4, 1), RatKingBoss, "Quick rat run", 3, 5, 3, [Seeker("Tarn", 3, 2)]),
                Group(KaelithGroupId, Seeker(PartyInviter, 5, 2), CaptainBoss, "Captain tonight, bring potions", 4, 6, 1, []),
                Group(SelwynGroupId, Seeker("Selwyn", 9, 3), KrakenBoss, "Kraken, experienced only", 8, 10, 2,
                    [Seeker("Mirela", 9, 1), Seeker("Oriel", 10, 2)]),
            ]);
        }
        _server.Handle("content", "instancebosslist", OfCharacter((_, _) =>
            [Answer("content", "instancebosslist", new JObject { ["instancebosslist"] = BossTable() })]));
        _server.Handle("content", "findgrouplist", OfCharacter(GroupList));
        _server.Handle("autocommand", "findgrouplist", OfCharacter(GroupList));
        _server.Handle("content", "findgroupadd", OfCharacter(AddGroup));
        _server.Handle("content", "findgroupjoin", OfCharacter(JoinGroup));
        _server.Handle("content", "findgroupleave", OfCharacter((_, account, _) =>
        {
            _seekers.Remove(account.Id);
            return [];
        }));
    }

    /// <summary>A newcomer who plays without the tutorial, as if done with it.</summary>
    public void TutorialPassed(int characterId)
    {
        lock (Gate) _tutorialDone[characterId] = true;
    }

    /// <summary>The own listing of the account's player (its request as sent, with the leader added), if any.</summary>
    public JObject? OwnGroupListing(DemoAccount account)
    {
        lock (Gate) return _seekers.GetValueOrDefault(account.Id)?.Own?.DeepClone() as JObject;
    }

    private JObject BossTable()
    {
        var table = new JObject();
        foreach (var (id, name, level) in Bosses) table[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["inst"] = name, ["lvl"] = level };
        return table;
    }

    private static JObject Seeker(string name, int level, int race) =>
        new() { ["name"] = name, ["level"] = level, ["race"] = race, ["faction"] = 1 + level % 2, ["clan"] = 0, ["clanname"] = "" };

    private static JObject Group(int id, JObject leader, int boss, string comment, int from, int to, int loot, JObject[] others) => new()
    {
        ["id"] = id, ["comment"] = comment, ["instanceboss"] = boss, ["levelfrom"] = from, ["levelto"] = to, ["loottype"] = loot,
        ["leader"] = leader, ["players"] = new JArray(others.Prepend(leader).Select(p => p.DeepClone())),
    };

    private IEnumerable<JObject> GroupList(JObject request, DemoAccount account, DemoCharacter character)
    {
        var seeker = _seekers.GetValueOrDefault(account.Id);
        var me = Seeker(character.Name, character.Status.Value<int>("level"), character.Status.Value<int>("race"));
        var groups = new JArray();
        foreach (var listed in ListedGroups)
        {
            var group = (JObject)listed.DeepClone();
            var players = (JArray)group["players"]!;
            var id = group.Value<int>("id");
            // Kaelith's group is her party: the player with it while in it
            var inKaelithsParty = _parties.TryGetValue(account.Id, out var party) && party.Leader == PartyInviter && party.Members.Contains(character.Name);
            if (id == KaelithGroupId && inKaelithsParty)
                foreach (var member in party!.Members.Where(m => m != PartyInviter)) players.Add(member == character.Name ? me.DeepClone() : Seeker(member, 7, 1));
            else if (seeker?.Joined == id) players.Add(me.DeepClone());
            // a count of its own stands (the server's own count may lag behind its member list)
            group["cnt"] ??= players.Count;
            groups.Add(group);
        }
        if (seeker?.Own is { } own)
        {
            var group = (JObject)own.DeepClone();
            group["cnt"] = 1;
            groups.Add(group);
        }
        return [Answer("content", "findgrouplist", new JObject { ["result"] = groups })];
    }

    private IEnumerable<JObject> AddGroup(JObject request, DemoAccount account, DemoCharacter character)
    {
        if (!_seekers.TryGetValue(account.Id, out var seeker)) _seekers[account.Id] = seeker = new DemoSeeker();
        if (seeker.Own != null || seeker.Joined != 0) return [Error("already listed")];
        var me = Seeker(character.Name, character.Status.Value<int>("level"), character.Status.Value<int>("race"));
        seeker.Own = Group(OwnGroupId, me, Int(request, "instanceboss"), JsonText.Of(request, "comment"), Int(request, "levelfrom"),
            Int(request, "levelto"), Int(request, "loottype"), []);
        return [Answer("content", "findgroupadd", new JObject { ["ok"] = 1 })];
    }

    private IEnumerable<JObject> JoinGroup(JObject request, DemoAccount account, DemoCharacter character)
    {
        if (!_seekers.TryGetValue(account.Id, out var seeker)) _seekers[account.Id] = seeker = new DemoSeeker();
        var id = Int(request, "id");
        var known = ListedGroups.Any(g => g.Value<int>("id") == id);
        if (!known || seeker.Own != null || seeker.Joined != 0) return [Answer("content", "findgroupjoin", new JObject { ["ok"] = 0 })];
        seeker.Joined = id;
        return [Answer("content", "findgroupjoin", new JObject { ["ok"] = 1 })];
    }
}
