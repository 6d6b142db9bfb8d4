using System.Globalization;

namespace Realm.Framework;

/// <summary>A list shown eight elements a page; paging wraps in both directions.</summary>
public class PagedObjectsManager<T> : ObjectsManager<T> where T : PoolObject
{
    protected int PAGE_ITEMS_COUNT = 8;

    /// <summary>Receives the page text "page/pages" (the label's text setter).</summary>
    public Action<string>? pageText;

    protected int currentPage;

    /// <summary>Set by the deriving list.</summary>
    protected int pagesCount;

    public void SetPage(int i)
    {
        if (pagesCount != 0)
        {
            currentPage = i % pagesCount;
            if (currentPage < 0) currentPage += pagesCount;
        }
        else
        {
            currentPage = i;
        }

        foreach (var element in list) element.Node.SetActive(false);
        int first = PAGE_ITEMS_COUNT * currentPage;
        int end = Math.Min(first + PAGE_ITEMS_COUNT, list.Count);
        for (int index = Math.Max(0, first); index < end; index++) list[index].Node.SetActive(true);

        pageText?.Invoke(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentPage + 1, pagesCount));
    }

    public void NextPage() => SetPage(currentPage + 1);

    public void PrevPage() => SetPage(currentPage - 1);
}
