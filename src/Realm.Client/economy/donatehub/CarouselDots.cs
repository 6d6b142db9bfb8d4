using Realm.Framework;

namespace Realm.Economy;

/// <summary>The row of dots under the donation hub's pages, one dot a page.</summary>
public class CarouselDots : ObjectsManager<CarouselDot>
{
    /// <summary>Adds dots until there are <paramref name="count"/>, or returns those beyond it, from the last one down.</summary>
    public void SetCount(int count)
    {
        count = Math.Max(0, count);
        while (list.Count < count) Pop().SetState(false);
        for (var i = list.Count - 1; i >= count; i--)
        {
            list[i].ReturnToPool();
            list.RemoveAt(i);
        }
    }

    /// <summary>Dot <paramref name="k"/> active, every other dot passive.</summary>
    public void SetActive(int k)
    {
        for (var i = 0; i < list.Count; i++) list[i].SetState(i == k);
    }
}
