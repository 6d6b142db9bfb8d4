using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.Modules.Mail;

/// <summary>
/// The mail window beside the shared inventory, with two pages: the mailbox (the letters and the letter being read)
/// and the letter writer. The server opens it by sending the letter list; the window asks for the list again only
/// after a letter was deleted or emptied. The server's notice of unread mail pops up once, until a list arrives in
/// which every letter is read.
/// </summary>
public class MailWindow : WindowWithInventory<MailWindow>
{
    public const string Table = "mail";

    public const int MailboxPage = 0, WriterPage = 1;

    /// <summary>The unread notice has been shown since the window was made or every letter was last read.</summary>
    public static bool unreadShown;

    public LetterList.Response? listData;
    public LetterRead.Response? readData;

    public LettersListManager? listManager;
    public LetterView? letterView;
    public LetterWriteManager? letterWriteManager;

    /// <summary>The letter pages' area, hidden while the inventory is large.</summary>
    public Node? letterContent;

    /// <summary>The page objects: <see cref="MailboxPage"/> and <see cref="WriterPage"/>.</summary>
    public List<Node> pages = new();

    public LocalizedString newUnreadLS = new(Table, "MAIL_NEW_UNREAD");

    static MailWindow()
    {
        ClientReset.Register("MailWindow", ResetScope.Session, () => unreadShown = false);
    }

    public MailWindow() : base(WindowType.Mail)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        unreadShown = false;
        OwnUntilDestroyed(ServerEvent.AddListener<LetterList.Response>(ServerType.CONTENT, ServerAction.LETTER_LIST, IncomingList));
        OwnUntilDestroyed(ServerEvent.AddListener<LetterRead.Response>(ServerType.CONTENT, ServerAction.LETTER_READ, IncomingLetter));
        OwnUntilDestroyed(ServerEvent.AddListener<UnreadMail>(ServerType.CONTENT, ServerAction.UNREAD_MAIL, IncomingUnread));
        OwnUntilDestroyed(ServerEvent.AddListener<LetterSend.Response>(ServerType.CONTENT, ServerAction.LETTER_SEND,
            answer => letterWriteManager?.IncomingSend(answer)));
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        SwitchToPage(MailboxPage);
        letterView?.Clear();
    }

    public override void HideContent(bool expanded)
    {
        base.HideContent(expanded);
        letterContent?.SetActive(!expanded);
    }

    /// <summary>
    /// An inventory item used while the writer is shown goes into its first empty slot. On the mailbox page nothing
    /// happens: the writer starts empty whenever it is shown, so an item put there would only show in use meanwhile.
    /// </summary>
    public override void UseItemFromInventory(Item item)
    {
        if (pages.Count > WriterPage && pages[WriterPage].ActiveSelf) letterWriteManager?.AddItem(item);
    }

    /// <summary>Shows page <paramref name="k"/> and hides the others.</summary>
    public void SwitchToPage(int k)
    {
        for (var i = 0; i < pages.Count; i++)
            if (i != k) pages[i].SetActive(false);
        if (k >= 0 && k < pages.Count) pages[k].SetActive(true);
    }

    /// <summary>The writer page (cleared as it shows), with <paramref name="name"/> looked up as recipient.</summary>
    public void ReplyTo(string? name)
    {
        SwitchToPage(WriterPage);
        letterWriteManager?.playerLookup?.Check(name);
    }

    public void IncomingList(LetterList.Response answer)
    {
        listData = answer;
        var letters = answer.letters.OfType<LetterData>().Reverse().ToList();
        listManager?.SetData(letters);
        // the first letter is asked for as by a click; its answer comes after the window has opened
        listManager?.SelectFirst();
        if (letters.All(l => l.read)) unreadShown = false;
        Open(false);
    }

    public void IncomingLetter(LetterRead.Response answer)
    {
        readData = answer;
        if (answer.letter != null) letterView?.SetData(answer.letter);
    }

    public void IncomingUnread(UnreadMail notice)
    {
        if (unreadShown) return;
        unreadShown = true;
        InfoPopup.instance?.ShowAttention(newUnreadLS);
    }

    /// <summary>Asks the server for the letter list, whose answer refreshes the mailbox.</summary>
    public static void RequestList() => ServerConnector.Send(new LetterList.Request());

    /// <summary>The inventory answer also refreshes the writer's slots: an item no longer carried leaves its slot.</summary>
    public override void OnInventoryUpdate(InventoryData.Response data)
    {
        base.OnInventoryUpdate(data);
        if (!isOpen || letterWriteManager == null) return;
        var items = data.inventory ?? new Dictionary<int, ItemData>();
        foreach (var slot in letterWriteManager.slots) UpdateSlotFromInventory(slot, items);
    }
}
