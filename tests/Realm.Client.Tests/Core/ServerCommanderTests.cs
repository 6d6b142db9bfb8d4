/*
 * Checks the commands that ServerCommander builds, as JSON and not as objects, so the field names
 * count too. Each test calls one method and reads the single command it left in packetsToSend.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Core;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class ServerCommanderTests : ClientStateTest
{
    /// <summary>
    /// Fails unless exactly one command is queued, so it also catches a method that queues a second
    /// one.
    /// </summary>
    private static JObject OnlyQueued() => JObject.Parse(JsonConvert.SerializeObject(Assert.Single(ServerConnector.packetsToSend)));

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void LocationStatusCarriesTheCacheFlag(bool capability, int cache)
    {
        MainModel.solCacheCapability = capability;
        Assert.True(ServerCommander.AskLocationStatus());
        var json = OnlyQueued();
        Assert.Equal(("content", "locationstatus", cache), ((string?)json["type"], (string?)json["action"], (int)json["cache"]!));
        // The first request still waits in the queue, so the same command is refused.
        Assert.False(ServerCommander.AskLocationStatus());
    }

    [Fact]
    public void ChatPollCarriesChannelsAndIds()
    {
        Assert.True(ServerCommander.AskChatStatus("general,trade", 120, 7));
        var json = OnlyQueued();
        Assert.Equal("autocommand", (string?)json["type"]);
        Assert.Equal("newmessages", (string?)json["action"]);
        Assert.Equal("general,trade", (string?)json["showchannel"]);
        Assert.Equal(120, (int)json["after"]!);
        Assert.Equal(7, (int)json["deleted"]!);
        // The refusal goes by type and action; other channels or a higher id make no difference.
        Assert.False(ServerCommander.AskChatStatus("general", 121, 7)); // the poll still queued wins
    }

    [Fact]
    public void LocationUserListIsAPoll()
    {
        ServerCommander.AskLocationUserList();
        var json = OnlyQueued();
        Assert.Equal(("autocommand", "locationuserlist"), ((string?)json["type"], (string?)json["action"]));
        // Null here means that the field is absent: a field written as JSON null would come back
        // as a token.
        Assert.Null(json["error"]);
    }
}
