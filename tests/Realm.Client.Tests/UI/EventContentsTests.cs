using Newtonsoft.Json;
using Realm.Core;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The contents of an event as the server writes them: a text, then items (with a rarity) and buffs.</summary>
public sealed class EventContentsTests
{
    private static EventData Read(string contents) =>
        Assert.Single(JsonConvert.DeserializeObject<MyEventsData.Response>(
            "{\"events\":[{\"name\":\"Harvest\",\"ttl\":60,\"contents\":" + contents + "}]}", NetworkData.defaultJsonDeserializeSettings)!.events!);

    [Fact]
    public void TheTextComesFirstAndObjectsAreItemsWhenTheyHaveARarityAndBuffsOtherwise()
    {
        var data = Read("[\"Bring in the harvest\", {\"id\":9001,\"name\":\"Sickle\",\"rarity\":\"rare\"}, [1,[2]], 5, " +
                        "{\"id\":\"harvest-joy\",\"group_id\":40,\"ttl\":3600,\"isdebuff\":0,\"hpcoeff\":2}]");

        var contents = data.contents!;
        Assert.Equal(("Harvest", 60, "Bring in the harvest"), (data.name, data.ttl, contents.text));
        var item = Assert.Single(contents.items);
        Assert.Equal((9001, "Sickle", Realm.Framework.Rarity.Rare), (item.id, item.name, item.rarity));
        var buff = Assert.Single(contents.buffs);
        // the buff's text id is its own; the numeric id of the base record stays 0
        Assert.Equal(("harvest-joy", 0, 40, 3600, 2), (buff.buffID, buff.id, buff.group_id, buff.ttl, buff.hpcoeff));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{\"text\":\"not a list\"}")]
    [InlineData("\"just a text\"")]
    public void ContentsThatAreNoListReadAsNoneAndTheRestOfTheEventStays(string contents)
    {
        var data = Read(contents);

        Assert.Null(data.contents);
        Assert.Equal(("Harvest", 60), (data.name, data.ttl));
    }
}
