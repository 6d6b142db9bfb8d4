using Realm.Framework;

namespace Realm.World;

/// <summary>A journal page listing pooled title entries, by title id.</summary>
public abstract class JournalPageTT<TT> : JournalPage where TT : BaseJournalTitle
{
    /// <summary>What the title pool makes copies of.</summary>
    public ElementTemplate<TT>? titleTemplate;

    public Pool<TT>? pool;

    public readonly Dictionary<int, TT> activeTitles = new();

    public override void Init(JournalWindow window)
    {
        base.Init(window);
        ReceiveTitles();
        if (titleTemplate != null) pool = new Pool<TT>(titleTemplate, Node, 10);
    }

    /// <summary>The titles go back to their pool with the journal's categories.</summary>
    public override void Clear()
    {
        activeTitles.Clear();
        journal?.Clear();
    }

    /// <summary>A title from the pool, filed under its id and put into the category.</summary>
    protected TT AddTitle(CategoryBehaviour category, int id)
    {
        var title = pool!.Pop();
        title.titleID = id;
        activeTitles[id] = title;
        category.Add(title);
        return title;
    }
}
