using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Mail;

/// <summary>
/// The letter writer: the recipient (looked up on the server), subject, text, money, cash on delivery and three
/// attachment slots, with the cost of sending. The checks before sending run in a fixed order and the first that
/// fails says why; money sent with the letter is asked about first. It is cleared each time its page is shown and
/// after every letter sent.
/// </summary>
public class LetterWriteManager : Behaviour
{
    /// <summary>The one recipient that takes personal and quest items (and no cash on delivery).</summary>
    public const string Zuvo = "zuvo";

    /// <summary>The cost in bronze: the letter, each filled slot, and money sent without cash on delivery.</summary>
    public const long BaseCost = 100, ItemCost = 500, MoneyCost = 400;

    /// <summary>The recipient is the reserved one, confirmed: its slots take personal and quest items.</summary>
    public static bool sendingToZuvo;

    public PlayerLookupInput? playerLookup;
    public InputField? titleInput, messageInput;
    public MoneyInput? moneyInput;
    public Toggle? nalozh;
    public Button? sendButton;

    /// <summary>The cost label; argument "silver".</summary>
    public LocalizedText? sendCostLse;
    public LocalizedString sendCostLS = new(MailWindow.Table, "MAIL_SEND_COST");

    public List<MailRestrictedItemSlot> slots = new();

    /// <summary>The question before money is sent; its message has the argument "price".</summary>
    public LocalizedYNStrings moneySendConfirmationLS = new()
    {
        title = new LocalizedString(MailWindow.Table, "MAIL_MONEY_SEND_TITLE"),
        message = new LocalizedString(MailWindow.Table, "MAIL_MONEY_SEND_QUESTION"),
    };

    public long currentLetterCost;

    public LocalizedString letterSendSuccessLS = new(MailWindow.Table, "MAIL_SENT");
    public LocalizedString letterSendFailLS = new(MailWindow.Table, "MAIL_NOT_SENT");
    public LocalizedString recepientNotDefinedLS = new(MailWindow.Table, "MAIL_NO_RECIPIENT");
    public LocalizedString cannotSendMailToYourselfLS = new(MailWindow.Table, "MAIL_TO_YOURSELF");
    public LocalizedString pleaseEnterCashOnDeliveryAmountLS = new(MailWindow.Table, "MAIL_NALOZH_NO_AMOUNT");
    public LocalizedString youForgotToAttachItemsLS = new(MailWindow.Table, "MAIL_NALOZH_NO_ITEMS");
    public LocalizedString subjectNotDefinedLS = new(MailWindow.Table, "MAIL_NO_SUBJECT");
    public LocalizedString insufficientMoneyLS = new(MailWindow.Table, "MAIL_NOT_ENOUGH_MONEY");
    public LocalizedString personalAndQuestCanBeSentOnlyToZuvoLS = new(MailWindow.Table, "MAIL_PERSONAL_ONLY_TO_ZUVO");
    public LocalizedString youCantSendNalozhToZuvoLS = new(MailWindow.Table, "MAIL_NO_NALOZH_TO_ZUVO");

    private readonly TypingKeys _typing = new();

    static LetterWriteManager()
    {
        ClientReset.Register("LetterWriteManager", ResetScope.Session, () => sendingToZuvo = false);
    }

    private bool Nalozh => nalozh?.IsOn == true;

    private long Amount => moneyInput?.currentAmount ?? 0;

    private bool IsZuvo => string.Equals(playerLookup?.input?.Text, Zuvo, StringComparison.OrdinalIgnoreCase);

    protected override void Awake()
    {
        if (nalozh != null) nalozh.ValueChanged += _ => UpdateLetterCost();
        if (moneyInput != null)
        {
            // the letter sends only what the character has
            moneyInput.maxAmountIsPlayerMoney = false;
            OwnUntilDestroyed(moneyInput.onUpdate.Subscribe(UpdateLetterCost));
        }
        foreach (var slot in slots) slot.onUpdate = UpdateLetterCost;
        if (playerLookup != null) playerLookup.onUpdate += CheckForZuvo;
        if (sendButton != null) sendButton.OnClick += TrySendLetter;
        foreach (var field in new[] { titleInput, messageInput }.OfType<InputField>()) _typing.Watch(field);
    }

    /// <summary>Each showing of the page asks for the inventory and starts a fresh letter.</summary>
    protected override void OnEnable()
    {
        ServerConnector.Send(new InventoryData.Request());
        ClearAll();
    }

    /// <summary>Hidden, the page lets go of the inventory items it holds (they show in use no longer).</summary>
    protected override void OnDisable()
    {
        _typing.Set(false);
        foreach (var slot in slots) slot.SetEmpty();
    }

    public void CheckForZuvo() => sendingToZuvo = playerLookup?.isConfirmed == true && IsZuvo;

    /// <summary>Puts the item into the first empty slot (without the slot's test); nothing when all are filled.</summary>
    public void AddItem(Item item)
    {
        if (item.data == null) return;
        slots.FirstOrDefault(s => s.isEmpty)?.SetItem(item);
    }

    /// <summary>No recipient, subject, text, money, cash on delivery or attachments; no event is raised but the cost's.</summary>
    public void ClearAll()
    {
        playerLookup?.Clear();
        titleInput?.SetTextWithoutNotify("");
        messageInput?.SetTextWithoutNotify("");
        moneyInput?.Clear(false);
        nalozh?.SetIsOnWithoutNotify(false);
        foreach (var slot in slots) slot.SetEmpty();
        UpdateLetterCost();
    }

    public void UpdateLetterCost()
    {
        var cost = BaseCost + ItemCost * slots.Count(s => !s.isEmpty);
        if (!Nalozh && Amount > 0) cost += MoneyCost;
        currentLetterCost = cost;
        if (sendCostLse == null) return;
        Utils.SetArgument(sendCostLS, "silver", cost / CurrencyUtils.BronzePerSilver);
        sendCostLse.SetString(sendCostLS);
        sendCostLse.RefreshString();
    }

    /// <summary>The first check that fails, in the order the game checks them; null when the letter may go.</summary>
    public LocalizedString? FirstFailedCheck()
    {
        if (playerLookup is not { isConfirmed: true }) return recepientNotDefinedLS;
        var to = playerLookup.input?.Text ?? "";
        if (string.Equals(to, Player.data.name, StringComparison.OrdinalIgnoreCase)) return cannotSendMailToYourselfLS;
        if (Nalozh && Amount == 0) return pleaseEnterCashOnDeliveryAmountLS;
        if (Nalozh && slots.All(s => s.isEmpty)) return youForgotToAttachItemsLS;
        if (string.IsNullOrEmpty(titleInput?.Text)) return subjectNotDefinedLS;
        var own = Player.data.money;
        if (own < currentLetterCost) return insufficientMoneyLS;
        if (!Nalozh && own < currentLetterCost + Amount) return insufficientMoneyLS;
        if (!IsZuvo)
            return slots.Any(s => !s.isEmpty && s.item?.data is { } item && (item.personal || item.quest)) ? personalAndQuestCanBeSentOnlyToZuvoLS : null;
        return Nalozh ? youCantSendNalozhToZuvoLS : null;
    }

    /// <summary>The send button: the checks, then, for money sent with the letter, the question; then the letter goes.</summary>
    public void TrySendLetter()
    {
        UpdateLetterCost();
        if (FirstFailedCheck() is { } failed)
        {
            InfoPopup.instance?.ShowAttention(failed);
            return;
        }
        if (!Nalozh && Amount > 0)
        {
            Utils.SetArgument(moneySendConfirmationLS.message, "price", CurrencyUtils.MoneyToText(Amount, false));
            YesNoPopup.Ask(moneySendConfirmationLS, yes =>
            {
                if (yes) Send();
            });
            return;
        }
        Send();
    }

    private void Send()
    {
        var items = slots.Select(s => s.isEmpty ? 0 : s.itemId).ToList();
        ServerConnector.Send(new LetterSend.Request
        {
            to = playerLookup?.input?.Text ?? "",
            subj = titleInput?.Text ?? "",
            msg = messageInput?.Text ?? "",
            money = Amount,
            nalozh = Nalozh,
            item1 = items.ElementAtOrDefault(0),
            item2 = items.ElementAtOrDefault(1),
            item3 = items.ElementAtOrDefault(2),
        });
    }

    /// <summary>The send answer (the window listens for it, since the writer's page may not have been shown yet).</summary>
    public void IncomingSend(LetterSend.Response answer)
    {
        if (answer.ok != 0)
        {
            InfoPopup.instance?.ShowAttention(letterSendSuccessLS);
            ClearAll();
        }
        else
        {
            InfoPopup.instance?.ShowAttention(letterSendFailLS);
        }
    }
}
