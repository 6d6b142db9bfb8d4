using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Inventory;
using Realm.Core;
using Realm.Modules.Location;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Economy;

/// <summary>The steps the workshop tests share: to the Market Square and a bench, the bag's items by name, the server's bag.</summary>
internal static class Workshop
{
    public static void Settle(this InventoryRig rig)
    {
        Assert.True(rig.RunUntilIdle());
        rig.Ui.Step();
    }

    /// <summary>Walks to the Market Square and clicks the bench; the server opens it (and hands out the supplies the first time).</summary>
    public static void OpenBench(this InventoryRig rig, string objectId)
    {
        ServerConnector.Send(new LocationObjectNetworkData("o13"));
        rig.Settle();
        ServerConnector.Send(new LocationObjectNetworkData(objectId));
        rig.Settle();
        rig.Settle();
    }

    /// <summary>The bag element of the first item of that name.</summary>
    public static Item ItemNamed(this InventoryRig rig, string name) =>
        rig.Grid.list.First(c => !c.isEmpty && c.data!.name == name).item!;

    public static int IdOf(this InventoryRig rig, string name) => rig.ItemNamed(name).data!.id;

    /// <summary>Double clicks the bag item of that name: the open bench takes it.</summary>
    public static void Use(this InventoryRig rig, string name)
    {
        rig.DoubleClick(rig.ItemNamed(name).Node);
        rig.Settle();
    }

    /// <summary>The demo character's bag on the server.</summary>
    public static DemoInventory ServerBag(this InventoryRig rig) =>
        rig.Server.Demo!.FindAccount(DemoData.DemoEmail)!.Characters.Single(c => c.Id == Player.data.id).Inventory;

    /// <summary>Changes the server's record of a bag item under the world's lock.</summary>
    public static void OnServer(this InventoryRig rig, int id, Action<JObject> change)
    {
        lock (rig.Server.Demo!.Gate) change(rig.ServerBag().Bag[id]);
    }

    /// <summary>Changes the server's record of the bag item of that name and lets the bag (and the open bench) show it.</summary>
    public static void Change(this InventoryRig rig, string name, Action<JObject> change)
    {
        rig.OnServer(rig.IdOf(name), change);
        ServerConnector.Send(new InventoryData.Request());
        rig.Settle();
    }
}
