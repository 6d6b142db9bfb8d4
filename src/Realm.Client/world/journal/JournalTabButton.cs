using Realm.Core;
using Realm.Framework;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// A tab of the journal: selecting it shows its page; the alchemy and jewellery tabs show the recipes page for their
/// kind. The first tab made for a page type is the one others click to open the journal on that page.
/// </summary>
public class JournalTabButton : TabButton<JournalTabButton>
{
    public JournalPageType pageTypeToOpen;

    /// <summary>The tabs by the page they open, the first made of each type.</summary>
    public static readonly Dictionary<JournalPageType, JournalTabButton> tabs = new();

    static JournalTabButton()
    {
        ClientReset.Register("JournalTabButton", ResetScope.Session, tabs.Clear);
    }

    protected override void Awake()
    {
        base.Awake();
        tabs.TryAdd(pageTypeToOpen, this);
        if (MyCamera.smallScreen && title != null) title.FontSize = Math.Min(title.FontSize, 32);
    }

    protected override void OnDestroy()
    {
        if (tabs.TryGetValue(pageTypeToOpen, out var tab) && ReferenceEquals(tab, this)) tabs.Remove(pageTypeToOpen);
        base.OnDestroy();
    }

    /// <summary>The page the tab shows: the recipes page for the alchemy and jewellery tabs, else the page of its type.</summary>
    public JournalPageType PageShown => pageTypeToOpen is JournalPageType.Alchemy or JournalPageType.Jewelery ? JournalPageType.Recipes : pageTypeToOpen;

    public override void CallTabSelectionEvents()
    {
        if (PageShown != pageTypeToOpen) JournalWindow.instance?.OpenPage(PageShown, (int)pageTypeToOpen);
        else JournalWindow.instance?.OpenPage(pageTypeToOpen, -1);
    }

    public override string GetUIElementUID() => "JournalTabButton_" + pageTypeToOpen;
}
