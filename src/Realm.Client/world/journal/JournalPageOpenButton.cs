using Realm.UI;

namespace Realm.World;

/// <summary>A button anywhere in the interface that opens the journal on one page, as a click on that page's tab.</summary>
public class JournalPageOpenButton : WindowOpenButton
{
    public JournalPageType journalPageType;

    public JournalPageOpenButton() => windowType = WindowType.Journal;

    public override void Click()
    {
        base.Click();
        if (JournalTabButton.tabs.TryGetValue(journalPageType, out var tab)) tab.Click();
    }
}
