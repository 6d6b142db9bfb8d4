using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.TestServer;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.UI;

/// <summary>
/// A test that starts where a player does, at the main menu of the demo world: the world reset, English texts, the
/// resource table, a fresh data folder and a <see cref="MainMenuRig"/> on the fixture's server; all undone afterwards.
/// </summary>
public abstract class MainMenuTest<TFixture> : ClientStateTest where TFixture : DemoServerFixture
{
    private readonly TempDataFolder _data = new();

    protected MainMenuTest(TFixture fixture)
    {
        Fixture = fixture;
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        RealmResources.instance = RealmResources.Load();
        // the built-in pictures (race icons and the like), as the game registers them at launch
        Realm.Engine.UI.SpriteTable.RegisterFolder(Game.BuiltInSpritesFolder);
        Rig = new MainMenuRig(fixture.BaseAddress);
    }

    protected TFixture Fixture { get; }

    protected GameTestServer Server => Fixture.Server;

    protected MainMenuRig Rig { get; }

    /// <summary>True once the game scene runs with the loader gone.</summary>
    protected bool InTheGame() => Rig.InTheGame;

    /// <summary>Signs in to the demo account, plays its first character and waits until the game scene runs.</summary>
    protected void SignInAndPlay()
    {
        Assert.True(Rig.SignInAndPlay(DemoData.DemoEmail));
        Assert.True(Rig.RunUntil(() => Player.data.name == "Arwena"));
    }

    public override void Dispose()
    {
        Rig.Dispose();
        RealmResources.instance = null;
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
        GC.SuppressFinalize(this);
    }
}
