using Realm.Engine.UI;
using Realm.UI;

namespace Realm.World;

/// <summary>An entry of a journal page's list; selecting it tells the page shown which entry to show.</summary>
public abstract class BaseJournalTitle : TabButton<BaseJournalTitle>
{
    public Image? bg;

    public int titleID;

    public override void CallTabSelectionEvents() => JournalPage.onTitleSelect.Raise(titleID);

    public override string GetUIElementUID() => GetType().Name + "_" + titleID;
}
