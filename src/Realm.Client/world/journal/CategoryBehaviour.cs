using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.World;

/// <summary>A foldable category of the journal's list, holding pooled entries that go back with it.</summary>
public class CategoryBehaviour : FoldableStuff
{
    public Text? title;

    /// <summary>The entries placed in the category, in order.</summary>
    public readonly List<PoolObject> objects = new();

    public bool isEmpty => objects.Count == 0;

    public void SetName(string name)
    {
        if (title != null) title.Value = name;
    }

    /// <summary>Puts a pooled entry under the category's content.</summary>
    public void Add(PoolObject element)
    {
        element.Node.SetParent(contentRT ?? Node);
        element.Node.SetAsLastSibling();
        objects.Add(element);
    }

    /// <summary>Returns every entry to its pool and opens the category.</summary>
    public void Clear()
    {
        foreach (var element in objects)
            if (!element.IsDestroyed) element.ReturnToPool();
        objects.Clear();
        SetOpen(true);
    }

    public override string GetUIElementUID() => "Category_(" + (title?.Value ?? "") + ")";
}
