using Realm.UI;

namespace Realm.World;

/// <summary>A tab of the journal: selecting it shows its page.</summary>
public class JournalTabButton : TabButton<JournalTabButton>
{
    public JournalPageType pageTypeToOpen;

    public override void CallTabSelectionEvents() => JournalWindow.instance?.OpenPage(pageTypeToOpen, -1);

    public override string GetUIElementUID() => "JournalTabButton_" + pageTypeToOpen;
}
