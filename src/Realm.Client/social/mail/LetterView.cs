using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Mail;

/// <summary>
/// The letter being read: its subject and text, the attached items, money and labbits (each taken by a double
/// click), the money line (sent or asked on delivery), and the buttons that delete, take everything, return and
/// reply. The subject shows as written; the text's server markup is expanded, and what a player wrote forms no tag
/// of its own. A link the text carries opens nothing here.
/// </summary>
public class LetterView : Behaviour
{
    public LetterData? data;

    public Text? title, sender, message;

    public ItemsManager? itemsManager;

    /// <summary>The item elements standing for the attached money and labbits.</summary>
    public Item? moneyItem, labbitItem;

    public Money? money;

    /// <summary>The money line: its label and the display.</summary>
    public Node? moneyLine;

    public Button? deleteButton, takeAllButton, returnButton, replyButton;

    public LocalizedText? moneyText;

    public LocalizedString moneyAttachedLS = new(MailWindow.Table, "MAIL_MONEY_ATTACHED");
    public LocalizedString moneyRequestedLS = new(MailWindow.Table, "MAIL_MONEY_REQUESTED");

    public LocalizedString moneyNameLS = new(MailWindow.Table, "MAIL_MONEY_ITEM");
    public LocalizedString labbitsNameLS = new(MailWindow.Table, "MAIL_LABBITS_ITEM");
    public LocalizedString takeInstructionLS = new(MailWindow.Table, "MAIL_TAKE_INSTRUCTION");

    public const string MoneyImage = "gold", LabbitsImage = "labbits_attached";

    /// <summary>Whether the letter still carries something to take: items, money sent (not asked) or labbits.</summary>
    public static bool HasAttachments(LetterData letter) =>
        letter.items.Count > 0 || (letter.money > 0 && !letter.nalozh) || letter.labbits > 0;

    protected override void Awake()
    {
        if (deleteButton != null) deleteButton.OnClick += Delete;
        if (takeAllButton != null) takeAllButton.OnClick += TakeAll;
        if (returnButton != null) returnButton.OnClick += Return;
        if (replyButton != null) replyButton.OnClick += Reply;
    }

    public void SetData(LetterData letter)
    {
        data = letter;
        title?.SetPlain(letter.subj);
        sender?.SetPlain(letter.system ? new LocalizedString(MailWindow.Table, "MAIL_SYSTEM_SENDER").GetLocalizedString() : letter.from);
        if (message != null) message.Value = Utils.ReplaceRegularTags(letter.msg);

        var attachments = HasAttachments(letter);
        if (itemsManager != null)
        {
            itemsManager.SetData(letter.items.OfType<ItemData>().ToList());
            foreach (var element in itemsManager.list)
            {
                ItemsManager.ShowTooltipOnly(element);
                var id = element.data?.id ?? 0;
                element.OnDoubleClick = () => TakeItem(id);
            }
            itemsManager.Node.SetActive(attachments);
        }

        deleteButton?.Node.SetActive(!attachments);
        takeAllButton?.Node.SetActive(attachments);
        returnButton?.Node.SetActive(attachments && !letter.system);
        replyButton?.Node.SetActive(!letter.system);

        money?.SetValue(letter.money);
        moneyLine?.SetActive(letter.money > 0);
        moneyText?.SetString(letter.nalozh && letter.money > 0 ? moneyRequestedLS : moneyAttachedLS);
        ShowAttached(moneyItem, letter.money > 0 && !letter.nalozh, MoneyImage, moneyNameLS, letter.money, null, TakeMoney);
        ShowAttached(labbitItem, letter.labbits > 0, LabbitsImage, labbitsNameLS, letter.labbits, Currency.LABBITS, TakeLabbits);
    }

    /// <summary>An element standing for attached money or labbits: a record made here, taken by a double click.</summary>
    private void ShowAttached(Item? element, bool shown, string image, LocalizedString name, long amount, string? currency, Action take)
    {
        if (element == null) return;
        element.Node.SetActive(shown);
        if (!shown) return;
        element.SetData(new ItemData
        {
            name = name.GetLocalizedString(), group_type = ItemGroupType.Other, instruction = takeInstructionLS.GetLocalizedString(),
            image = image, descr = "", price = amount, currency = currency,
        });
        ItemsManager.ShowTooltipOnly(element);
        element.OnDoubleClick = take;
    }

    /// <summary>Deletes the letter and asks for the list again.</summary>
    public void Delete()
    {
        if (data == null) return;
        ServerConnector.Send(new LetterDelete { ids = data.id });
        MailWindow.RequestList();
    }

    /// <summary>Takes everything the letter carries and asks for the list again.</summary>
    public void TakeAll()
    {
        if (data == null) return;
        ServerConnector.Send(new LetterGet.All { id = data.id });
        MailWindow.RequestList();
    }

    /// <summary>Sends the letter back: the server returns a letter it deletes while it still carries something.</summary>
    public void Return() => Delete();

    public void Reply()
    {
        if (data != null) MailWindow.instance?.ReplyTo(data.from);
    }

    public void TakeMoney()
    {
        if (data != null) ServerConnector.Send(new LetterGet.Money { id = data.id });
    }

    public void TakeLabbits()
    {
        if (data != null) ServerConnector.Send(new LetterGet.Labbits { id = data.id });
    }

    public void TakeItem(int itemID)
    {
        if (data != null) ServerConnector.Send(new LetterGet.Item { id = data.id, item = itemID });
    }

    /// <summary>Nothing shown: no subject or text, no attachments, money 0, no buttons.</summary>
    public void Clear()
    {
        data = null;
        title?.SetPlain("");
        sender?.SetPlain("");
        if (message != null) message.Value = "";
        itemsManager?.SetData(Array.Empty<ItemData>());
        itemsManager?.Node.SetActive(false);
        money?.SetValue(0);
        moneyLine?.SetActive(false);
        moneyItem?.Node.SetActive(false);
        labbitItem?.Node.SetActive(false);
        deleteButton?.Node.SetActive(false);
        takeAllButton?.Node.SetActive(false);
        returnButton?.Node.SetActive(false);
        replyButton?.Node.SetActive(false);
    }
}
