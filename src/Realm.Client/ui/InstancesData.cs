namespace Realm.UI;

/// <summary>A saved dungeon copy of the character; the fields beyond name and time are received and not shown.</summary>
public class InstancesData : SavedCopyData
{
    public int id;
    public string? teammates;
    public int ttl2;
}
