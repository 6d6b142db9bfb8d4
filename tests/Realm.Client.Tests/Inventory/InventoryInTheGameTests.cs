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
public sealed class InventoryInTheGameTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    // the input is the start-up scene's, held for the whole run
    public InventoryInTheGameTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void AfterPlayTheInventoryKeyOpensTheBagAndOpeningTheChestPaysMoney()
    {
        SignInAndPlay();
        Assert.True(Rig.Shown("InventoryButton"));

        Rig.Ui.PressKey(Key.I, Key.LeftCtrl);
        Assert.True(Rig.RunUntil(() => SmallInventory.instance?.list.Count == 40 && !SmallInventory.instance.list[0].isEmpty));
        Assert.True(InventoryWindow.isOpen);
        var money = SmallInventory.instance!.currencies!.money!.textfield!;
        Assert.Equal("12<sprite name=gold> 53<sprite name=silver> 40<sprite name=bronze> ", money.Value);

        var chest = SmallInventory.instance.list.First(c => c.itemId == 9023).item!;
        Rig.Ui.Click(chest.Node);
        Rig.Ui.Click(chest.Node);
        Assert.True(Rig.RunUntil(() => Player.data.money == 137_890));
        Assert.Equal("13<sprite name=gold> 78<sprite name=silver> 90<sprite name=bronze> ", money.Value);
    }
}
