using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The potion belt: a short row of cells filled by the server's belt answer, its picture, and the refill switch that
/// mirrors the character's setting held by the server.
/// </summary>
public class Belt : Behaviour, IWithImage
{
    /// <summary>The last belt answer.</summary>
    public BeltData? data;

    public BeltItemsManager? itemsManager;

    public Toggle? autoReplenishToggle;

    /// <summary>Shown when no cell can take an item.</summary>
    public LocalizedString noFreeCells = new("default", "BELT_NO_FREE_CELLS");

    /// <summary>The belt's picture.</summary>
    public Image? img;

    protected override void Awake()
    {
        if (autoReplenishToggle != null) autoReplenishToggle.ValueChanged += UpdateAutoReplenish;
    }

    protected override void OnEnable() => autoReplenishToggle?.SetIsOnWithoutNotify(Player.data.autoreplenishbelt);

    public void UpdateAutoReplenish(bool on) => ServerConnector.Send(new AutoReplenishBeltData { value = on ? 1 : 0 });

    /// <summary>Reads and shows a belt answer: its cells (rebuilt only when their number changes), items and picture.</summary>
    public BeltData IncomingBeltData(JObject element)
    {
        var belt = ServerEvent.Read<BeltData>(element);
        data = belt;
        if (itemsManager != null)
        {
            itemsManager.UpdateCapacity(Math.Max(0, belt.slots));
            itemsManager.SetData(belt.items, belt.maxcnt);
        }
        ImagesCache.SetNewJPGImage(this, belt.image);
        return belt;
    }

    /// <summary>Puts the item into the first cell with the same stackable kind below its limit, else the first empty one.</summary>
    public void TryBeltItem(Item item)
    {
        var record = item.data;
        if (record == null || itemsManager == null) return;
        var cell = itemsManager.GetFirstAvailableSlot(record, ignoreOverflow: true);
        if (cell == -1)
        {
            InfoPopup.instance?.ShowAttention(noFreeCells);
            return;
        }
        ServerConnector.Send(new PutIntoBeltData { id = record.id, group_id = record.group_id, slot = cell });
    }

    public string? GetImageID() => data?.image;

    public Image? GetImage() => img;

    public void OnLoadFinished()
    {
    }
}
