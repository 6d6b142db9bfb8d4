namespace Realm.Character;

/// <summary>The full item as the server sends it; only the fields the shell reads so far are declared.</summary>
public class ItemData : BaseItemData
{
    public ItemGroupType group_type;

    /// <summary>Stack limit.</summary>
    public int maxcnt;

    /// <summary>1-based position in the inventory, bank, belt or other container; 0 = none.</summary>
    public int cell;
}
