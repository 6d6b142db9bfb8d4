using Realm.Core;
using Realm.Engine;
using Realm.Engine.Testing;

namespace Realm.Client.Tests.Core;

/// <summary>A headless frame loop holding the connection and the polling runner, as the start-up scene does.</summary>
public sealed class ConnectorHost : IDisposable
{
    /// <param name="withPump">False leaves the connection out, so nothing posts what is queued.</param>
    /// <param name="dt">Length of the first frame.</param>
    public ConnectorHost(bool withPump = true, float dt = 1f / 30f)
    {
        Host = new HeadlessHost();
        Root = new Node("ServerConnector");
        if (withPump) Connector = Root.AddComponent<ServerConnector>();
        AutoCommander = Root.AddComponent<ServerAutoCommander>();
        Host.Step(1, dt);
    }

    public HeadlessHost Host { get; }
    public Node Root { get; }
    public ServerConnector? Connector { get; }
    public ServerAutoCommander AutoCommander { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames = 3000) => Host.RunUntil(condition, maxFrames);

    /// <summary>Steps until no load is under way and nothing is queued to send, then <paramref name="thenFrames"/> more.</summary>
    public bool RunUntilIdle(int thenFrames = 0) =>
        Host.RunUntilIdle(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0, thenFrames);

    public void Dispose() => Host.Dispose();
}
