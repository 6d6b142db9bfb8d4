using Realm.Framework;

namespace Realm.UI;

/// <summary>The rows of the character's saved copies, daily quests or events.</summary>
public class SavedCopiesManager : DataObjectsManager<SavedCopiesLine, SavedCopyData>
{
    protected override void Awake()
    {
        template ??= SavedCopiesLine.Template;
        base.Awake();
    }

    /// <summary>The rows anew, shading from the first; a missing list is empty.</summary>
    public void SetData<T>(IEnumerable<T>? list) where T : SavedCopyData
    {
        SavedCopiesLine.odd = true;
        base.SetData((list ?? Enumerable.Empty<T>()).Cast<SavedCopyData>().ToList());
    }
}
