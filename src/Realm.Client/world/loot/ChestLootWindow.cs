using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.UI;

namespace Realm.Modules.Loot;

/// <summary>
/// The contents of an opened chest: a double click takes one item. A chest answer without items closes the window and
/// asks for the bag again; a chest whose window the player closed does not open again.
/// </summary>
public class ChestLootWindow : BaseLootWindow<ChestLootWindow>
{
    public LootData? data;

    /// <summary>The chest whose window the player closed; -1 for none.</summary>
    public int currentID = -1;

    public ChestLootWindow() : base(WindowType.ChestLoot)
    {
        takeAllData = ChestLoot.TakeAll();
        dropAllData = ChestLoot.DropAll();
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.CHEST, IncomingChest));
    }

    public NetworkData? IncomingChest(JObject element)
    {
        var record = ServerEvent.Read<LootData>(element);
        data = record;
        if (record.items is not { Count: > 0 } items)
        {
            if (isOpen) CloseWindow();
            ServerConnector.Send(new InventoryData.Request());
            currentID = -1;
            return record;
        }
        numbersParent?.SetActive(false);
        ShowItems(items, item => ServerConnector.Send(ChestLoot.TakeOne(item.id)));
        if (currentID != Player.data.chest) Open(true);
        return record;
    }

    public override void CloseWindow()
    {
        currentID = Player.data.chest;
        base.CloseWindow();
    }
}
