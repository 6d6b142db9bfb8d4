using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;

namespace Realm.UI;

/// <summary>
/// A row of an event: name and time left like a saved copy, and a section that folds out with the event's description
/// and the items and effects it gives. An event without contents keeps the section closed.
/// </summary>
public class EventsLine : SavedCopiesLine<EventData>
{
    public Text? descriptionText;
    public NamedItemsManager? itemsManager;
    public NamedBuffsManager? buffsManager;
    public FoldableStuff? foldableStuff;

    public override void SetData(EventData data)
    {
        base.SetData(data);
        var contents = data.contents;
        descriptionText?.SetPlain(contents?.text);
        itemsManager?.SetData(contents?.items);
        buffsManager?.SetData(contents?.buffs);
        if (foldableStuff == null) return;
        foldableStuff.SetOpen(false);
        foldableStuff.Node.SetActive(contents != null);
    }
}
