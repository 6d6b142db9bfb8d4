using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The trade between two players, beside the shared inventory: each side with three item slots and its money, the
/// approve button and, once both sides approved, the final approval. The server owns the trade: every change is a
/// command and the window only redraws from the status answers. It also answers the trade offers (the yes/no question,
/// the automatic decline of a foe) and closes the own offer's waiting popup when the trade opens, when a status
/// arrives and on a trade error.
/// </summary>
public class TradeWindow : WindowWithInventory<TradeWindow>
{
    public const string LogTopic = "trade";

    /// <summary>The error texts of a trade that cannot begin or go on.</summary>
    public static readonly IReadOnlyList<string> TradeErrors =
    [
        "target is offline", "character in battle", "opponent in battle", "trade locked (me)", "trade locked (he)",
        "different locations", "character in trade", "opponent in trade", "not in trade", "you are in foes list",
    ];

    /// <summary>True while the own trade offer waits for the other player.</summary>
    public static bool tradePending;

    static TradeWindow()
    {
        ClientReset.Register("TradeWindow", ResetScope.Session, () => tradePending = false);
    }

    /// <summary>The last status answer of the current trade; null until its first status.</summary>
    public Trade.Status.Response? status;

    public TradeParticipantManager? myManager, oppManager;

    /// <summary>The drop areas that add an inventory item to the trade and take an own item back, shown while one is dragged.</summary>
    public Node? addHandler, removeHandler;

    public Button? approveButton, finalApproveButton, finalRefuseButton;
    public Node? finalApprovePanel;

    /// <summary>The overlay that travels with the inventory grid while the window is shown (the remove area).</summary>
    public Node? inventoryPart;

    public LocalizedString cantTradePersonalAndQuest = new("default", "CANT_TRADE_PERSONAL_AND_QUEST");

    /// <summary>The question of a trade offer; title and message take the argument "name".</summary>
    public LocalizedYNStrings tradeOfferLS = new()
    {
        title = new LocalizedString("default", "TRADE_OFFER_TITLE"),
        message = new LocalizedString("default", "TRADE_OFFER_MESSAGE"),
    };

    public TradeWindow() : base(WindowType.Trade)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<Trade.IncomingRequest>(ServerType.TRADE, ServerAction.REQUEST_TRADE, IncomingTradeOffer));
        OwnUntilDestroyed(ServerEvent.AddListener<Trade.IncomingRequest>(ServerType.TRADE, ServerAction.WAIT_REQUEST_TRADE, OutcomingTradeOffer));
        OwnUntilDestroyed(ServerEvent.AddListener<Trade.Status.Response>(ServerType.TRADE, ServerAction.STATUS, IncomingTradeStatus));
        OwnUntilDestroyed(ServerEvent.AddListener<Trade.In>(ServerType.TRADE, ServerAction.IN_TRADE, OpenTrade));
        foreach (var text in TradeErrors) OwnUntilDestroyed(ServerEvent.AddErrorListener(text, IncomingError));
        myManager?.SetMy(true);
        oppManager?.SetMy(false);
        if (approveButton != null) approveButton.OnClick += Approve;
        if (finalApproveButton != null) finalApproveButton.OnClick += () => FinalApprove(true);
        if (finalRefuseButton != null) finalRefuseButton.OnClick += () => FinalApprove(false);
    }

    public void ActivateAddHandler(bool shown) => addHandler?.SetActive(shown && isOpen);

    public void ActivateRemoveHandler(bool shown) => removeHandler?.SetActive(shown && isOpen);

    public void Cancel() => ServerConnector.Send(new Trade.Cancel());

    public void Approve() => ServerConnector.Send(new Trade.Approve());

    public void FinalApprove(bool approved) => ServerConnector.Send(new Trade.FinalApprove(approved));

    // ---- offers -------------------------------------------------------------------------------------------------

    /// <summary>Offers a trade to the character of that name and waits for the answer (the name menu's trade entry).</summary>
    public static void OfferTrade(string name)
    {
        if (ServerConnector.Send(new Trade.Init(name))) PendingPopup.ShowTrade();
    }

    /// <summary>Another player offers a trade: a foe is declined at once and unseen, anyone else is asked about.</summary>
    public void IncomingTradeOffer(Trade.IncomingRequest offer)
    {
        if (Player.IsFoe(offer.name))
        {
            Cancel();
            return;
        }
        // another player's name is shown as written, never as markup
        var name = RichText.Escape(offer.name ?? "");
        Utils.SetArgument(tradeOfferLS.title, "name", name);
        Utils.SetArgument(tradeOfferLS.message, "name", name);
        YesNoPopup.instance?.Show(tradeOfferLS, yes => ServerConnector.Send(yes ? new Trade.Accept() : new Trade.Cancel()));
    }

    /// <summary>The own offer waits for the other player.</summary>
    public void OutcomingTradeOffer(Trade.IncomingRequest offer)
    {
        PendingPopup.ShowTrade();
        PendingPopup.instance?.SetAvatar(offer.avatar ?? "");
    }

    // ---- the trade ----------------------------------------------------------------------------------------------

    /// <summary>The trade begins: both traders shown, both sides cleared, its status asked for, the window opened.</summary>
    public void OpenTrade(Trade.In partner)
    {
        // a new trade: the status kept from an earlier one says nothing about it
        status = null;
        myManager?.SetTrader(Player.data.name, Player.data.avatar);
        oppManager?.SetTrader(partner.name, partner.avatar);
        myManager?.Clear();
        oppManager?.Clear();
        ShowApprovals(false, false, false);
        ServerConnector.Send(new Trade.Status.Request());
        PendingPopup.TradePendingSafeClose();
        Open(false);
    }

    /// <summary>A status: an ending one closes the window (with its message unless carried out); any other redraws both sides.</summary>
    public void IncomingTradeStatus(Trade.Status.Response answer)
    {
        status = answer;
        PendingPopup.TradePendingSafeClose();
        if (answer.IsOver)
        {
            if (isOpen) CloseWindow();
            if (answer.status != Trade.Status.Done) InfoPopup.instance?.ShowAttention(Utils.ToLocalizeKey(answer.status));
            return;
        }
        myManager?.SetData(answer.charitems, answer.charmoney, answer.charapprove);
        oppManager?.SetData(answer.oppitems, answer.oppmoney, answer.oppapprove);
        ShowApprovals(answer.charapprove, answer.charfinalapprove, answer.charapprove && answer.oppapprove);
        if (isOpen) OpenWindow();
    }

    private void ShowApprovals(bool approved, bool finalApproved, bool bothApproved)
    {
        if (approveButton != null) approveButton.Interactable = !approved;
        if (finalApproveButton != null) finalApproveButton.Interactable = !finalApproved;
        finalApprovePanel?.SetActive(bothApproved);
    }

    /// <summary>A trade error of a trade command is shown and ends the own offer's wait; the same text of another command shows nothing.</summary>
    public NetworkData IncomingError(NetworkData error)
    {
        if (error.type == ServerType.TRADE)
        {
            InfoPopup.instance?.ShowError(Utils.ToLocalizeErrorKey(error.error));
            PendingPopup.TradePendingSafeClose();
        }
        return error;
    }

    /// <summary>Closing the window breaks off a trade that has not ended.</summary>
    public override void CloseWindow()
    {
        base.CloseWindow();
        if (status is not { IsOver: true }) Cancel();
    }

    // ---- the inventory ------------------------------------------------------------------------------------------

    /// <summary>A personal or quest item cannot be traded; any other goes on the own side.</summary>
    public override void UseItemFromInventory(Item item)
    {
        var data = item.data;
        if (data == null) return;
        if (data.personal || data.quest)
        {
            InfoPopup.instance?.ShowAttention(cantTradePersonalAndQuest);
            return;
        }
        ServerConnector.Send(new Trade.AddItem(data.id));
    }

    public override void OnInventoryUpdate(InventoryData.Response data)
    {
        base.OnInventoryUpdate(data);
        if (isOpen) inventoryManager?.MakeItemsTradeable();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (inventoryPart == null || inventoryManager == null) return;
        inventoryPart.SetParent(inventoryManager.rt);
        inventoryPart.SetAsLastSibling();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        addHandler?.SetActive(false);
        removeHandler?.SetActive(false);
        if (inventoryPart != null && content != null) inventoryPart.SetParent(content);
    }
}
