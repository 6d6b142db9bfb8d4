using Realm.Character;

namespace Realm.Modules.Farm;

/// <summary>A growing plant: what it is, its whole growth time and the time left, in seconds.</summary>
public class GrassData
{
    public string? name;
    public string? image;
    public int timetorise;
    public int ttl;

    /// <summary>The plant shown as an item: its picture and name, nothing else.</summary>
    public ItemData ToItemData() => new() { image = image, name = name, descr = "", rarity = default, cnt = 0 };
}
