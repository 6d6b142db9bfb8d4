namespace Realm.Character;

/// <summary>One named parameter of the older parameter list.</summary>
public struct CharParam
{
    public string? name;
    public string? value;
}
