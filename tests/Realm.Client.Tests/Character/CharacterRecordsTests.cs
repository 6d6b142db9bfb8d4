/*
 * Checks how character records travel between JSON and the client's types, and how they sort.
 * Reading tests go through Read or the same ServerConnector.Serializer, so its converters and
 * error handling take part; writing tests use NetworkData.defaultJsonDeserializeSettings and look
 * at the resulting JSON. Unknown or mistyped members do not throw but leave log lines, which is
 * why several tests end by searching the log. The last tests need no JSON: they cover the
 * comparers and the random choice of a doll's looks.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Character;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because Player.data is
/// static.
/// </summary>
[Collection("ClientState")]
public class CharacterRecordsTests : ClientStateTest
{
    /// <summary>An own status answer as the server sends it, with a member the record does not declare ("newfield"),
    /// mistyped members ("hp", "pacifist" as an object), a 0/1 field at 2, an enumeration by name and one left out.</summary>
    private const string OwnStatus = """
        {"type":"content","action":"characterstatus","character":{
          "id":10011,"avatar":"3","name":"Arwena","level":"5","paragon":2,"race":"Elv","faction":2,"clan":-1,
          "clanname":null,"antittl":0,"user_id":1001,"gender":2,"hp":"lots","maxhp":180,"rage":40,
          "location":12,"locationname":"Old Harbour","maxitems":40,"pacifist":{"x":1},
          "specialties":{"hair":2,"face":1,"paints":1,"beard":0,"horns":0,"haircolor":3,"skincolor":1},
          "hathide":2,"cloakhide":"1","extrabackground":"bg7","petdoll":"cat",
          "mygroup":77,"arenagroup":"Red","groupleader":1,"money":12345678901,"crystals":12,"labbits":5,
          "ismoderator":0,"isadmin":1,"battle":0,"banned":0,"achievepoints":50,"maxachievepoints":1000,
          "autoreplenishbelt":1,"title":"Sea Wolf","present_flag":5,"newfield":{"deep":[1,2,3]}
        }}
        """;

    /// <summary>
    /// The answer's outer object is read, not the bare character, so log paths start with
    /// "character.".
    /// </summary>
    private static CharStatus.Response Read(string json) =>
        JObject.Parse(json).ToObject<CharStatus.Response>(ServerConnector.Serializer)!;

    [Fact]
    public void OwnStatusIsReadFieldByField()
    {
        var c = Read(OwnStatus).character!;

        // The level arrives as the string "5" and becomes a number, while the avatar stays a
        // string.
        Assert.Equal((10011, "3", "Arwena", 5, 2), (c.id, c.avatar, c.name, c.level, c.paragon));
        // The race comes by name and the faction by number; both end as enumeration values. A null
        // clan name stays null.
        Assert.Equal((Race.Elv, Faction.Red, -1, (string?)null), (c.race, c.faction, c.clan, c.clanname));
        Assert.Equal((1001, Gender.Female, 180, 40), (c.user_id, c.gender, c.maxhp, c.rage));
        Assert.Equal((12, "Old Harbour", 40), (c.location, c.locationname, c.maxitems));
        // Beard and horns are sent as 0, the default, so the expected value need not name them.
        Assert.Equal(new DollSpecialtiesData { hair = 2, face = 1, paints = 1, haircolor = 3, skincolor = 1 }, c.specialties);
        Assert.Equal(("bg7", "cat"), (c.extrabackground, c.petdoll));
        Assert.Equal((77, ArenaSide.Red, true), (c.mygroup, c.arenagroup, c.groupleader));
        // 12345678901 is above the int limit of 2147483647, so money has to be a long.
        Assert.Equal((12345678901L, 12, 5), (c.money, c.crystals, c.labbits));
        Assert.Equal((false, true), (c.ismoderator, c.isadmin));
        Assert.Equal((50, 1000, true, "Sea Wolf", 5), (c.achievepoints, c.maxachievepoints, c.autoreplenishbelt, c.title, c.present_flag));
        Assert.Equal(10011, ((Realm.Framework.IDataWithID)c).ID);
    }

    [Fact]
    public void MistypedAndUndeclaredFieldsAreLoggedAndSkipped()
    {
        var c = Read(OwnStatus).character!;

        // "lots" is no number and an object is no flag, so both members keep their defaults.
        // Reading goes on after each error: maxhp, which follows hp, still arrives as 180.
        Assert.Equal(0, c.hp);
        Assert.False(c.pacifist);
        Assert.Equal(180, c.maxhp);
        var warnings = Lines(LogLevel.Warn).Select(l => l.Message).ToList();
        Assert.Contains(warnings, w => w.StartsWith("Unable to find member newfield on object of type " + typeof(CharacterData).FullName));
        Assert.Contains(LogLines, l => l.Message.Contains("character.hp"));
    }

    /// <summary>
    /// Just 1 and "1" count as true. Another number, a JSON true, null or a missing member all give
    /// false, so a non-zero test would be wrong here.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("\"hathide\":0,", false)]
    [InlineData("\"hathide\":1,", true)]
    [InlineData("\"hathide\":\"1\",", true)]
    [InlineData("\"hathide\":2,", false)]
    [InlineData("\"hathide\":true,", false)]
    [InlineData("\"hathide\":null,", false)]
    public void ZeroOneFieldsAreTrueOnlyForOne(string member, bool expected)
    {
        // The member brings its own trailing comma, so an empty one still leaves valid JSON:
        // {"character":{"id":1}}.
        var c = Read("""{"character":{""" + member + "\"id\":1}}").character!;
        Assert.Equal(expected, c.hathide);
    }

    [Fact]
    public void ZeroOneFieldsAndEnumerationsAreWrittenAsIntegers()
    {
        var record = new CharacterData { hathide = true, faction = Faction.Blue, race = Race.Demon, money = 5 };
        var json = JObject.Parse(JsonConvert.SerializeObject(record, NetworkData.defaultJsonDeserializeSettings));

        Assert.Equal(JTokenType.Integer, json["hathide"]!.Type);
        Assert.Equal(1, (int)json["hathide"]!);
        // Never set on the record, yet written as 0 and not left out.
        Assert.Equal(0, (int)json["cloakhide"]!);
        Assert.Equal(1, (int)json["faction"]!);
        Assert.Equal(3, (int)json["race"]!);
        // The specialties were not set either; they are written as an object and not as null.
        Assert.Equal(JTokenType.Object, json["specialties"]!.Type);
    }

    [Fact]
    public void TheServersStatusRecordDeclaresNothingTheClientLacks()
    {
        foreach (var status in DemoData.StartCharacters(1001))
        {
            var json = new JObject { ["character"] = status }.ToString();
            var c = Read(json).character!;
            Assert.Equal((string)status["name"]!, c.name);
        }
        // One check after the loop is enough, as the log keeps the lines of all characters read.
        Assert.DoesNotContain(LogLines, l => l.Message.StartsWith("Unable to find member"));
    }

    [Fact]
    public void FullRecordWritesExactlyTheMembersTheServerSends()
    {
        var json = JObject.Parse(JsonConvert.SerializeObject(new CharacterData(), NetworkData.defaultJsonDeserializeSettings));
        var server = DemoData.StartCharacters(1001).First();
        // Names are sorted on both sides because their order in the JSON does not matter, only
        // that neither side has one the other lacks.
        Assert.Equal(server.Properties().Select(p => p.Name).Order(), json.Properties().Select(p => p.Name).Order());
        // The comparison above would still pass if both sides gained the same member; the fixed
        // total of 84 fails then and has to be changed along with the record.
        Assert.Equal(10 + 74, json.Count);
    }

    [Fact]
    public void StatusRequestsCarryTheirActionAndTheNameInLowerCase()
    {
        var my = JObject.Parse(JsonConvert.SerializeObject(new CharStatus.RequestMy(), NetworkData.defaultJsonDeserializeSettings));
        var someone = JObject.Parse(JsonConvert.SerializeObject(new CharStatus.RequestSomeone("Борис Arwena"),
            NetworkData.defaultJsonDeserializeSettings));

        Assert.Equal(("content", "characterstatus"), ((string?)my["type"], (string?)my["action"]));
        // Lower case covers Cyrillic as well as Latin letters, and the name goes out under "nick".
        // The CharParams request below keeps the name as given.
        Assert.Equal(("content", "someonestatus", "борис arwena"),
            ((string?)someone["type"], (string?)someone["action"], (string?)someone["nick"]));
        Assert.Equal("talentsbygroup", new TalentsByGroup.Request().action);
        Assert.Equal(("charparamsnew", "Arwena"), (new CharParams.Request("Arwena").action, new CharParams.Request("Arwena").name));
    }

    [Fact]
    public void EquipmentRequestLeavesOutTheNameAndTheAnswerMapsItemsByKey()
    {
        var request = JObject.Parse(JsonConvert.SerializeObject(new CharEquip.Request(), NetworkData.defaultJsonDeserializeSettings));
        var answer = JObject.Parse("""
            {"type":"content","action":"someoneequip","name":"Borgrim","noredraw":"1","expansionprice":"50",
             "inventory":{"3":{"id":501,"group_type":6},"7":{"id":502,"group_type":1}}}
            """).ToObject<CharEquip.Response>(ServerConnector.Serializer)!;

        Assert.Equal(("content", "equipped"), ((string?)request["type"], (string?)request["action"]));
        // The key must be absent altogether; a null value under "name" would fail too.
        Assert.False(request.ContainsKey("name"));
        Assert.Equal(("Borgrim", "1", "50"), (answer.name, answer.noredraw, answer.expansionprice));
        // The JSON keys "3" and "7" turn into numbers. They are sorted since a dictionary promises
        // no order.
        Assert.Equal([3, 7], answer.inventory!.Keys.Order());
        Assert.Equal(ItemGroupType.Weapon, answer.inventory[3].group_type);
        Assert.DoesNotContain(LogLines, l => l.Message.StartsWith("Unable to find member"));
    }

    [Fact]
    public void TalentsAnswerWithoutANameIsTheOwnCharacters()
    {
        // Set first, because an answer that carries no name takes it from here. The second answer
        // names Borgrim and must keep that name.
        Player.data = new CharacterData { name = "Arwena" };
        var answer = JObject.Parse("""{"type":"content","action":"talentsbygroup","usertalents":{"dd":3,"uvorot":1,"tank":0}}""")
            .ToObject<TalentsByGroup.Response>(ServerConnector.Serializer)!;
        var other = JObject.Parse("""{"name":"Borgrim","usertalents":{"dd":0,"uvorot":0,"tank":9}}""")
            .ToObject<TalentsByGroup.Response>(ServerConnector.Serializer)!;

        Assert.Equal("Arwena", answer.name);
        Assert.Equal(new UserTalents { dd = 3, uvorot = 1 }, answer.usertalents);
        Assert.Equal(("Borgrim", 9), (other.name, other.usertalents.tank));
    }

    [Fact]
    public void SortingByLevelBreaksTiesByParagon()
    {
        var list = new List<BaseCharData>
        {
            new() { name = "c", level = 61, paragon = 0 },
            new() { name = "b", level = 60, paragon = 3 },
            new() { name = "a", level = 60, paragon = 1 },
        };
        // Level decides first: the two at 60 come before 61, and paragon 1 goes before 3 between
        // them.
        list.Sort(BaseCharData.CompareByLevel);
        Assert.Equal("abc", string.Concat(list.Select(c => c.name)));
        // Descending turns the tie round as well, so paragon 3 now precedes 1.
        list.Sort(BaseCharData.CompareByLevelDesc);
        Assert.Equal("cba", string.Concat(list.Select(c => c.name)));
    }

    [Fact]
    public void CharactersWithoutAGuildNameSortFirst()
    {
        var list = new List<BaseCharData>
        {
            new() { name = "x", clanname = "Wolves" },
            new() { name = "y" },
            new() { name = "z", clanname = "Bears" },
        };
        // The null name of y sorts before Bears and Wolves without an error; descending puts it
        // last.
        list.Sort(BaseCharData.CompareByClanName);
        Assert.Equal("yzx", string.Concat(list.Select(c => c.name)));
        list.Sort(BaseCharData.CompareByClanNameDesc);
        Assert.Equal("xzy", string.Concat(list.Select(c => c.name)));
    }

    [Fact]
    public void SmallRecordsSortByLocationAndEmeralds()
    {
        var list = new List<SmallCharData>
        {
            new() { name = "a", location = "Market", emeralds = 5 },
            new() { name = "b", location = null, emeralds = 1 },
            new() { name = "c", location = "Harbour", emeralds = 9 },
        };
        // Here too null comes first, then Harbour and Market. By emeralds the order is 9, 5, 1.
        list.Sort(SmallCharData.CompareByLocation);
        Assert.Equal("bca", string.Concat(list.Select(c => c.name)));
        list.Sort(SmallCharData.CompareByEmeraldsDesc);
        Assert.Equal("cab", string.Concat(list.Select(c => c.name)));
    }

    [Fact]
    public void RandomAppearanceNeverTakesVariantZeroOfHairOrHorns()
    {
        var counts = new DollSpecialtiesData { hair = 1, face = 3, paints = 2, beard = 2, horns = 4, haircolor = 5, skincolor = 2 };
        // The fixed seed makes every run draw the same looks, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var doll = new DollSpecialtiesData();
            doll.Randomize(counts, random);
            // The counts are exclusive upper bounds: 3 faces give 0 to 2. Hair and horns start at
            // 1, so 4 horns give 1 to 3, and a hair count of 1, which leaves no room above zero,
            // still gives 1.
            Assert.Equal(1, doll.hair);
            Assert.InRange(doll.horns, 1, 3);
            Assert.InRange(doll.face, 0, 2);
            Assert.InRange(doll.haircolor, 0, 4);
        }
    }
}
