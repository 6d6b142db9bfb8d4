namespace Realm.UI;

/// <summary>The character's statistics by group.</summary>
public class MyStats1
{
    public List<StatCateg>? statcategs;
}
