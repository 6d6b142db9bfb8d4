using Realm.TestServer;

namespace Realm.Client.Tests.Support;

/// <summary>A stand-in server that also serves the shipped asset packs, so a loader's pack step can finish.</summary>
public class TestServerWithPacksFixture : TestServerFixture
{
    protected override string? PackFolder => GameTestServer.DefaultPackFolder;
}
