/*
 * Checks the order in which the elements of one server answer are handled. ServerType.Order turns
 * an element's type and action into a number, and ServerConnector.SortedElements puts lower
 * numbers first while elements with equal numbers keep the order in which they were sent. The
 * first test fixes the numbers, the other two the resulting sequence.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class AnswerOrderTests : ClientStateTest
{
    /// <summary>
    /// A missing type gives 0 whatever the action is. Names are compared exactly: "Content" is not
    /// "content" and gets the same 5500 as "trade", while "Hint" misses the 9000 of "hint" and gets
    /// the 500 that "sync" has too.
    /// </summary>
    [Theory]
    [InlineData(null, "anything", 0)]
    [InlineData("system", "hint", 9000)]
    [InlineData("system", "sync", 500)]
    [InlineData("autocommand", "newmessages", 1000)]
    [InlineData("chat", "newmessages", 1500)]
    [InlineData("content", "characterstatus", 2100)]
    [InlineData("content", "itemsvendor", 2110)]
    [InlineData("content", "showbank", 2130)]
    [InlineData("content", "trade", 2130)]
    [InlineData("content", "vendor", 2130)]
    [InlineData("content", "inventory", 2150)]
    [InlineData("content", "locationstatus", 2200)]
    [InlineData("content", "instancebosslist", 2400)]
    [InlineData("content", "questlist", 2500)]
    [InlineData("content", "firstentice2", 2600)]
    [InlineData("content", "getmobinfo", 2600)]
    [InlineData("content", "afkbonus", 2900)]
    [InlineData("content", "grouploot", 2900)]
    [InlineData("content", "chest", 2900)]
    [InlineData("content", "questrewardlist", 2900)]
    [InlineData("battle", "battleinfo", 3001)]
    [InlineData("battle", "iteration", 3002)]
    [InlineData("battle", "battlestatus", 3003)]
    [InlineData("battle", "mydoll", 3010)]
    [InlineData("battle", "oppdoll", 3010)]
    [InlineData("battle", "mystatus", 3015)]
    [InlineData("battle", "oppstatus", 3015)]
    [InlineData("battle", "makehit", 3500)]
    [InlineData("profs", "alchemyopen", 5100)]
    [InlineData("profs", "craft", 5500)]
    [InlineData("trade", "trade", 5500)]
    [InlineData("Content", "characterstatus", 5500)] // case matters
    [InlineData("system", "Hint", 500)]
    public void OrderKeys(string? type, string action, int key)
    {
        var element = new JObject { ["action"] = action };
        // The property is left out instead of set to null, because counter elements in an answer
        // have no type at all.
        if (type != null) element["type"] = type;
        Assert.Equal(key, ServerType.Order(element));
    }

    [Fact]
    public void ShuffledAnswerIsHandledInPriorityOrderKeepingTies()
    {
        // One element of each priority class, two pairs of ties, in an order that is none of the sorted ones.
        var sent = new (string? Type, string Action, string Tag)[]
        {
            ("system", "hint", "hint"),
            ("profs", "craft", "profs"),
            ("chat", "newmessages", "chat-1"),
            ("content", "chest", "loot"),
            ("battle", "mystatus", "mystatus"),
            ("content", "locationstatus", "location"),
            ("content", "questlist", "content-1"),
            ("battle", "battleinfo", "battleinfo"),
            ("content", "inventory", "inventory"),
            ("autocommand", "locationuserlist", "poll"),
            ("content", "getmobinfo", "mob"),
            ("battle", "iteration", "iteration"),
            ("profs", "alchemyopen", "alchemy"),
            ("content", "characterstatus", "me"),
            ("battle", "mydoll", "mydoll"),
            ("content", "vendor", "vendor"),
            ("chat", "newmessages", "chat-2"),
            ("battle", "battlestatus", "battlestatus"),
            ("content", "itemsvendor", "itemsvendor"),
            ("system", "sync", "sync"),
            ("content", "instancebosslist", "bosses"),
            ("battle", "makehit", "battle-other"),
            ("content", "questinfo", "content-2"),
            ("clan", "clanlist", "other-type"),
        };
        var answer = new JArray(sent.Select(s =>
        {
            var o = new JObject { ["action"] = s.Action, ["tag"] = s.Tag };
            if (s.Type != null) o["type"] = s.Type;
            return o;
        }));
        // The counter has neither type nor tag. Placed in the middle, it has to move to the front
        // by its key of 0, and the missing tag makes it show up as "counter" below.
        answer.Insert(7, new JObject { ["packetnum"] = 12 });

        var order = ServerConnector.SortedElements(answer).Select(e => (string?)e["tag"] ?? "counter").ToArray();

        // Examples: itemsvendor (2110) precedes vendor (2130) and inventory (2150), though it was
        // sent after both. The two chat elements share 1500 and stay in the order sent, and hint,
        // sent first, comes last with 9000.
        Assert.Equal(new[]
        {
            "counter", "sync", "poll", "chat-1", "chat-2", "me", "itemsvendor", "vendor", "inventory", "location",
            "bosses", "content-1", "content-2", "mob", "loot", "battleinfo", "iteration", "battlestatus", "mydoll",
            "mystatus", "battle-other", "alchemy", "profs", "other-type", "hint",
        }, order);
    }

    [Fact]
    public void InventoryStatusAndCounterComeOutCounterFirst()
    {
        // Sent in the order 2150, 2100, 0, so sorting has to reverse it completely.
        var answer = JArray.Parse("""
            [{"type":"content","action":"inventory"},{"type":"content","action":"characterstatus"},{"packetnum":3}]
            """);
        var order = ServerConnector.SortedElements(answer).Select(e => (string?)e["action"] ?? "counter");
        Assert.Equal(new[] { "counter", "characterstatus", "inventory" }, order);
    }
}
