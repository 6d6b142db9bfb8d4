using Realm.Character;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Presents;

/// <summary>
/// The gift window beside the shared inventory, opened by the server's list of gift packages: the recipient (looked
/// up on the server), the gift item, the package, the message and whether the gift is anonymous and the message
/// private. It can be sent once the character can pay the package, an item is in the slot and the recipient is
/// confirmed.
/// </summary>
public class MakePresentWindow : WindowWithInventory<MakePresentWindow>
{
    public const string Table = "mail";

    /// <summary>The id of the inventory item to put into the gift slot; 0 = none.</summary>
    public static int usedItemID;

    /// <summary>The recipient the window fills in (and checks) when the package list arrives; null or empty = none.</summary>
    public static string? playerName;

    public PresentPackagesData.Response? packagesResponse;

    public PlayerLookupInput? playerInput;
    public PresentSlot? presentSlot;
    public InputField? textInput;
    public PackagesDDManager? packagesDD;
    public Toggle? anon, privateMessage;
    public Button? sendButton;

    public LocalizedString presentSentLS = new(Table, "GIFT_SENT");

    private readonly TypingKeys _typing = new();

    static MakePresentWindow()
    {
        ClientReset.Register("MakePresentWindow", ResetScope.Session, () =>
        {
            usedItemID = 0;
            playerName = null;
        });
    }

    public MakePresentWindow() : base(WindowType.MakePresent)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<MakePresentData.Response>(ServerType.CONTENT, ServerAction.MAKE_PRESENT, IncomingSent));
        OwnUntilDestroyed(ServerEvent.AddListener<PresentPackagesData.Response>(ServerType.CONTENT, ServerAction.PRESENT_PACKAGES, IncomingPackages));
        if (packagesDD != null) packagesDD.onUpdate = UpdateButtonState;
        if (playerInput != null) playerInput.onUpdate += UpdateButtonState;
        if (presentSlot != null) presentSlot.onUpdate += UpdateButtonState;
        if (sendButton != null) sendButton.OnClick += Send;
        if (textInput != null) _typing.Watch(textInput);
    }

    /// <summary>Hidden, the window forgets the caller's item and recipient and lets go of the gift item.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _typing.Set(false);
        presentSlot?.SetEmpty();
        usedItemID = 0;
        playerName = null;
    }

    public void IncomingPackages(PresentPackagesData.Response answer)
    {
        packagesResponse = answer;
        packagesDD?.SetData(answer.presentpackages.OfType<PackageData>().ToList());
        Open(false);
        Clear();
        UpdateInventory();
        // a lookup of no name can only fail: none is sent
        playerInput?.Check(playerName);
        UpdateButtonState();
    }

    /// <summary>No gift item, no recipient, no message, neither toggle on.</summary>
    public void Clear()
    {
        presentSlot?.SetEmpty();
        playerInput?.Clear();
        textInput?.SetTextWithoutNotify("");
        anon?.SetIsOnWithoutNotify(false);
        privateMessage?.SetIsOnWithoutNotify(false);
    }

    /// <summary>After the inventory is shown, the item the window was opened with goes into the gift slot.</summary>
    public override void OnInventoryUpdate(InventoryData.Response data)
    {
        base.OnInventoryUpdate(data);
        if (!isOpen || usedItemID == 0 || presentSlot == null || inventoryManager == null) return;
        var cell = inventoryManager.list.FirstOrDefault(c => !c.isEmpty && c.itemId == usedItemID);
        if (cell?.item is { } element) presentSlot.SetItem(element);
    }

    /// <summary>An inventory item used while the window is shown is offered to the gift slot, which tests its kind.</summary>
    public override void UseItemFromInventory(Item item)
    {
        if (item.data == null) return;
        usedItemID = item.data.id;
        presentSlot?.TrySetItem(item);
    }

    /// <summary>Enabled exactly when the character can pay the chosen package, an item is in the slot and the recipient is confirmed.</summary>
    public void UpdateButtonState()
    {
        if (sendButton == null) return;
        var package = packagesDD?.Chosen;
        sendButton.Interactable = package != null && Player.data.money >= package.price
            && presentSlot is { isEmpty: false } && playerInput is { isConfirmed: true };
    }

    public void Send()
    {
        if (packagesDD?.Chosen is not { } package || presentSlot is not { isEmpty: false } slot || playerInput is not { isConfirmed: true }) return;
        ServerConnector.Send(new MakePresentData.Request
        {
            id = slot.itemId,
            packageid = package.id,
            anon = anon?.IsOn == true ? 1 : 0,
            privatemsg = privateMessage?.IsOn == true ? 1 : 0,
            name = playerInput.requestedName ?? "",
            msg = textInput?.Text ?? "",
        });
    }

    public void IncomingSent(MakePresentData.Response answer)
    {
        if (answer.ok != 1) return;
        LightInfoPopupManager.instance?.Show(presentSentLS);
        CloseWindow();
    }
}
