namespace Realm.Modules.Party;

/// <summary>A character named in a party prompt.</summary>
public class SmolCharData
{
    public string? avatar;
    public string? name;
}
