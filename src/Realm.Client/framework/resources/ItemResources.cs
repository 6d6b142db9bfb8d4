namespace Realm.Framework;

/// <summary>The item colours: rarities and sockets.</summary>
public class ItemResources
{
    public RarityColors colors = new();
    public ResourceSocketColors socketColors = new();
}
