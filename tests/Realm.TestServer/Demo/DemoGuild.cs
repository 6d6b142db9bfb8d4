using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// A guild of the demo world: its ranks with their rights, its members (demo characters of no account, and the
/// accounts' characters that joined), its texts and its capacity. Change it under <see cref="DemoWorld.Gate"/>.
/// </summary>
public sealed class DemoGuild
{
    public const int IronWolvesId = 7;
    public const string IronWolvesName = "Iron Wolves";
    public const string Inviter = DemoData.OtherPlayerName;
    public const int InviterAvatar = 5;

    /// <summary>The rank of a character who accepts the invitation: an officer with every right but the leader's.</summary>
    public const int JoinRank = 2;

    public const int StartSize = 20, ExpandCount = 5, ExpandPrice = 2_500_000;

    /// <summary>5000 gold in bronze.</summary>
    public const long FoundingPrice = 50_000_000;

    /// <summary>Every right.</summary>
    public const string AllRights = "11111111111111";

    public DemoGuild(int id, string name)
    {
        Id = id;
        Name = name;
        Ranks[1] = ("Leader", AllRights);
        Ranks[2] = ("Officer", "11111111111100");
        Ranks[3] = ("Veteran", "11111000001000");
        Ranks[4] = ("Member", "11110000001000");
        Ranks[5] = ("Novice", "11110000001000");
    }

    public int Id { get; }
    public string Name { get; }
    public int Size { get; set; } = StartSize;
    public string About { get; set; } = "";
    public string Message { get; set; } = "";

    /// <summary>The ranks by number: name and rights text.</summary>
    public SortedDictionary<int, (string Name, string Access)> Ranks { get; } = new();

    /// <summary>The members without an account, by name.</summary>
    public List<DemoGuildMember> Members { get; } = new();

    /// <summary>The Iron Wolves: eleven members of whom four are online, with notes and texts.</summary>
    public static DemoGuild IronWolves(long now)
    {
        var guild = new DemoGuild(IronWolvesId, IronWolvesName)
        {
            About = "The Iron Wolves guard the roads between the harbour and the market. We hunt together every evening.",
            Message = "Hunt at the Old Mine tonight: bring healing potions!",
        };
        DemoGuildMember M(string name, int level, int race, int rank, string location, int antittl, string notes, int days) =>
            new(name, level, race, rank, location, antittl, notes, now - days * 86_400L);
        guild.Members.AddRange(
        [
            M(Inviter, 14, 3, 1, "Market Square", 3_600, "Founded the guild.", 400),
            M("Brakka", 12, 2, 2, "Old Harbour", 0, "Leads the evening hunts.", 320),
            M("Ysolde", 11, 1, 3, "Market Square", 0, "Crafts our potions.", 210),
            M("Gorm", 9, 2, 3, "Old Mine", 7_200, "", 190),
            M("Lirael", 8, 1, 4, "Old Harbour", 0, "Good with a bow.", 120),
            M("Osric", 7, 3, 4, "Market Square", 86_400, "Away until spring.", 100),
            M("Fenna", 6, 1, 4, "Old Mine", 259_200, "", 80),
            M("Dunmar", 6, 2, 5, "Old Harbour", 0, "New, keep an eye on him.", 12),
            M("Kestrel", 5, 3, 5, "Market Square", 604_800, "", 9),
            M("Marrow", 4, 2, 5, "Old Mine", 1_209_600, "", 5),
            M("Tamsin", 3, 1, 5, "Old Harbour", 3_000_000, "Never came back.", 3),
        ]);
        return guild;
    }

    public DemoGuildMember? Member(string? name) =>
        Members.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));

    public string RightsOf(int rank) => Ranks.TryGetValue(rank, out var r) ? r.Access : "";

    /// <summary>The "ranklist" the server sends with the member list: the rights of that rank and every rank.</summary>
    public JObject RankList(int rank)
    {
        var ranks = new JObject();
        foreach (var (number, (name, access)) in Ranks) ranks[number.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["name"] = name, ["access"] = access };
        return new JObject { ["type"] = "clan", ["action"] = "ranklist", ["access"] = RightsOf(rank), ["ranks"] = ranks };
    }
}
