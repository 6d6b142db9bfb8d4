/*
 * Checks which commands ServerConnector.Send accepts into packetsToSend. A command is refused,
 * with false as the result, while one of the same type and action waits anywhere in the queue;
 * useeffect is exempt. Most tests need only the static queue, but the last one steps a host so
 * that the batch leaves.
 */
using Realm.Core;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class SendRuleTests : ClientStateTest
{
    /// <summary>
    /// Type and action are compared with case, and both must match: newmessages queues once as
    /// content and once as autocommand, and VendorBuy does not block vendorbuy.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> Cases => new()
    {
        // queued type, queued action, new type, new action, new one queues
        { "content", "vendorbuy", "content", "vendorbuy", false },
        { "content", "vendorbuy", "content", "vendorsell", true },
        { "content", "newmessages", "autocommand", "newmessages", true },
        { "content", "useeffect", "content", "useeffect", true },
        { "content", "VendorBuy", "content", "vendorbuy", true },
        { "system", "bugreport", "system", "bugreport", false },
        { "Content", "x", "content", "x", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DuplicateRule(string queuedType, string queuedAction, string type, string action, bool queues)
    {
        Assert.True(ServerConnector.Send(new NetworkData(queuedType, queuedAction)));
        var second = new NetworkData(type, action);
        // The returned value, the count and the content of the queue must tell the same story.
        Assert.Equal(queues, ServerConnector.Send(second));
        Assert.Equal(queues ? 2 : 1, ServerConnector.packetsToSend.Count);
        Assert.Equal(queues, ServerConnector.packetsToSend.Contains(second));
    }

    [Fact]
    public void DuplicateRuleLooksAtTheWholeQueue()
    {
        ServerConnector.Send(new NetworkData("content", "a"));
        ServerConnector.Send(new NetworkData("content", "b"));
        ServerConnector.Send(new NetworkData("content", "c"));
        // The match is the oldest entry, with two others behind it; the refused command leaves the
        // order as it was.
        Assert.False(ServerConnector.Send(new NetworkData("content", "a")));
        Assert.Equal(new[] { "a", "b", "c" }, ServerConnector.packetsToSend.Select(p => p.action));
    }

    [Fact]
    public void AfterTheBatchLeavesTheSameCommandQueuesAgain()
    {
        using var host = new ConnectorHost();
        ServerConnector.Send(new NetworkData("content", "a"));
        Assert.False(ServerConnector.Send(new NetworkData("content", "a")));
        host.Step(); // commits; no server is set up, so the post fails at once
        Assert.Empty(ServerConnector.packetsToSend);
        Assert.Equal("a", Assert.Single(ServerConnector.lastSent).action);
        // The command still stands in lastSent, so only the waiting queue counts for the duplicate
        // rule.
        Assert.True(ServerConnector.Send(new NetworkData("content", "a")));
    }
}
