using Realm.Client.Tests.Support;
using Realm.TestServer;

namespace Realm.Client.Tests.Core;

/// <summary>
/// Base of tests that drive one rig against the fixture's server: the server's state is reset, the rig made for the
/// test and disposed after it.
/// </summary>
public abstract class RigTest<TFixture, TRig> : ClientStateTest where TFixture : TestServerFixture where TRig : IDisposable
{
    protected RigTest(TFixture fixture, Func<GameTestServer, TRig> createRig)
    {
        Fixture = fixture;
        fixture.Reset();
        Rig = createRig(fixture.Server);
    }

    protected TFixture Fixture { get; }

    protected GameTestServer Server => Fixture.Server;

    protected TRig Rig { get; }

    public override void Dispose()
    {
        Rig.Dispose();
        base.Dispose();
    }
}
