using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>The way a player gets there: sign in, play, and in the game scene the inventory by its key, with the money changing.</summary>
[Collection("ClientState")]
public sealed class InventoryInTheGameTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly DemoWithPacksFixture _fixture;
    private readonly TempDataFolder _data = new();
    private readonly MainMenuRig _rig;

    public InventoryInTheGameTests(DemoWithPacksFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        _rig = new MainMenuRig(fixture.BaseAddress);
        // the input the start-up scene holds for the whole run
        new Realm.Engine.Node("Input").AddComponent<RealmInput>();
    }

    public override void Dispose()
    {
        _rig.Dispose();
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void AfterPlayTheInventoryKeyOpensTheBagAndOpeningTheChestPaysMoney()
    {
        _rig.SignIn(DemoData.DemoEmail, "typed");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        _rig.Ui.Click("PlayButton");
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene && _rig.Ui.TryFind("Loader") == null
                                        && Player.data.name == "Arwena", 6000));
        Assert.True(_rig.Shown("InventoryButton"));

        _rig.Ui.PressKey(Key.I, Key.LeftCtrl);
        Assert.True(_rig.RunUntil(() => SmallInventory.instance?.list.Count == 40 && !SmallInventory.instance.list[0].isEmpty));
        Assert.True(InventoryWindow.isOpen);
        var money = SmallInventory.instance!.currencies!.money!.textfield!;
        Assert.Equal("12<sprite name=gold> 53<sprite name=silver> 40<sprite name=bronze> ", money.Value);

        var chest = SmallInventory.instance.list.First(c => c.itemId == 9023).item!;
        _rig.Ui.Click(chest.Node);
        _rig.Ui.Click(chest.Node);
        Assert.True(_rig.RunUntil(() => Player.data.money == 137_890));
        Assert.Equal("13<sprite name=gold> 78<sprite name=silver> 90<sprite name=bronze> ", money.Value);
    }
}
