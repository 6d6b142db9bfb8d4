using Realm.Core;

namespace Realm.World;

/// <summary>
/// The journal's statistics page: the categories of the character's statistics as a plain list, and the selected
/// category as a table of named values.
/// </summary>
public class StatsPage : JournalPageTT<StatsTitle>
{
    /// <summary>The last statistics the server sent.</summary>
    public StatsData.Response? data;

    /// <summary>The shown category's name.</summary>
    public Engine.UI.Text? title;

    public StatLinesManager? linesManager;

    public override JournalPageType type => JournalPageType.Stats;

    public override void Init(JournalWindow window)
    {
        base.Init(window);
        OwnUntilDestroyed(ServerEvent.AddListener<StatsData.Response>(ServerType.CONTENT, ServerAction.MY_STATS, IncomingData));
    }

    public override void Request() => ServerConnector.Send(new StatsData.Request());

    public void IncomingData(StatsData.Response answer)
    {
        data = answer;
        if (IsShown) SetUpPage();
    }

    public override void SetUpPage()
    {
        Clear();
        var categories = data?.stats?.statcategs;
        if (categories == null || journal?.categoriesParent == null || pool == null) return;
        for (var i = 0; i < categories.Count; i++)
        {
            var category = categories[i] ?? new StatCategoryData();
            var entry = pool.Pop();
            entry.SetData(i, category);
            entry.Node.SetParent(journal.categoriesParent);
            entry.Node.SetAsLastSibling();
            activeTitles[i] = entry;
        }
        journal.MarkCategoriesForRebuild();
        if (activeTitles.TryGetValue(0, out var first)) first.Click();
    }

    public override void SetTitleSelected(int titleID)
    {
        if (titleID < 0 || !activeTitles.TryGetValue(titleID, out var entry) || entry.data == null) return;
        StatLine.odd = true;
        if (title != null) title.Value = entry.data.name ?? "";
        linesManager?.SetData(entry.data.stats?.Where(s => s != null).ToList());
    }

    public override void ClosePage()
    {
        base.ClosePage();
        ReturnTitles();
    }

    /// <summary>The titles go back to their pool (each once), then the table and the name are emptied.</summary>
    public override void Clear()
    {
        ReturnTitles();
        base.Clear();
        if (title != null) title.Value = "";
        linesManager?.SetData(null);
    }

    private void ReturnTitles()
    {
        foreach (var entry in activeTitles.Values)
            if (!entry.IsDestroyed) entry.ReturnToPool();
        activeTitles.Clear();
    }
}
