using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.UI;

namespace Realm.Modules.Farm;

/// <summary>
/// The farm window, opened from the preview on the location screen: six beds that follow the server's farm status,
/// and the planting panel, inside which the shared inventory is shown.
/// </summary>
public class FarmManager : WindowWithInventory<FarmManager>
{
    public const string Table = "professions";

    public const string LogTopic = "farm";

    public const int BedCount = 6;

    /// <summary>The shortest time between two status requests of plants whose time is up.</summary>
    public const float ReaskInterval = 1f;

    public FarmPreviewManager? previewManager;

    public SeedPlantManager? plantManager;

    /// <summary>The last status.</summary>
    public FarmData.Status? data;

    /// <summary>The beds in bed order.</summary>
    public List<FarmBed> slots = new();

    private float _lastAsk = float.NegativeInfinity;

    public FarmManager() : base(WindowType.Farm)
    {
        usableTypes = [ItemGroupType.Seed, ItemGroupType.Fertilizer, ItemGroupType.Additive];
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.PROFS, ServerAction.FARM_STATUS, IncomingFarmStatus));
        for (var i = 0; i < slots.Count; i++) slots[i].slotID = i + 1;
    }

    /// <summary>"farmstatus": each of the six beds from its entry, then the preview.</summary>
    public NetworkData? IncomingFarmStatus(JObject element)
    {
        var status = ServerEvent.Read<FarmData.Status>(element);
        data = status;
        for (var number = 1; number <= BedCount && number <= slots.Count; number++)
        {
            var bed = status.farmstatus?.GetValueOrDefault(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (bed == null) Log.Warn(LogTopic, "The farm status has no bed " + number + "; it is shown blocked");
            slots[number - 1].SetData(bed);
        }
        previewManager?.IncomingFarmStatus(status);
        return status;
    }

    /// <summary>Asks for the farm status unless the last such request is less than a second old; true when it asked.</summary>
    public static bool RequestStatus() => instance != null && instance.AskStatus();

    private bool AskStatus()
    {
        if (Frame.UnscaledTime - _lastAsk < ReaskInterval) return false;
        _lastAsk = Frame.UnscaledTime;
        ServerConnector.Send(new FarmData.Status());
        return true;
    }

    /// <summary>The base set-up; the planting panel starts hidden, and the inventory shows only inside it.</summary>
    protected override void OnEnable()
    {
        if (plantManager != null) inventoryParent = plantManager.Node;
        base.OnEnable();
        plantManager?.Hide();
    }

    public override void HideContent(bool expanded) => plantManager?.HideContent(expanded);

    public override void UseItemFromInventory(Item item) => plantManager?.SetItemIntoSlot(item);
}
