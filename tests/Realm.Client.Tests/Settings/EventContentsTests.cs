/*
 * Parses hand-written event JSON with the client's own ServerConnector.Serializer and checks how
 * the mixed contents array is sorted into a text, items and buffs.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.UI;

namespace Realm.Client.Tests.Settings;

/// <summary>An event's contents as the server sends them: a text, then items (with a rarity) and effects.</summary>
public sealed class EventContentsTests
{
    private static EventData Read(string contents) =>
        JObject.Parse("{\"name\":\"Fair\",\"ttl\":5,\"contents\":" + contents + "}").ToObject<EventData>(ServerConnector.Serializer)!;

    [Fact]
    public void ObjectsWithARarityAreItemsAndTheOthersEffects()
    {
        // The number and the nested array are neither text nor objects; they are dropped without
        // stopping the entry between them from being read.
        var data = Read("[\"Come along\", {\"id\":1,\"name\":\"Cap\",\"rarity\":\"rare\"}, 7, {\"id\":2,\"name\":\"Luck\"}, [\"x\"]]");
        Assert.Equal("Come along", data.contents!.text);
        Assert.Equal("Cap", Assert.Single(data.contents.items).name);
        Assert.Equal("Luck", Assert.Single(data.contents.buffs).name);
        Assert.Equal(5, data.ttl);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("{\"text\":\"a\"}")]
    public void AnythingButAnArrayIsNoContents(string contents)
    {
        // The name must still read, so contents of the wrong shape cost the event nothing but its
        // contents.
        var data = Read(contents);
        Assert.Null(data.contents);
        Assert.Equal("Fair", data.name);
    }
}
