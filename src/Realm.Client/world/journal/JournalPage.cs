using Realm.Core;
using Realm.Engine;

namespace Realm.World;

/// <summary>
/// A page of the journal. Opening a page makes it the one receiver of title selections; it asks the server for its
/// data when opened for a particular entry or after its data was reset, and otherwise builds itself again from the
/// data it holds.
/// </summary>
public abstract class JournalPage : Behaviour
{
    /// <summary>The window the page belongs to.</summary>
    public JournalWindow? journal;

    /// <summary>Set when the page must ask the server again the next time it opens.</summary>
    public bool dataReset;

    /// <summary>The entry the page was opened for (-1: none).</summary>
    public int savedTitleID = -1;

    public static readonly Signal<JournalPageType> onPageOpen = new();
    public static readonly Signal<JournalPageType> onPageClosed = new();

    /// <summary>From title entries (and ability elements) to the page shown.</summary>
    public static readonly Signal<int> onTitleSelect = new();

    /// <summary>This page's subscription to <see cref="onTitleSelect"/>.</summary>
    private IDisposable? _titleHandle;

    static JournalPage()
    {
        ClientReset.Register("JournalPage", ResetScope.Session, () =>
        {
            onPageOpen.Clear();
            onPageClosed.Clear();
            onTitleSelect.Clear();
        });
    }

    public abstract JournalPageType type { get; }

    /// <summary>True while this page is the journal's current one and on screen: an answer then sets it up at once.</summary>
    protected bool IsShown => JournalWindow.currentPage == type && Node.ActiveInHierarchy;

    /// <summary>Remembers the window and hides the page.</summary>
    public virtual void Init(JournalWindow window)
    {
        journal = window;
        ClosePage();
    }

    public abstract void Clear();

    public virtual JournalPage OpenPage(int elementID)
    {
        onTitleSelect.Clear();
        ReceiveTitles();
        savedTitleID = elementID;
        Node.SetActive(true);
        onPageOpen.Raise(type);
        if (elementID != -1 || dataReset)
        {
            Request();
            dataReset = false;
        }
        else
        {
            SetUpPage();
        }
        return this;
    }

    public abstract void Request();

    public abstract void SetUpPage();

    public virtual void ClosePage()
    {
        journal?.Clear();
        Node.SetActive(false);
        onPageClosed.Raise(type);
    }

    public abstract void SetTitleSelected(int titleID);

    /// <summary>Adds this page's <see cref="SetTitleSelected"/> to the receivers of title selections.</summary>
    protected void ReceiveTitles()
    {
        _titleHandle?.Dispose();
        _titleHandle = onTitleSelect.Subscribe(SetTitleSelected);
    }

    protected override void OnDestroy() => _titleHandle?.Dispose();
}
