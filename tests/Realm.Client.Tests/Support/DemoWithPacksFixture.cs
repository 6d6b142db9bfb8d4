using Realm.TestServer;

namespace Realm.Client.Tests.Support;

/// <summary>The demo world with the shipped asset packs, so a game can load all the way to the game scene.</summary>
public class DemoWithPacksFixture : DemoServerFixture
{
    protected override string? PackFolder => GameTestServer.DefaultPackFolder;
}
