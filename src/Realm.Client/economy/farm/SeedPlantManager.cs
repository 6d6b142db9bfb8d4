using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Farm;

/// <summary>
/// The planting panel of the farm window: a seed, an optional fertilizer and an optional additive for one bed, with
/// the shared inventory beside them. While it is shown the beds are hidden.
/// </summary>
public class SeedPlantManager : Behaviour
{
    public RestrictedItemSlot? seedSlot, fertilizerSlot, additiveSlot;

    /// <summary>The bed being planted.</summary>
    public int currentSlotID;

    public Button? plantButton;

    /// <summary>The back button: the beds again, nothing planted.</summary>
    public Button? backButton;

    /// <summary>The panel's body.</summary>
    public Node? content;

    /// <summary>The beds' view.</summary>
    public Node? grassView;

    private IEnumerable<RestrictedItemSlot> Slots => new[] { seedSlot, fertilizerSlot, additiveSlot }.OfType<RestrictedItemSlot>();

    protected override void Awake()
    {
        foreach (var slot in Slots) slot.onItemDrop = SetItemIntoSlot;
        if (seedSlot != null) seedSlot.onUpdate = UpdateButton;
        if (plantButton != null) plantButton.OnClick += Plant;
        if (backButton != null) backButton.OnClick += Hide;
        UpdateButton();
    }

    /// <summary>Opens the panel for a bed, with empty slots and a fresh inventory.</summary>
    public void Show(int slotID)
    {
        currentSlotID = slotID;
        foreach (var slot in Slots) slot.SetEmpty();
        Node.SetActive(true);
        grassView?.SetActive(false);
        WindowWithInventory<FarmManager>.UpdateInventory();
    }

    public void Hide()
    {
        Node.SetActive(false);
        grassView?.SetActive(true);
    }

    public bool IsShown => Node.ActiveInHierarchy;

    /// <summary>An item goes into the slot of its kind, replacing what it held; any other kind is refused.</summary>
    public void SetItemIntoSlot(Item item)
    {
        var slot = item.data?.group_type switch
        {
            ItemGroupType.Additive => additiveSlot,
            ItemGroupType.Fertilizer => fertilizerSlot,
            ItemGroupType.Seed => seedSlot,
            _ => null,
        };
        if (slot != null)
        {
            slot.SetItem(item);
            return;
        }
        AudioManager.PlayItemMoveFailed();
        InfoPopup.instance?.ShowError(RestrictedItemSlot.TYPE_MISSMATCH_KEY);
    }

    public void Plant()
    {
        if (seedSlot is not { isEmpty: false }) return;
        ServerConnector.Send(new FarmData.PlantRequest
        {
            num = currentSlotID,
            seed = seedSlot.itemId,
            fertilizer = IdIn(fertilizerSlot),
            additive = IdIn(additiveSlot),
        });
        Hide();
    }

    private static int IdIn(RestrictedItemSlot? slot) => slot is { isEmpty: false } ? slot.itemId : 0;

    public void HideContent(bool expanded) => content?.SetActive(!expanded);

    private void UpdateButton()
    {
        if (plantButton != null) plantButton.Interactable = seedSlot is { isEmpty: false };
    }
}
