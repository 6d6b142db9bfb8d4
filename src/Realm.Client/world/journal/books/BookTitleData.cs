using Realm.Framework;

namespace Realm.World;

/// <summary>A book of the list: its id and its name.</summary>
public class BookTitleData : IDataWithID
{
    public int id;

    public string? name;

    public int ID => id;
}
